namespace TidyWillow.Engine;

/// <summary>Clips what is drawn below it to its layout rectangle while enabled.</summary>
public sealed class UiMask : Component
{
    public bool showMaskGraphic { get; set; } = true;
}
