namespace TidyWillow.Engine;

/// <summary>The pressed pointer left this object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
