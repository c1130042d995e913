using Raylib_cs;
using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>The window's icon, rasterised from the art key "ui/icon" when that file exists.</summary>
public static class WindowIcon
{
    public const string ArtKey = "ui/icon";
    private const int Size = 64;

    public static unsafe void Apply(SvgLibrary svgs)
    {
        var picture = svgs.Picture(ArtKey);
        if (picture is null) return;
        using var premultiplied = SvgRasterizer.Rasterize(picture, Size, Size);
        // Window icons take straight (not premultiplied) alpha.
        using var straight = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        premultiplied.PeekPixels().ReadPixels(straight.PeekPixels());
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
