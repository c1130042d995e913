using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Harness;

/// <summary>
/// Plays a room as a child would, with the pointer only: it looks at where things are on the screen
/// and where their places are, and drags, taps and wipes. It never calls the game's operations.
/// </summary>
public sealed class Player
{
    private readonly GameHarness h;

    public Player(GameHarness harness) => h = harness;

    /// <summary>
    /// Tidies every thing of the room now on screen: clothes before their drawer, dirt with its tool;
    /// then waits <paramref name="settleSeconds"/> (the room's end pop-up opens a second after the last task).
    /// </summary>
    public void TidyRoom(float settleSeconds = 2f)
    {
        var items = h.Items();
        foreach (var item in items.Where(i => i.itemActionType == ItemActionType.clean)) Wipe(item);
        foreach (var item in items.Where(i => i.itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite).OrderBy(i => i.itemHolder == "" ? 1 : 0)) DragHome(item);
        foreach (var item in items.Where(i => i.itemActionType is ItemActionType.rotate or ItemActionType.changeSprite)) Tap(item);
        foreach (var item in items.Where(i => i.itemActionType == ItemActionType.eraseSprite)) Tap(item);
        foreach (var item in items.Where(i => i.itemActionType == ItemActionType.dispose)) Drag(item, Center(SceneObject.Find("Trash")!));
        if (settleSeconds > 0f) h.Seconds(settleSeconds);
    }

    public void DragHome(Item item) => Drag(item, Center(item.EndPosition!.sceneObject));

    /// <summary>Presses on the thing where a touch lands on it, and lets go where its middle is over the target.</summary>
    public void Drag(Item item, Vector2 target)
    {
        var grab = TouchPoint(item.sceneObject);
        var offset = grab - Center(item.sceneObject);
        h.DragWorld(grab, target + offset);
        h.Seconds(0.6f);
    }

    public void Tap(Item item)
    {
        h.TapWorld(TouchPoint(item.sceneObject));
        h.Seconds(1.3f);
    }

    /// <summary>Takes the tool that wipes this dirt from its slot and drops it on the dirt.</summary>
    public void Wipe(Item dirt)
    {
        var slot = dirt.sceneObject.layer - Layers.NameToIndex("Tool1Interact") + 1;
        var tool = SceneObject.Find($"Tool0{slot}Mask")!.GetComponentInChildren<CleaningTool>()!;
        var toolCenter = Center(tool.sceneObject);
        h.DragWorld(toolCenter, Center(dirt.sceneObject));
        h.Seconds(2.2f);
    }

    public static Vector2 Center(SceneObject obj) => GameHarness.Xy(obj.transform.position);

    /// <summary>A point of the thing's shape that a touch lands on (another thing may lie over part of it).</summary>
    public Vector2 TouchPoint(SceneObject obj)
    {
        var collider = obj.GetComponent<Collider2D>()!;
        var center = GameHarness.Xy(obj.transform.TransformPoint(new Vector3(collider.offset, 0f)));
        for (var ring = 0; ring <= 4; ring++)
            for (var k = 0; k < (ring == 0 ? 1 : 8); k++)
            {
                var angle = k * MathF.PI / 4f;
                var p = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring * 0.12f;
                if (collider.OverlapPoint(p) && h.World.Events.HitTest(h.WorldToScreen(p)) == obj) return p;
            }
        var over = h.World.Events.HitTest(h.WorldToScreen(center));
        throw new InvalidOperationException($"'{obj.name}' cannot be touched anywhere: '{over?.name}' is over it");
    }
}
