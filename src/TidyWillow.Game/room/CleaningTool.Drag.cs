using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Taking a tool from its slot, carrying it and dropping it on dirt.</summary>
public sealed partial class CleaningTool : IDragBeginHandler, IDragHandler, IDragEndHandler, ITapHandler, IHandTarget
{
    /// <summary>How far from the tool's middle a drop still reaches dirt, in world units.</summary>
    private const float CleanRadius = 0.5f;

    /// <summary>The steered hand stops at a tool until it is used up.</summary>
    public bool HandStops => !bIskoriscen;

    /// <summary>For the steered hand: a tool in its slot or in the hand may be let go at any place of the room.</summary>
    public bool CarryPlaces(List<Vector3> places)
    {
        if (!CanBeTaken && !Holding) return false;
        RoomPlaces.Collect(StartPosition, places);
        return true;
    }

    protected override void Start()
    {
        bCleaning = false;
        bDrag = false;
        activeToolNo = 0;

        recTransform = GetComponent<RectLayout>()!;
        if (RestPosition(toolType) is { } rest) recTransform.anchoredPosition = rest;

        StartPosition = transform.position;
        StartParent = transform.parent!;
        ActiveToolParent = SceneObject.Find("ActiveTool")!.transform;
    }

    protected override void Update()
    {
        // Time ran out in the player's hand: the tool goes home on its own.
        if (GameData.bOutOfTime && bDrag)
        {
            StartRoutine(nameof(MoveBack));
            bDrag = false;
        }
    }

    /// <summary>The lesson's hand shows something else, or another tool is at work.</summary>
    private bool Refuses =>
        Tutorial.InTutorialMode && !(Tutorial.TutorialPhase == TutorialStep.WaitForCleaning && ToolNo == 1)
        || activeToolNo != 0 && activeToolNo != ToolNo;

    /// <summary>A finger may take the tool now: time left, not refused, and at rest in its slot.</summary>
    private bool CanBeTaken => !GameData.bOutOfTime && !Refuses && InSlot;

    public void OnDragBegin(PointerEvent e)
    {
        if (GameData.bOutOfTime) return;
        bCleaning = false;
        // While the lesson's hand shows something else, or another tool is at work, the tool says so and stays.
        if (Refuses)
        {
            Wobble.Refuse(Art);
            return;
        }
        // Used up, or on its way home (the demonstration sends it home without holding it): nobody's to take.
        if (!InSlot) return;

        SoundManager.Instance?.Play_ToolClick();
        bDrag = true;
        var grab = transform.position - ScreenPoint.ToWorld(e.PressPosition, 0f);
        diffPos = new Vector3(grab.X, grab.Y, 0f);
        transform.SetParent(ActiveToolParent, true);
        activeToolNo = ToolNo;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!Holding) return;
        x = Input.mousePosition.X;
        y = Input.mousePosition.Y;
        // Unlike items, a tool may go anywhere on the screen.
        transform.position = ScreenPoint.Pointer(100f) + diffPos;
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (GameData.bOutOfTime)
        {
            StartRoutine(nameof(MoveBack));
            return;
        }
        if (!Holding) return;

        transform.position = ScreenPoint.Pointer(100f) + diffPos;
        transform.localScale = Vector3.One;
        bDrag = false;

        if (DirtAt(transform.position) is { Length: > 0 } dirt)
        {
            Wipe(dirt);
            return;
        }
        SoundManager.Instance?.Play_Error();
        StartRoutine(nameof(MoveBack));
    }

    /// <summary>Easy touch: a tap on the tool in its slot lifts it, to wipe where the next tap lands.</summary>
    public void OnTap(PointerEvent e)
    {
        if (!EasyTouch.Active || GameData.bOutOfTime || !InSlot) return;
        SceneObject.FindFirst<EasyTouch>()?.Lift(this);
    }

    /// <summary>Easy touch: the lifted tool flies from its slot to wipe at <paramref name="at"/>; false, quietly, where it finds none of its dirt.</summary>
    public bool WipeFromSlot(Vector3 at)
    {
        if (GameData.bOutOfTime || !InSlot || DirtAt(at) is not { Length: > 0 } dirt) return false;
        transform.SetParent(ActiveToolParent, true);
        activeToolNo = ToolNo;
        Wipe(dirt);
        return true;
    }

    /// <summary>This tool's dirt within reach of <paramref name="here"/>.</summary>
    private Collider2D[] DirtAt(Vector3 here) =>
        Physics2D.OverlapCircleAll(new Vector2(here.X, here.Y), CleanRadius, Layers.GetMask("Tool" + ToolNo + "Interact"));

    /// <summary>Wipes every piece of the dirt found and flies to the last one to work there.</summary>
    private void Wipe(Collider2D[] dirt)
    {
        // Every piece within reach is wiped and counted; the tool works at the last one found.
        foreach (var piece in dirt)
        {
            piece.sceneObject.SendMessage(nameof(Item.FadeOut_CleaningTool));
            RoomScene.ToolActionsLeft[ToolNo - 1]--;
            if (RoomScene.ToolActionsLeft[ToolNo - 1] <= 0) bIskoriscen = true;
        }
        var spot = dirt[^1].transform;

        if (CleaningTrigger(toolType) is { } trigger) ArtAnimator?.SetTrigger(trigger);
        StartRoutine(nameof(CleanAndMoveBack), spot.position + SpotOffset(toolType));

        if (Tutorial.InTutorialMode && Tutorial.TutorialPhase == TutorialStep.WaitForCleaning) Tutorial.TutorialPhase = TutorialStep.Cleaned;
    }

    /// <summary>At rest in its slot, nobody's yet: not used up, not in a hand, not on its way home, no tool out.</summary>
    private bool InSlot => !bIskoriscen && !bDrag && !bMovingBack && activeToolNo == 0;

    /// <summary>The tool's picture, which turns when the tool wobbles (the tool itself is moved by its routines).</summary>
    public Transform Art => transform.childCount > 0 ? transform.GetChild(0) : transform;

    /// <summary>This tool is the one in the hand.</summary>
    private bool Holding => !bIskoriscen && bDrag && activeToolNo == ToolNo;

    /// <summary>The animator of the tool's picture, on its first child.</summary>
    private Animator? ArtAnimator => transform.childCount > 0 ? transform.GetChild(0).sceneObject.GetComponent<Animator>() : null;

    /// <summary>Where a tool of this type sits in its slot; null leaves the template's place.</summary>
    private static Vector2? RestPosition(ToolType type) => type switch
    {
        ToolType.duster or ToolType.sponge or ToolType.brush => Vector2.Zero,
        ToolType.broom => new Vector2(48f, 69f),
        _ => null,
    };

    private static string? CleaningTrigger(ToolType type) => type switch
    {
        ToolType.duster => "tDusterClean",
        ToolType.sponge => "tUpDownClean",
        ToolType.brush => "tLeftRightClean",
        _ => null,
    };

    /// <summary>Moves the tool's working end, not its middle, over the dirt.</summary>
    private static Vector3 SpotOffset(ToolType type) => type switch
    {
        ToolType.duster => new Vector3(-0.2f, 0f, 0f),
        ToolType.brush => new Vector3(0f, 0.3f, 0f),
        _ => Vector3.Zero,
    };
}
