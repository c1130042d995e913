namespace TidyWillow.Engine;

/// <summary>A sprite stretched over its layout rectangle, tinted and optionally filled from the left.</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? sprite { get; set; }

    public float fillAmount { get; set; } = 1f;

    public FillMethod fillMethod { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get; set; }
}
