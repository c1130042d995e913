using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Easy touch, on the room picture: with the grown-up's switch on, a tap lifts a thing that belongs
/// somewhere or a cleaning tool (it glows), and a tap on the room then puts it there, or wipes there,
/// as if it had been carried. The picture's collider lies under everything else, so it only hears
/// taps that nothing else takes.
/// </summary>
public sealed class EasyTouch : Component, ITapHandler, IHandTarget
{
    public Item? lifted;
    public CleaningTool? liftedTool;

    protected override void Start()
    {
        if (GetComponent<Collider2D>() is { } catcher) catcher.enabled = ParentSwitches.EasyTouch.On;
    }

    /// <summary>The whole picture hears easy touch's taps: no stop of the steered hand.</summary>
    public bool HandStops => false;

    public bool CarryPlaces(List<Vector3> places) => false;

    /// <summary>Easy touch is on here: the grown-up's switch, and not while the first room's lessons run.</summary>
    public static bool Active => ParentSwitches.EasyTouch.On && !Tutorial.InTutorialMode;

    /// <summary>Something is lifted and waits for a tap that says where.</summary>
    public bool Holds => lifted is { sceneObject.IsDestroyed: false } || liftedTool is { sceneObject.IsDestroyed: false };

    /// <summary>A tap on a thing that is carried somewhere: lifts it, or puts it down when it is the one already lifted.</summary>
    public void Lift(Item item) => Take(item.transform, item, null);

    /// <summary>A tap on a tool in its slot: lifts it, or puts it back when it is the one already lifted.</summary>
    public void Lift(CleaningTool tool) => Take(tool.transform, null, tool);

    /// <summary>A tap with something lifted: the thing goes there, or the tool wipes there; false, quietly, where it may not.</summary>
    public bool TryUseAt(Vector3 at)
    {
        if (liftedTool is { sceneObject.IsDestroyed: false } tool)
        {
            if (!tool.WipeFromSlot(at)) return false;
            Drop();
            return true;
        }
        if (lifted is not { sceneObject.IsDestroyed: false } item || !item.PutAt(at)) return false;
        // The highlight follows the thing's flight and goes out when it lands.
        lifted = null;
        return true;
    }

    /// <summary>A tap that nothing else took: the lifted thing goes there, or misses with the error sound.</summary>
    public void OnTap(PointerEvent e)
    {
        if (!Holds || TryUseAt(ScreenPoint.TapPoint(e))) return;
        if (lifted is not null) lifted.Missed();
        else SoundManager.Instance?.Play_Error();
        ShowMiss();
    }

    /// <summary>
    /// A tap that put the lifted thing or tool nowhere: it wobbles where it waits, still lifted, so a child
    /// who does not hear the error sound sees that the tap was heard and was not the place.
    /// </summary>
    public void ShowMiss()
    {
        if (lifted is { sceneObject.IsDestroyed: false } item) Wobble.Play(item.transform);
        else if (liftedTool is { sceneObject.IsDestroyed: false } tool) Wobble.Play(tool.Art);
    }

    private void Take(Transform held, Item? item, CleaningTool? tool)
    {
        SoundManager.Instance?.Play_ToolClick();
        var again = item is not null && lifted == item || tool is not null && liftedTool == tool;
        Drop();
        if (again) return;
        lifted = item;
        liftedTool = tool;
        Glow.Point(held);
    }

    private void Drop()
    {
        Glow.Point(null);
        lifted = null;
        liftedTool = null;
    }
}
