using Raylib_cs;
using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>The window's icon, from the art key "ui/icon" when that file exists (read from the art cache when it can be).</summary>
public static class WindowIcon
{
    public const string ArtKey = "ui/icon";
    private const int Size = 64;

    public static unsafe void Apply(ArtTextures art)
    {
        using var premultiplied = art.Pixels(ArtKey, Size, Size);
        if (premultiplied is null) return;
        // Window icons take straight (not premultiplied) alpha.
        using var source = new SKPixmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)premultiplied.Pointer);
        using var straight = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        source.ReadPixels(straight.PeekPixels());
        var image = new Image
        {
            Data = (void*)straight.GetPixels(),
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetWindowIcon(image);
    }
}
