using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// What the title card does besides showing itself: it is the one scene a run loads once, so it makes
/// the run's long-lived objects, and the end of its animation moves on to the splash screen.
/// </summary>
public static class IntroFlow
{
    public const float Length = 2.5f;

    public static void Build()
    {
        IntroScene.Build();
        RunObjects.Build();
        var camera = SceneObject.Find("Main Camera")!;
        camera.AddComponent<IntroLoading>();
        camera.AddComponent<Animator>().controller =
            new AnimatorController(new AnimatorState("TitleCard", Length) { EndEvent = nameof(IntroLoading.LoadSpashScreen) });
    }
}
