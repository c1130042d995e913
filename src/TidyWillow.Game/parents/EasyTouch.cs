using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Easy touch, on the room picture: with the grown-up's switch on, a tap lifts a thing that belongs
/// somewhere or a cleaning tool (it glows), and a tap on the room then puts it there, or wipes there,
/// as if it had been carried. The picture's collider lies under everything else, so it only hears
/// taps that nothing else takes.
/// </summary>
public sealed class EasyTouch : Component, ITapHandler
{
    public Item? lifted;
    public CleaningTool? liftedTool;

    protected override void Start()
    {
        if (GetComponent<Collider2D>() is { } catcher) catcher.enabled = ParentSwitches.EasyTouch.On;
    }

    /// <summary>Easy touch is on here: the grown-up's switch, and not while the first room's lessons run.</summary>
    public static bool Active => ParentSwitches.EasyTouch.On && !Tutorial.InTutorialMode;

    /// <summary>Whether a tap on this thing lifts it instead of its own tap.</summary>
    public static bool Lifts(Item item) =>
        Active && item.itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.dispose;

    /// <summary>A tap on a liftable thing: lifts it, or puts it down again when it is the one already lifted.</summary>
    public void Lift(Item item)
    {
        SoundManager.Instance?.Play_ToolClick();
        if (lifted == item)
        {
            Drop();
            return;
        }
        liftedTool = null;
        lifted = item;
        item.SetGlow();
    }

    /// <summary>A tap on a tool in its slot: lifts it, or puts it back when it is the one already lifted.</summary>
    public void Lift(CleaningTool tool)
    {
        SoundManager.Instance?.Play_ToolClick();
        if (liftedTool == tool)
        {
            Drop();
            return;
        }
        lifted = null;
        liftedTool = tool;
        if (SceneObject.Find("GLOW")?.GetComponent<Glow>() is { } glow) glow.ActiveItem = tool.transform;
    }

    /// <summary>A tap on dirt, or on the room, while a tool is lifted: the tool wipes there if it may; true when a tool was lifted.</summary>
    public bool UseLiftedTool(Vector3 at)
    {
        if (liftedTool is null || liftedTool.sceneObject.IsDestroyed) return false;
        if (liftedTool.WipeFromSlot(at)) Drop();
        return true;
    }

    /// <summary>A tap that nothing else took: the lifted thing goes there, if it may.</summary>
    public void OnTap(PointerEvent e)
    {
        var at = ScreenPoint.ToWorld(e.ScreenPosition, 0f) with { Z = 0f };
        if (UseLiftedTool(at) || lifted is null || lifted.sceneObject.IsDestroyed) return;
        if (lifted.PutAt(at)) lifted = null;
    }

    private void Drop()
    {
        if (SceneObject.Find("GLOW")?.GetComponent<Glow>() is { } glow) glow.ActiveItem = null;
        lifted = null;
        liftedTool = null;
    }
}
