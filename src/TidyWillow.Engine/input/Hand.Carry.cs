using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Pressing, carrying and letting go: the tap key or button presses the pointer where the hand is and
/// lets it go again; a thing that can be carried stays picked up when the press leaves it unmoved
/// (keys and one button), and its places are where the hand stops until it is let go.
/// </summary>
public sealed partial class Hand
{
    private bool swallowRelease;
    private bool dropped;

    /// <summary>The tap key or button went down: a press where the hand is, or, while a thing is picked up, letting it go.</summary>
    private void TapDown()
    {
        var input = world.Input;
        if (input.PointerHeld)
        {
            if (!Latched) return;
            Drop();
            swallowRelease = true;
            return;
        }
        if (glideTo is { } end) Position = end;
        glideTo = null;
        scanWait = 0f;
        input.SteerPress(Position);
        pressedAt = Position;
        Carrying = CarryStart(world.Events.HitTest(Position));
    }

    /// <summary>The tap key or button came up: a thing pressed and not moved stays picked up when <paramref name="latching"/>; anything else is let go.</summary>
    private void TapUp(bool latching)
    {
        if (swallowRelease)
        {
            swallowRelease = false;
            return;
        }
        if (!Pressing || Latched) return;
        if (latching && Carrying && Position == pressedAt)
        {
            Latched = true;
            return;
        }
        Drop();
    }

    private void Drop()
    {
        if (glideTo is { } end) Position = end;
        glideTo = null;
        world.Input.SteerRelease(Position);
        Latched = false;
        // What was carried is no longer where the hand is: it stops at what lies nearest there.
        dropped = Carrying;
        if (Carrying) Focus = null;
        Carrying = false;
        places.Clear();
        scanWait = 0f;
    }

    /// <summary>Whether the pressed thing can be carried; if so, how the pointer stands to the thing's middle, so that the middle lands on each place.</summary>
    private bool CarryStart(SceneObject? pressed)
    {
        carried = null;
        for (var t = pressed?.transform; t is not null && carried is null; t = t.parent)
            if (HandTargets.TargetOf(t.sceneObject) is not null)
            {
                carried = t.sceneObject;
                carryOffset = Position - ToScreen(t.position);
            }
        FindPlaces();
        return places.Count > 0;
    }

    private SceneObject? carried;

    /// <summary>The stick's resting hand eases onto the carried thing's nearest place.</summary>
    private bool placesPull = true;

    /// <summary>The carried thing's places now (a place taken meanwhile drops out), as pointer positions.</summary>
    private void FindPlaces()
    {
        places.Clear();
        placesInWorld.Clear();
        placesPull = true;
        if (carried is null || carried.IsDestroyed) return;
        if (HandTargets.TargetOf(carried) is not { } target || !target.CarryPlaces(placesInWorld)) return;
        placesPull = target.PlacesPull;
        for (var i = 0; i < placesInWorld.Count; i++)
        {
            var p = ToScreen(placesInWorld[i]) + carryOffset;
            if (HandNavigator.Nearest(p, places, 20f * Scale) < 0) places.Add(p);
        }
    }
}
