using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>What a second copy of the game shows before it closes: the title card, saying that the game is already open.</summary>
public static class AlreadyOpenScene
{
    public const string Name = "AlreadyOpen";
    public const string Words = "Tidy Willow Rooms is already open";

    public static void Build()
    {
        // On two lines, so that the words keep clear of the sun as the game's name does.
        IntroScene.Build(Words.Replace(" is ", "\nis ", StringComparison.Ordinal), 100f);
        SceneObject.Find("Main Camera")!.AddComponent<AlreadyOpenCard>();
    }
}
