namespace TidyWillow.Engine;

/// <summary>A tap: pointer down and up on the same object without a drag.</summary>
public interface ITapHandler
{
    void OnTap(PointerEvent e);
}
