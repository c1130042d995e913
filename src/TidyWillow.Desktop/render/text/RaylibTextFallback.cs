using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>Text through raylib's built-in font, for a system without any font Skia can use (no outline).</summary>
public static class RaylibTextFallback
{
    public static TextTexture Render(in TextKey key)
    {
        var font = Raylib.GetFontDefault();
        var color = new Raylib_cs.Color(
            (byte)(key.Color.R * 255f), (byte)(key.Color.G * 255f), (byte)(key.Color.B * 255f), (byte)255);
        var image = Raylib.ImageTextEx(font, key.Text, key.PixelSize, key.PixelSize / 10f, color);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new TextTexture(texture, 0f);
    }
}
