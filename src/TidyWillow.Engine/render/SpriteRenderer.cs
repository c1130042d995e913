namespace TidyWillow.Engine;

/// <summary>Draws a sprite centred on its object, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }
}
