using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A level's knob as the steered hand carries it: over the levels 0, 25, 50, 75 and 100 of its track, by the keys or one button's steps.</summary>
public sealed class SliderKnob : Component, IHandTarget
{
    public ParentSlider slider = null!;

    public bool HandStops => true;

    public bool CarryPlaces(List<Vector3> places)
    {
        slider.AddLevels(places);
        return true;
    }
}
