using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A sticker stuck in the garden: the finger drags it about or off, a tap turns it.</summary>
public sealed class GardenPiece : Component, IDragBeginHandler, IDragHandler, IDragEndHandler, ITapHandler, IHandTarget
{
    public UiImage image = null!;
    public GardenPage page = null!;

    public void OnDragBegin(PointerEvent e) => page.LiftStuck(this, e);

    public void OnDrag(PointerEvent e) => page.Move(e);

    public void OnDragEnd(PointerEvent e) => page.Drop(e);

    public void OnTap(PointerEvent e) => page.Turn(this);

    public bool HandStops => true;

    public bool CarryPlaces(List<Vector3> places) => page.HandPlaces(this, places);

    /// <summary>A sticker sticks anywhere: the stick's hand is not pulled onto the spots.</summary>
    public bool PlacesPull => false;
}
