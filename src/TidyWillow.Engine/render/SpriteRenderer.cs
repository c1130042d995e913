namespace TidyWillow.Engine;

/// <summary>Draws a sprite centred on its object, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }

    /// <summary>Draws only the sprite's shape, filled with <see cref="color"/>: a glow, a rim or a shadow for a picture in front of it.</summary>
    public bool silhouette { get; set; }

    /// <summary>How far (local units) a silhouette is widened on every side, so that it shows as a rim around the same picture drawn over it.</summary>
    public float spread { get; set; }
}
