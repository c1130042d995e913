using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>A cached text texture: its pixels, the padding around the letters, and when it was last drawn.</summary>
public sealed class TextTexture
{
    public TextTexture(Texture2D texture, float padding)
    {
        Texture = texture;
        Padding = padding;
    }

    public Texture2D Texture { get; }

    public float Padding { get; }

    public int LastUsed { get; set; }
}
