using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Easy touch, on the room picture: with the grown-up's switch on, a tap lifts a thing that belongs
/// somewhere (it glows), and a tap on the room then puts it there, as if it had been carried. The
/// picture's collider lies under everything else, so it only hears taps that nothing else takes.
/// </summary>
public sealed class EasyTouch : Component, ITapHandler
{
    public Item? lifted;

    protected override void Start()
    {
        if (GetComponent<Collider2D>() is { } catcher) catcher.enabled = ParentSwitches.EasyTouch.On;
    }

    /// <summary>Whether a tap on this thing lifts it instead of its own tap.</summary>
    public static bool Lifts(Item item) =>
        ParentSwitches.EasyTouch.On && !Tutorial.InTutorialMode &&
        item.itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.dispose;

    /// <summary>A tap on a liftable thing: lifts it, or puts it down again when it is the one already lifted.</summary>
    public void Lift(Item item)
    {
        SoundManager.Instance?.Play_ToolClick();
        if (lifted == item)
        {
            Drop();
            return;
        }
        lifted = item;
        item.SetGlow();
    }

    /// <summary>A tap that nothing else took: the lifted thing goes there, if it may.</summary>
    public void OnTap(PointerEvent e)
    {
        if (lifted is null || lifted.sceneObject.IsDestroyed || Camera.main is not { } camera) return;
        var at = camera.ScreenToWorldPoint(new Vector3(e.ScreenPosition, 0f));
        var item = lifted;
        if (item.PutAt(new Vector3(at.X, at.Y, 0f))) lifted = null;
    }

    private void Drop()
    {
        lifted?.ReleaseGlow();
        lifted = null;
    }
}
