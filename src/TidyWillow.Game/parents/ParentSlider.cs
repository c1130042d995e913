using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A level from 0 to 100 along a track: touch or drag the track, and the knob follows the finger. The
/// steered hand stops on the knob, so that a tap leaves the level as it is, and carries it (<see cref="SliderKnob"/>).
/// </summary>
public sealed class ParentSlider : ParentControl, IPointerDownHandler, IDragHandler, IHandTarget
{
    public RectLayout track = null!;
    public RectLayout knob = null!;
    public UiText label = null!;

    public override void Refresh()
    {
        var value = setting.Value;
        knob.anchoredPosition = new Vector2(KnobX(value), knob.anchoredPosition.Y);
        label.text = value + "%";
    }

    public void OnPointerDown(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    public bool HandStops => true;

    public Vector3? HandPoint => knob.transform.position;

    /// <summary>Pressed off the knob (the stick goes anywhere), the track is dragged as by a finger.</summary>
    public bool CarryPlaces(List<Vector3> places) => false;

    /// <summary>Where the knob's middle lies at the levels 0, 25, 50, 75 and 100, in the world.</summary>
    public void AddLevels(List<Vector3> places)
    {
        for (var level = 0; level <= 100; level += 25)
            places.Add(track.transform.TransformPoint(new Vector3(KnobX(level), knob.anchoredPosition.Y, 0f)));
    }

    /// <summary>Where along the track the knob's middle lies at a level.</summary>
    private float KnobX(int level)
    {
        var (min, max) = track.LocalRect;
        return min.X + (max.X - min.X) * level / 100f;
    }

    private void Follow(PointerEvent e)
    {
        if (Camera.main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(new Vector3(e.ScreenPosition, 0f));
        var local = track.transform.InverseTransformPoint(world);
        var (min, max) = track.LocalRect;
        // Clamped, so a finger dragged past either end gives 0 or 100.
        var value = (int)MathF.Round(Math.Clamp((local.X - min.X) / (max.X - min.X), 0f, 1f) * 100f);
        // Drag events within the same percent store nothing and leave the volumes alone.
        if (value != setting.Value) Store(value);
    }
}
