using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The first-time walk-through of room 1: an animated hand shows cleaning, tapping, dragging and the hint.</summary>
public sealed partial class Tutorial : Component
{
    public static bool bTutorial;
    public static int TutorialPhase;
    public static Tutorial? Instance;

    public Animator animPointer = null!;
    public UiButton btnHints = null!;
    public SceneObject F1Start = null!;
    public SceneObject F1End = null!;
    public SceneObject F2Start = null!;
    public SceneObject F3Start = null!;
    public SceneObject F3End = null!;
    public SceneObject F4Start = null!;
    public CleaningTool? ct1;
    public Item? itBear;

    /// <summary>Removes the hand and its overlay and switches the tutorial off for this room.</summary>
    public void DestroyTut()
    {
        if (animPointer is not null && animPointer.transform.parent is { } overlay) SceneObject.Destroy(overlay.sceneObject);
        StopAllRoutines();
        enabled = false;
    }
}
