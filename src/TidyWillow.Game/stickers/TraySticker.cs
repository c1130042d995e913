using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>One of the child's stickers on the garden's tray: a drag takes a copy of it into the garden, a tap sticks one somewhere.</summary>
public sealed class TraySticker : Component, IDragBeginHandler, IDragHandler, IDragEndHandler, ITapHandler, IHandTarget
{
    public UiImage image = null!;
    public GardenPage page = null!;

    public Sticker? sticker;

    public void Show(Sticker? shown)
    {
        sticker = shown;
        sceneObject.SetActive(shown is not null);
        if (shown is not null) image.sprite = Resources.LoadSprite(shown.SpritePath);
    }

    public void OnDragBegin(PointerEvent e)
    {
        if (sticker is null) return;
        // The copy starts where the tray's sticker is, so the finger holds it by the point it pressed.
        var at = page.area.transform.InverseTransformPoint(transform.position);
        page.LiftFromTray(sticker, new Vector2(at.X, at.Y), e);
    }

    public void OnDrag(PointerEvent e) => page.Move(e);

    public void OnDragEnd(PointerEvent e) => page.Drop(e);

    public void OnTap(PointerEvent e)
    {
        if (sticker is not null) page.StickAnywhere(sticker);
    }

    public bool HandStops => sticker is not null;

    public bool CarryPlaces(List<Vector3> places) => sticker is not null && page.HandPlaces(null, places);

    /// <summary>A sticker sticks anywhere: the stick's hand is not pulled onto the spots.</summary>
    public bool PlacesPull => false;
}
