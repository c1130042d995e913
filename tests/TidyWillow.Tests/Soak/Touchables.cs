using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Soak;

/// <summary>What a finger could act on now, found the way a child sees it: buttons, things of the room, tools and stickers, where a touch lands on them.</summary>
public static class Touchables
{
    public readonly record struct Target(SceneObject Object, Vector2 Screen);

    /// <summary>Interactable buttons, things and tools whose middle a touch would reach.</summary>
    public static List<Target> Find(EngineHarness h, bool reachableOnly = true)
    {
        var found = new List<Target>();
        h.World.Scene.Walk(o =>
        {
            Vector2? world = null;
            if (o.GetComponent<UiButton>() is { isActiveAndEnabled: true } button && TakesPress(button)) world = Xy(o.transform.position);
            else if (o.GetComponent<CleaningTool>() is { isActiveAndEnabled: true }) world = Xy(o.transform.position);
            else if (o.GetComponent<TraySticker>() is { isActiveAndEnabled: true } || o.GetComponent<GardenPiece>() is { isActiveAndEnabled: true }) world = Xy(o.transform.position);
            else if (o.GetComponent<Item>() is { isActiveAndEnabled: true } && o.GetComponent<Collider2D>() is { isActiveAndEnabled: true } collider)
                world = Xy(o.transform.TransformPoint(new Vector3(collider.offset, 0f)));
            if (world is null) return;
            var screen = h.WorldToScreen(world.Value);
            // A finger cannot touch beyond the screen's edges.
            if (screen.X < 0f || screen.Y < 0f || screen.X > h.World.ScreenWidth || screen.Y > h.World.ScreenHeight) return;
            if (!reachableOnly || Reaches(h, o, screen)) found.Add(new Target(o, screen));
        });
        return found;
    }

    /// <summary>Whether anything takes a touch now: the first reachable target is enough.</summary>
    public static bool AnyReachable(EngineHarness h)
    {
        foreach (var t in Find(h, reachableOnly: false))
            if (Reaches(h, t.Object, t.Screen)) return true;
        return false;
    }

    /// <summary>
    /// A button that a press works on: an interactable one, or one that is off only because the last
    /// press slid away from it, which the next press turns on again.
    /// </summary>
    public static bool TakesPress(UiButton button)
    {
        if (button.IsInteractable) return true;
        if (button.GetComponent<ButtonControll>() is not { isActiveAndEnabled: true, changeInteractable: true }) return false;
        for (var t = button.transform; t is not null; t = t.parent)
            if (t.sceneObject.GetComponent<UiGroup>() is { interactable: false }) return false;
        return true;
    }

    /// <summary>A touch at the point lands on the object or on one of its children.</summary>
    public static bool Reaches(EngineHarness h, SceneObject target, Vector2 screen)
    {
        for (var t = h.World.Events.HitTest(screen)?.transform; t is not null; t = t.parent)
            if (t.sceneObject == target) return true;
        return false;
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
