using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Picking a thing up, carrying it inside the room and dropping it home, on the bin or back where it was.</summary>
public sealed partial class Item : IDragBeginHandler, IDragHandler, IDragEndHandler, IHandTarget
{
    /// <summary>How near the bin (world units) rubbish must be let go to be thrown away.</summary>
    public const float BinReach = 0.5f;

    /// <summary>The place this thing is flying into: promised to it, though it holds nothing yet.</summary>
    private Transform? flyingTo;

    /// <summary>The steered hand stops at a thing until it is tidied.</summary>
    public bool HandStops => !bTaskCompleted;

    /// <summary>For the steered hand: a thing carried somewhere, while it may be taken, may be let go at any place of the room.</summary>
    public bool CarryPlaces(List<Vector3> places)
    {
        if (!IsCarried || !CanBeTaken && !bDrag) return false;
        RoomPlaces.Collect(StartPosition, places);
        return true;
    }

    protected override void Start()
    {
        bCleaning = false;
        sortingOrder = Renderer.sortingOrder;
    }

    protected override void Update()
    {
        // A thing still held when the time runs out goes back where it was.
        if (GameData.bOutOfTime && bDrag)
        {
            StartRoutine(nameof(MoveBack));
            bDrag = false;
        }
    }

    /// <summary>Tidied, on its way back, or the room not playing: a touch does nothing at all.</summary>
    private bool Settled => bTaskCompleted || bMovingBack || GameData.bOutOfTime || RoomScene.bPause;

    /// <summary>A tool at work, or the lesson's hand showing something else.</summary>
    private bool Refuses => CleaningTool.activeToolNo > 0 || Tutorial.InTutorialMode && !IsTutorialDragTarget();

    /// <summary>A finger may take the thing now: not settled, not refused, no pop-up.</summary>
    private bool CanBeTaken => !Settled && !Refuses && MenuManager.activeMenu == "";

    public void OnDragBegin(PointerEvent e)
    {
        if (Settled) return;
        // A tool at work, or the lesson's hand showing something else: the thing says it heard, and stays.
        if (Refuses)
        {
            Wobble.Refuse(transform);
            return;
        }
        if (MenuManager.activeMenu != "") return;

        // Things that are tidied another way still answer the touch with a click.
        SoundManager.Instance?.Play_ToolClick();
        if (!IsCarried)
        {
            bTapByDrag = EasyTouch.Active;
            if (!bTapByDrag && IsTidiedByTap) ShowItWantsATap();
            return;
        }

        bCleaning = false;
        bDrag = true;
        // Held where the finger went down, not where the drag began a little further on.
        diffPos = transform.position - ScreenPoint.ToWorld(e.PressPosition, 0f);
        diffPos.Z = 0f;
        Renderer.sortingOrder = 10;
        Renderer.sortingLayerName = "MOVE";
        SetGlow();
    }

    public void OnDrag(PointerEvent e)
    {
        if (bTaskCompleted || GameData.bOutOfTime || !bDrag) return;
        var pointer = Input.mousePosition;
        x = pointer.X;
        y = pointer.Y;
        var p = ScreenPoint.Pointer(100f) + diffPos;
        if (p.X <= LeftBorder) p.X = LeftBorder;
        if (p.Y >= TopBorder) p.Y = TopBorder;
        transform.position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (bTapByDrag)
        {
            bTapByDrag = false;
            OnTap(e);
            return;
        }
        if (bTaskCompleted || GameData.bOutOfTime || !bDrag) return;
        bDrag = false;

        var at = transform.position;
        if (itemActionType == ItemActionType.dispose)
        {
            if (BinNear(at) is not null)
            {
                Collider.enabled = false;
                StartRoutine(FadeOutSprite(0f, 0.2f));
                return;
            }
        }
        else if (itemActionType is not (ItemActionType.move or ItemActionType.moveAndChangeSprite) || TryPlace(at))
        {
            return;
        }
        Missed();
        // Let go on a place that is already taken, or promised to a thing flying in: it shakes its head on the way back.
        if (TakenPlaceNear(at)) Wobble.Play(transform);
        StartRoutine(nameof(MoveBack));
    }

    /// <summary>
    /// Easy touch: puts the lifted thing down at a tapped point, as letting go of it there would; it
    /// flies there from where it lies. False, quietly, where it may not go.
    /// </summary>
    public bool PutAt(Vector3 at)
    {
        if (Settled) return false;
        if (CleaningTool.activeToolNo > 0 || MenuManager.activeMenu != "") return false;
        Renderer.sortingOrder = 10;
        Renderer.sortingLayerName = "MOVE";
        if (itemActionType == ItemActionType.dispose && BinNear(at) is { } bin)
        {
            Collider.enabled = false;
            StartRoutine(IntoBin(bin.transform.position));
            return true;
        }
        if (itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite && TryPlace(at)) return true;
        Renderer.sortingOrder = sortingOrder;
        Renderer.sortingLayerName = "Default";
        return false;
    }

    private static Collider2D? BinNear(Vector3 at)
    {
        var bins = Physics2D.OverlapCircleAll(new Vector2(at.X, at.Y), BinReach, Layers.GetMask("Trash"));
        return bins.Length > 0 ? bins[0] : null;
    }

    private IEnumerator IntoBin(Vector3 bin)
    {
        yield return Flight.InSteps(transform, new Vector3(bin.X, bin.Y, transform.position.Z), Flight.Tenth);
        yield return FadeOutSprite(0f, 0.2f);
    }

    /// <summary>A drop that found no place: the error sound; under easy touch, the place reaches further next time.</summary>
    public void Missed()
    {
        SoundManager.Instance?.Play_Error();
        if (ParentSwitches.EasyTouch.On) bMissedOnce = true;
    }

    /// <summary>The own end anchor first, then the alternatives in order, for a drop at <paramref name="at"/>; false when none takes it.</summary>
    private bool TryPlace(Vector3 at)
    {
        if (Accepts(EndPosition, at))
        {
            if (itemHolder != "" && SceneObject.Find(itemHolder) is null) return false;
            StartRoutine(nameof(SnapToPosition));
            if (Tutorial.TutorialPhase == TutorialStep.WaitForDrag) Tutorial.TutorialPhase = TutorialStep.Dragged;
            return true;
        }

        for (var i = 0; i < alternativeEndPositions.Length; i++)
        {
            if (!Accepts(alternativeEndPositions[i], at)) continue;
            EndPosition = alternativeEndPositions[i];
            var templates = alternativePrefabsName.Split(';', StringSplitOptions.RemoveEmptyEntries);
            // An anchor without a template of its own takes the thing's usual tidy look.
            selectedAltPrefabName = i < templates.Length ? templates[i] : "";
            StartRoutine(nameof(SnapToPosition));
            return true;
        }
        return false;
    }

    /// <summary>An anchor takes a thing only while empty and promised to no other, and only from strictly closer than the snap distance.</summary>
    private bool Accepts(Transform? anchor, Vector3 at) =>
        anchor is not null && IsFree(anchor) && InReach(anchor, at);

    private bool IsFree(Transform anchor) => anchor.childCount == 0 && !PromisedToAnother(anchor);

    private bool InReach(Transform anchor, Vector3 at) => Vector3.Distance(at, anchor.position) < SnapDistance;

    /// <summary>One of this thing's places is within reach of <paramref name="at"/> but holds, or waits for, another thing.</summary>
    private bool TakenPlaceNear(Vector3 at)
    {
        if (EndPosition is { } end && InReach(end, at) && !IsFree(end)) return true;
        foreach (var anchor in alternativeEndPositions)
            if (InReach(anchor, at) && !IsFree(anchor)) return true;
        return false;
    }

    /// <summary>The snap distance, or further for a thing that missed its place once under easy touch.</summary>
    private float SnapDistance => bMissedOnce ? SnapItemOffset * MissedReach : SnapItemOffset;

    /// <summary>Another thing of the room is still flying into the anchor (a room's things and places share one parent).</summary>
    private bool PromisedToAnother(Transform anchor)
    {
        if (anchor.parent is not { } room) return false;
        foreach (var other in room.sceneObject.GetComponentsInChildren<Item>())
            if (other != this && other.flyingTo == anchor) return true;
        return false;
    }

    public IEnumerator SnapToPosition()
    {
        bCleaning = true;
        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        LockIfLastTask();
        var end = EndPosition!;
        flyingTo = end;
        yield return WaitEndOfFrame.Instance;

        yield return Flight.InSteps(transform, end.position, Flight.Tenth);
        flyingTo = null;
        SendTaskCompleted();

        if (itemActionType != ItemActionType.moveAndChangeSprite)
        {
            end.localScale = Vector3.One;
            transform.SetParent(end, true);
            transform.localPosition = Vector3.Zero;
            Renderer.sortingOrder = sortingOrder;
            Renderer.sortingLayerName = "Default";
            transform.rotation = endRotation;
            transform.localScale *= endScaleFactor;
            Collider.enabled = false;
            enabled = false;
            PutInHolder(sceneObject);
        }
        else
        {
            var tidy = PlaceTidyLook(selectedAltPrefabName != "" ? selectedAltPrefabName : TidyName);
            PutInHolder(tidy);

            Renderer.enabled = false;
            bCleaning = false;
            ReleaseGlow();
            SceneObject.Destroy(sceneObject);
            yield break;
        }

        ReleaseGlow();
        yield return new WaitSeconds(0.5f);
        bCleaning = false;
    }

    /// <summary>
    /// Tells the holder what was put in it; things that go with their holder also become its children,
    /// and a holder whose things vanish into it gets a sticker of this one on its front.
    /// </summary>
    private void PutInHolder(SceneObject placed)
    {
        if (itemHolder == "" || SceneObject.Find(itemHolder) is not { } holder) return;
        if (destroyWithItemHolder) placed.transform.SetParent(holder.transform, true);
        if (holder.GetComponent<Item>() is { } holderItem) holderItem.ContainingItemsList += TidyName + ";";
        HolderStickers.Of(itemHolder)?.Add(placed.GetComponent<SpriteRenderer>()?.sprite);
    }

    public IEnumerator MoveBack()
    {
        if (bMovingBack) yield break;
        bMovingBack = true;
        yield return WaitEndOfFrame.Instance;

        ReleaseGlow();
        yield return Flight.InSteps(transform, StartPosition, Flight.Tenth);
        Renderer.sortingOrder = sortingOrder;
        Renderer.sortingLayerName = "Default";
        bMovingBack = false;
    }

    /// <summary>Points the room's highlight at this thing.</summary>
    public void SetGlow() => Glow.Point(transform);

    /// <summary>Switches the highlight off, whichever thing it showed.</summary>
    public void ReleaseGlow() => Glow.Point(null);

    /// <summary>While the tutorial teaches dragging, only the thing it points at can be picked up.</summary>
    private bool IsTutorialDragTarget()
    {
        if (Tutorial.TutorialPhase != TutorialStep.WaitForDrag || Tutorial.Instance?.F3Start is not { } start) return false;
        return start.transform.childCount == 1 && start.transform.GetChild(0).sceneObject.name == name;
    }
}
