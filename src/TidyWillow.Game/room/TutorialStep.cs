namespace TidyWillow.Game;

/// <summary>
/// The values of <see cref="Tutorial.TutorialPhase"/>: each lesson shows, waits for the child, and is
/// done; the room's things and tools move the phase on when the child does what was shown.
/// </summary>
public static class TutorialStep
{
    public const int NotStarted = 0;
    public const int ShowCleaning = 1;
    public const int WaitForCleaning = 2;
    public const int Cleaned = 3;
    public const int WaitForTap = 4;
    public const int Tapped = 5;
    public const int ShowDragging = 6;
    public const int WaitForDrag = 7;
    public const int Dragged = 8;
    public const int WaitForHint = 9;
    public const int HintTaken = 10;
    public const int Over = 100;
}
