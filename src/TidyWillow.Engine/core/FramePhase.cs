namespace TidyWillow.Engine;

/// <summary>Where in its frame the world is; routines use it to tell "end of this frame" from "of the next".</summary>
public enum FramePhase
{
    Idle,
    SceneLoad,
    Awake,
    Start,
    Events,
    Update,
    Invokes,
    Routines,
    LateUpdate,
    Draw,
    EndOfFrame,
    Destroy,
}
