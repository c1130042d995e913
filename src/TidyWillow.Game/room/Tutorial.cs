/*
 * Teaches room 1 by moving one shared hand through four lessons in a fixed order, with the static
 * TutorialPhase deciding which comes next. RoomScene either enables the component and sets
 * bTutorial, or calls DestroyTut. Start sets the first phase and starts TutorialProgress, which
 * picks a lesson from the phase. A lesson plays its demonstration, sets a waiting phase, marks its
 * target through ShowHandTo and waits for the phase to change. The tool and drag lessons wait
 * through Remind and play again if nothing was done, while the tap and hint lessons wait without a
 * limit. The first three lessons end by starting TutorialProgress again, and the hint lesson ends
 * the chain.
 */
using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The first-time walk-through of room 1: an animated hand shows cleaning with the duster, tapping a
/// thing to tidy it, dragging a thing to its place, and the hint button. One routine plays one lesson
/// per run and starts itself anew; the room's objects move the phase on when the child does what
/// was shown.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>The room whose things the lessons point at: the first room of the map.</summary>
    public const int Room = 1;

    public static bool bTutorial;
    /// <summary>
    /// Being static, the value outlasts the room; Start resets it only when the lessons are to
    /// play. The lessons write the showing and waiting values, but Cleaned, Tapped and Dragged have
    /// to come from outside this class.
    /// </summary>
    public static int TutorialPhase;
    public static Tutorial? Instance;

    /// <summary>The tutorial runs and its lessons decide what the child may touch.</summary>
    public static bool InTutorialMode => bTutorial && GameData.TutorialShown == 0;

    public Animator animPointer = null!;
    public UiButton btnHints = null!;
    /// <summary>
    /// Markers for the lessons: F1 for the tool, F2 for the tap, F3 for the drag, F4 for the hint
    /// button. The hand begins at a Start and travels to an End. F1Start must hold "Tool01Mask"
    /// with the tool as its first child, and F3Start the thing to drag as its first child.
    /// </summary>
    public SceneObject F1Start = null!;
    public SceneObject F1End = null!;
    public SceneObject F2Start = null!;
    public SceneObject F3Start = null!;
    public SceneObject F3End = null!;
    public SceneObject F4Start = null!;
    public CleaningTool? ct1;
    public Item? itBear;

    private static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    private Transform Hand => animPointer.transform;

    protected override void Start()
    {
        Instance = this;
        animPointer.sceneObject.SetActive(true);
        if (GameData.TutorialShown == 0 || GameData.TestTutorial)
        {
            // InTutorialMode needs TutorialShown to be 0, so a test run clears it even if the
            // lessons were shown before.
            if (GameData.TestTutorial) GameData.TutorialShown = 0;
            TutorialPhase = TutorialStep.ShowCleaning;
            StartRoutine(nameof(TutorialProgress));
        }
        // Stays off through the earlier lessons; HintLesson turns it on when its turn comes.
        btnHints.interactable = false;
    }

    /// <summary>Removes the hand and its overlay and switches the tutorial off for this room.</summary>
    public void DestroyTut()
    {
        // The overlay is the hand's parent, so the hand goes with it and the routines that move
        // the hand must stop too. bTutorial is left to the caller; RoomScene.Start clears it right
        // after this call.
        if (animPointer?.transform.parent is { } overlay) SceneObject.Destroy(overlay.sceneObject);
        StopAllRoutines();
        enabled = false;
    }

    /// <summary>
    /// Reads the phase once, when called, and hands back that lesson's enumerator. A phase between
    /// two lessons belongs to the later one: Cleaned (3) gives the tap lesson, Dragged (8) the hint
    /// lesson. From HintTaken (10) on, the routine is empty.
    /// </summary>
    public IEnumerator TutorialProgress()
    {
        var phase = TutorialPhase;
        if (phase <= TutorialStep.WaitForCleaning) return ToolLesson();
        if (phase <= TutorialStep.WaitForTap) return TapLesson();
        if (phase <= TutorialStep.WaitForDrag) return DragLesson();
        if (phase <= TutorialStep.WaitForHint) return HintLesson();
        return Enumerable.Empty<object>().GetEnumerator();
    }

    private IEnumerator ToolLesson()
    {
        Hand.position = F1Start.transform.position;
        Hand.localScale = Mirrored;
        yield return new WaitSeconds(1f);

        // RoomScene.CreateTools puts the first tool under this mask. A replay looks it up here
        // again, so by then the tool must be back under the mask.
        ct1 = F1Start.transform.Find("Tool01Mask")!.GetChild(0).sceneObject.GetComponent<CleaningTool>();
        animPointer.SetTrigger("tStart");
        yield return new WaitSeconds(0.5f);

        animPointer.SetTrigger("tDrag");
        animPointer.ResetTrigger("tStart");
        Hand.localScale = Vector3.One;
        // Hung on the hand at its origin, the tool is carried by the loop below, which moves only
        // the hand.
        ct1!.transform.SetParent(Hand, true);
        ct1.transform.localPosition = Vector3.Zero;

        var clock = 0f;
        do
        {
            clock += Time.deltaTime;
            // The clamp ends the trip after one second; the loop runs to 1.1, so the hand rests
            // briefly at the end point.
            Hand.position = Vector3.Lerp(F1Start.transform.position, F1End.transform.position, MathF.Min(clock, 1f));
            yield return WaitEndOfFrame.Instance;
        } while (clock < 1.1f);

        animPointer.ResetTrigger("tDrag");
        animPointer.SetTrigger("tRelease");
        yield return new WaitSeconds(0.5f);
        ct1.StartMoveBack();
        TutorialPhase = TutorialStep.WaitForCleaning;
        ShowHandTo(ct1.sceneObject);

        yield return Remind(() => ct1.bDrag, TutorialStep.Cleaned);

        // Remind doesn't say why it returned, so the phase tells: still waiting means time ran out
        // and the lesson is shown again, Cleaned means a short pause before the tap lesson.
        if (TutorialPhase == TutorialStep.WaitForCleaning) TutorialPhase = TutorialStep.ShowCleaning;
        else if (TutorialPhase == TutorialStep.Cleaned) yield return new WaitSeconds(1.5f);
        StartRoutine(nameof(TutorialProgress));
    }

    private MainButton? lessonShown;

    /// <summary>The steered hand of a child without a mouse goes to what the lesson waits for (see <see cref="MainButton"/>), and no longer to the last one.</summary>
    private void ShowHandTo(SceneObject? lesson)
    {
        if (lessonShown is not null) lessonShown.enabled = false;
        // A MainButton is added the first time and reused on a replay. Null leaves no target
        // marked.
        lessonShown = lesson is null ? null : lesson.GetComponent<MainButton>() ?? lesson.AddComponent<MainButton>();
        if (lessonShown is not null) lessonShown.enabled = true;
    }

    /// <summary>Waits for the child: until the phase reaches <paramref name="donePhase"/> or five seconds pass without a drag.</summary>
    private static IEnumerator Remind(Func<bool> dragging, int donePhase)
    {
        var clock = 0f;
        do
        {
            clock += Time.deltaTime;
            yield return WaitEndOfFrame.Instance;
            if (dragging())
            {
                // Each drag restarts the five seconds, so a child who lets go after 12 seconds
                // still has about five more before the lesson is replayed.
                clock = 0f;
                yield return WaitEndOfFrame.Instance;
            }
            if (TutorialPhase == donePhase) break;
        } while (clock < 5f);
    }

    private IEnumerator TapLesson()
    {
        Hand.position = F2Start.transform.position;
        Hand.localScale = Vector3.One;
        yield return new WaitSeconds(2f);
        animPointer.SetTrigger("tStart");
        TutorialPhase = TutorialStep.WaitForTap;
        ShowHandTo(F2Start.transform.childCount > 0 ? F2Start.transform.GetChild(0).sceneObject : null);
        while (TutorialPhase == TutorialStep.WaitForTap) yield return WaitEndOfFrame.Instance;
        animPointer.ResetTrigger("tStart");
        animPointer.SetTrigger("tFadeOut");
        yield return new WaitSeconds(1f);
        animPointer.ResetTrigger("tFadeOut");
        // Tapped and ShowDragging both lead to the drag lesson, so it is picked correctly although
        // the phase is set just after. That lesson waits two seconds before anything else, so this
        // late write can't undo its own phase.
        StartRoutine(nameof(TutorialProgress));
        TutorialPhase = TutorialStep.ShowDragging;
    }

    private IEnumerator DragLesson()
    {
        var thing = F3Start.transform.GetChild(0);
        itBear ??= thing.sceneObject.GetComponent<Item>();
        Hand.position = F3Start.transform.position;
        Hand.localScale = Vector3.One;
        yield return new WaitSeconds(2f);

        animPointer.SetTrigger("tStart");
        if (thing.sceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            // Moves the thing to the "UI" sorting layer for its trip, behind whatever has order 0
            // or more there.
            renderer.sortingOrder = -1;
            renderer.sortingLayerName = "UI";
        }
        yield return new WaitSeconds(2f);

        animPointer.SetTrigger("tDrag");
        animPointer.ResetTrigger("tStart");
        var clock = 0f;
        do
        {
            clock += Time.deltaTime;
            Hand.position = Vector3.Lerp(F3Start.transform.position, F3End.transform.position, MathF.Min(clock, 1f));
            // Unlike the tool, the thing keeps its parent and copies the hand's position each
            // frame. Its local position therefore stays relative to F3Start, which the way back
            // relies on.
            thing.position = Hand.position;
            yield return WaitEndOfFrame.Instance;
        } while (clock < 1.1f);

        animPointer.ResetTrigger("tDrag");
        animPointer.SetTrigger("tRelease");
        var released = thing.localPosition;
        clock = 0f;
        yield return new WaitSeconds(0.5f);
        do
        {
            // The clock runs at double speed, so the slide back to F3Start's origin takes half a
            // second and the loop about 0.55.
            clock += 2f * Time.deltaTime;
            thing.localPosition = Vector3.Lerp(released, Vector3.Zero, MathF.Min(clock, 1f));
            yield return WaitEndOfFrame.Instance;
        } while (clock < 1.1f);

        animPointer.ResetTrigger("tRelease");
        yield return new WaitSeconds(0.5f);
        TutorialPhase = TutorialStep.WaitForDrag;
        ShowHandTo(thing.sceneObject);

        yield return Remind(() => itBear is { bDrag: true }, TutorialStep.Dragged);

        if (TutorialPhase == TutorialStep.WaitForDrag) TutorialPhase = TutorialStep.ShowDragging;
        else if (TutorialPhase == TutorialStep.Dragged) yield return new WaitSeconds(1.5f);
        StartRoutine(nameof(TutorialProgress));
    }

    private IEnumerator HintLesson()
    {
        Hand.position = F4Start.transform.position;
        Hand.localScale = Mirrored;
        yield return new WaitSeconds(2f);
        animPointer.SetTrigger("tStart");
        // Enabled before the wait begins, because this lesson has no time limit and would
        // otherwise wait on a button that can't be pressed.
        btnHints.interactable = true;
        TutorialPhase = TutorialStep.WaitForHint;
        ShowHandTo(btnHints.sceneObject);
        while (TutorialPhase == TutorialStep.WaitForHint) yield return WaitEndOfFrame.Instance;
        animPointer.ResetTrigger("tStart");
        animPointer.SetTrigger("tFadeOut");
        ShowHandTo(null);
        TutorialPhase = TutorialStep.HintTaken;
        yield return new WaitSeconds(1f);
        animPointer.ResetTrigger("tFadeOut");
    }
}
