namespace TidyWillow.Engine;

/// <summary>The pointer was released during a drag that began on this object.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent e);
}
