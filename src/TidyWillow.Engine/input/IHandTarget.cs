using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// What a game component tells the steered hand about its object: whether the hand should stop
/// there at all, and, for a thing that can be carried, every place where it may be let go. The hand
/// only moves the pointer; what a press, drag or release there does is the component's own rule.
/// </summary>
public interface IHandTarget
{
    /// <summary>Worth a stop of the hand now (a tidied thing, a used-up tool or a catch-all area is not).</summary>
    bool HandStops { get; }

    /// <summary>Adds the world points where this thing's middle may be let go; false when it is not carried.</summary>
    bool CarryPlaces(List<Vector3> places);

    /// <summary>
    /// The stick's resting hand eases onto the nearest place; false where the thing may be let go
    /// anywhere and the places are only stops for the keys and one button (the sticker book's garden).
    /// </summary>
    bool PlacesPull => true;

    /// <summary>Where on the thing the hand stops, when not its middle: a slider's knob, so that a tap there leaves its level as it is.</summary>
    Vector3? HandPoint => null;
}
