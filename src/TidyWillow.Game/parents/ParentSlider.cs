/*
 * Turns a touch's place along the track into a whole percent and stores it; the inherited Store
 * then calls Refresh, which places the knob from the stored value.
 */
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A level from 0 to 100 along a track: touch or drag the track, and the knob follows the finger.</summary>
public sealed class ParentSlider : ParentControl, IPointerDownHandler, IDragHandler
{
    public RectLayout track = null!;
    public RectLayout knob = null!;
    public UiText label = null!;

    public override void Refresh()
    {
        var value = setting.Value;
        var (min, max) = track.LocalRect;
        // On a track from -200 to 200, a value of 25 puts the knob at -100.
        knob.anchoredPosition = new Vector2(min.X + (max.X - min.X) * value / 100f, knob.anchoredPosition.Y);
        label.text = value + "%";
    }

    public void OnPointerDown(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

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
