namespace TidyWillow.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>A colour from a "#rrggbb" or "#rrggbbaa" text, as art and scene data write them.</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        float Channel(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), h.Length >= 8 ? Channel(6) : 1f);
    }
}
