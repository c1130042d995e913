using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Flow;

/// <summary>
/// Buttons and the back key call operations by name, and a message nobody answers is dropped without a
/// word: every name a screen's buttons and back entries use must be answered by its receiver.
/// </summary>
public sealed class OperationNameTests
{
    public static TheoryData<string> Screens => new() { "Home", "Map", "Room" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_a_screen_calls_an_operation_that_its_receiver_has(string screen)
    {
        _ = Load(screen);
        var calls = Buttons().SelectMany(b => b.Listeners).Select(l => l.Target).OfType<OperationCall>().ToList();
        Assert.NotEmpty(calls);
        Assert.All(calls, c => Assert.True(c.Receiver.HasOperation(c.Operation), $"'{c.Receiver.name}' has no operation {c.Operation}"));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_back_entry_of_a_screen_and_of_what_its_buttons_open_names_an_operation_that_its_receiver_has(string screen)
    {
        _ = Load(screen);
        AssertBackEntriesAnswered(screen + " at start");
        var count = Buttons().Count;
        for (var i = 0; i < count; i++)
        {
            _ = Load(screen);
            var button = Buttons()[i];
            foreach (var click in button.Listeners) click();
            AssertBackEntriesAnswered($"{screen} after {button.name}");
        }
    }

    private static GameHarness Load(string screen)
    {
        var h = new GameHarness().WithRunObjects();
        if (screen == "Room") return h.EnterRoom(1);
        SceneManager.LoadScene(screen);
        h.Frame();
        return h;
    }

    private static List<UiButton> Buttons() =>
        World.Current.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UiButton>(includeInactive: true)).ToList();

    /// <summary>Each entry resolved as the back key resolves it: pop-ups close through the canvas, the rest goes to the main camera.</summary>
    private static void AssertBackEntriesAnswered(string when)
    {
        foreach (var entry in EscapeButtonManager.EscapeButonFunctionStack)
        {
            var parts = entry.Split('*');
            var closesPopUp = parts[0] == nameof(MenuManager.ClosePopUpMenuEsc);
            var receiver = closesPopUp ? SceneObject.Find("Canvas") : Camera.main?.sceneObject;
            Assert.True(receiver?.HasOperation(parts[0]) == true, $"{when}: nobody answers the back entry {entry}");
            if (closesPopUp) Assert.True(SceneObject.Find(parts[1]) is not null, $"{when}: the back entry {entry} names no open pop-up");
        }
    }
}
