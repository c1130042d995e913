using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Picking a thing up, carrying it inside the room and dropping it home, on the bin or back where it was.</summary>
public sealed partial class Item : IDragBeginHandler, IDragHandler, IDragEndHandler
{
    /// <summary>How near the bin (world units) rubbish must be let go to be thrown away.</summary>
    public const float BinReach = 0.5f;

    /// <summary>The place this thing is flying into: promised to it, though it holds nothing yet.</summary>
    private Transform? flyingTo;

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

    public void OnDragBegin(PointerEvent e)
    {
        if (bTaskCompleted || bMovingBack || GameData.bOutOfTime || RoomScene.bPause) return;
        if (CleaningTool.activeToolNo > 0 || MenuManager.activeMenu != "") return;
        if (Tutorial.InTutorialMode && !IsTutorialDragTarget()) return;

        // Things that are tidied another way still answer the touch with a click.
        SoundManager.Instance?.Play_ToolClick();
        if (itemActionType is not (ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.dispose)) return;

        bCleaning = false;
        bDrag = true;
        diffPos = transform.position - PointerWorld(0f);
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
        var p = PointerWorld(100f) + diffPos;
        if (p.X <= LeftBorder) p.X = LeftBorder;
        if (p.Y >= TopBorder) p.Y = TopBorder;
        transform.position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (bTaskCompleted || GameData.bOutOfTime || !bDrag) return;
        bDrag = false;

        if (itemActionType == ItemActionType.dispose)
        {
            var at = new Vector2(transform.position.X, transform.position.Y);
            if (Physics2D.OverlapCircleAll(at, BinReach, Layers.GetMask("Trash")).Length > 0)
            {
                Collider.enabled = false;
                StartRoutine(FadeOutSprite(0f, 0.2f));
            }
            else
            {
                SoundManager.Instance?.Play_Error();
                StartRoutine(nameof(MoveBack));
            }
            return;
        }

        if (itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite) Place();
    }

    /// <summary>The own end anchor first, then the alternatives in order; nothing free and near enough sends it back.</summary>
    private void Place()
    {
        if (Accepts(EndPosition))
        {
            if (itemHolder != "" && SceneObject.Find(itemHolder) is null)
            {
                SoundManager.Instance?.Play_Error();
                StartRoutine(nameof(MoveBack));
                return;
            }
            StartRoutine(nameof(SnapToPosition));
            if (Tutorial.TutorialPhase == TutorialStep.WaitForDrag) Tutorial.TutorialPhase = TutorialStep.Dragged;
            return;
        }

        for (var i = 0; i < alternativeEndPositions.Length; i++)
        {
            if (!Accepts(alternativeEndPositions[i])) continue;
            EndPosition = alternativeEndPositions[i];
            var templates = alternativePrefabsName.Split(';', StringSplitOptions.RemoveEmptyEntries);
            // An anchor without a template of its own takes the thing's usual tidy look.
            selectedAltPrefabName = i < templates.Length ? templates[i] : "";
            StartRoutine(nameof(SnapToPosition));
            return;
        }

        SoundManager.Instance?.Play_Error();
        StartRoutine(nameof(MoveBack));
    }

    /// <summary>An anchor takes a thing only while empty and promised to no other, and only from strictly closer than the snap distance.</summary>
    private bool Accepts(Transform? anchor) =>
        anchor is not null && anchor.childCount == 0 && !PromisedToAnother(anchor)
        && Vector3.Distance(transform.position, anchor.position) < SnapItemOffset;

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

    /// <summary>Tells the holder what was put in it; things that go with their holder also become its children.</summary>
    private void PutInHolder(SceneObject placed)
    {
        if (itemHolder == "" || SceneObject.Find(itemHolder) is not { } holder) return;
        if (destroyWithItemHolder) placed.transform.SetParent(holder.transform, true);
        if (holder.GetComponent<Item>() is { } holderItem) holderItem.ContainingItemsList += TidyName + ";";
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
    public void SetGlow()
    {
        if (SceneObject.Find("GLOW")?.GetComponent<Glow>() is { } glow) glow.ActiveItem = transform;
    }

    /// <summary>Switches the highlight off, whichever thing it showed.</summary>
    public void ReleaseGlow()
    {
        if (SceneObject.Find("GLOW")?.GetComponent<Glow>() is { } glow) glow.ActiveItem = null;
    }

    /// <summary>While the tutorial teaches dragging, only the thing it points at can be picked up.</summary>
    private bool IsTutorialDragTarget()
    {
        if (Tutorial.TutorialPhase != TutorialStep.WaitForDrag || Tutorial.Instance?.F3Start is not { } start) return false;
        return start.transform.childCount == 1 && start.transform.GetChild(0).sceneObject.name == name;
    }

    /// <summary>Screen pointer to world at a depth from the camera; only x and y are used.</summary>
    private static Vector3 PointerWorld(float depth)
    {
        var pointer = Input.mousePosition;
        return Camera.main?.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth)) ?? Vector3.Zero;
    }
}
