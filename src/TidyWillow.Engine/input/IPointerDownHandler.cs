namespace TidyWillow.Engine;

/// <summary>The pointer went down on this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
