using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// An interactive thing of a room: set up from its catalogue entry by the room, tidied by dragging
/// it home, tapping it or wiping it with a tool.
/// </summary>
public sealed partial class Item : Component
{
    public static bool bCleaning;
    public static float TopBorder;
    public static float LeftBorder;

    public bool bTaskCompleted;
    public ItemActionType itemActionType;
    public float startRotation;
    public float endRotation;
    public float endScaleFactor = 1f;
    public bool bDrag;
    public Vector3 StartPosition;
    public Transform? EndPosition;
    public float SnapItemOffset = 1.13f;
    public float x;
    public float y;
    public Vector3 diffPos = Vector3.Zero;
    public int sortingOrder;
    public string itemHolder = "";
    public bool destroyWithItemHolder;
    public string DepnedentItemsList = "";
    public string ContainingItemsList = "";
    public Transform[] alternativeEndPositions = Array.Empty<Transform>();
    public string alternativePrefabsName = "";
    public string selectedAltPrefabName = "";
    public bool bMovingBack;
    public bool bRotated;

    /// <summary>Easy touch: this thing missed its place once, so its place now reaches further.</summary>
    public bool bMissedOnce;

    /// <summary>Easy touch: a drag began on a thing that is tidied by a tap; letting go taps it.</summary>
    public bool bTapByDrag;

    /// <summary>How much further a place reaches, under easy touch, for a thing that missed it once.</summary>
    public const float MissedReach = 1.5f;

    private SpriteRenderer Renderer => GetComponent<SpriteRenderer>()!;

    private Collider2D Collider => GetComponent<Collider2D>()!;

    /// <summary>Tidied by being carried somewhere: to its place, or rubbish to the bin.</summary>
    public bool IsCarried => itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.dispose;

    /// <summary>The template name of this thing's tidy look.</summary>
    private string TidyName => RoomScene.TidyName(name);

    /// <summary>The room's last task locks all input while it animates.</summary>
    private static void LockIfLastTask()
    {
        if (GameData.CompletedTasks + 1 == GameData.TotalTasks) RoomScene.bPause = true;
    }

    /// <summary>Puts the tidy look (a template of this room) at the end anchor, scaled and turned, taking no touches.</summary>
    private SceneObject PlaceTidyLook(string template)
    {
        var tidy = Resources.Instantiate(RoomPaths.Template(RoomScene.selectedRoom, template))!;
        var end = EndPosition!;
        end.localScale = Vector3.One;
        tidy.transform.SetParent(end, true);
        tidy.transform.localPosition = Vector3.Zero;
        tidy.transform.localScale = transform.localScale * endScaleFactor;
        tidy.transform.Rotate(endRotation);
        tidy.GetComponent<Collider2D>()!.enabled = false;
        tidy.GetComponent<Item>()!.enabled = false;
        return tidy;
    }

    /// <summary>Tells the room a task is done, from where the particles should start.</summary>
    private void SendTaskCompleted() => Camera.main?.sceneObject.SendMessage(nameof(RoomScene.TaskCompleted), transform.position);
}
