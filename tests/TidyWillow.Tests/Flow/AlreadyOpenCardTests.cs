using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Flow;

/// <summary>The card of a second copy: it says the game is already open, stays a few seconds, then the copy closes.</summary>
public sealed class AlreadyOpenCardTests : IDisposable
{
    private int quits;

    public AlreadyOpenCardTests() => Platform.Quitter = () => quits++;

    public void Dispose() => Platform.Quitter = null;

    [Fact]
    public void Says_the_game_is_already_open_for_three_seconds_then_closes()
    {
        var h = new GameHarness();
        SceneManager.LoadScene(AlreadyOpenScene.Name);
        h.Frame();
        var words = SceneObject.Find("Title")!.GetComponent<UiText>()!.text;
        Assert.Equal("Tidy Willow Rooms is already open", words.Replace('\n', ' '));

        h.Seconds(2.9f);
        Assert.Equal(0, quits);
        h.Seconds(0.2f);
        Assert.Equal(1, quits);
        Assert.Equal(AlreadyOpenScene.Name, SceneManager.ActiveSceneName);
    }
}
