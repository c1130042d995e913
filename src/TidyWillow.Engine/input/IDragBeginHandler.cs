namespace TidyWillow.Engine;

/// <summary>The pointer moved past the drag threshold while pressed on this object.</summary>
public interface IDragBeginHandler
{
    void OnDragBegin(PointerEvent e);
}
