using Raylib_cs;
using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>Skia bitmaps (premultiplied RGBA) to raylib textures, clamped at the edges so bilinear filtering does not wrap.</summary>
public static class TextureUpload
{
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>
    /// Bilinear, no mipmaps: art is rasterised near its shown size (at most twice it), where bilinear
    /// sampling is smooth, and generating mipmaps costs a tenth of a second per large picture on
    /// software GL.
    /// </summary>
    public static unsafe Texture2D Upload(SKBitmap bitmap) => Upload((void*)bitmap.GetPixels(), bitmap.Width, bitmap.Height);

    public static unsafe Texture2D Upload(ArtPixels pixels) => Upload(pixels.Pointer, pixels.Width, pixels.Height);

    public static unsafe Texture2D Upload(void* data, int width, int height)
    {
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
