using System.Numerics;
using SkiaSharp;
using TidyWillow.Content;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The picture a text is written on (the nearest enclosing UI image with art), rasterised as the
/// program draws it, and read back under the text's letters.
/// </summary>
internal sealed class ArtUnderText : IDisposable
{
    private readonly SvgLibrary library = new(ArtLibrary.Root);
    private readonly Dictionary<(string, int, int), SKBitmap> rasters = new();

    /// <summary>The closest ancestor of the text that shows a picture, if any.</summary>
    public static UiImage? Ground(UiText text)
    {
        for (var t = text.transform.parent; t is not null; t = t.parent)
            if (t.sceneObject.GetComponent<UiImage>() is { sprite: not null } image) return image;
        return null;
    }

    /// <summary>The colours of the picture under each inked pixel's centre (transparent outside the picture).</summary>
    public List<SKColor> Under(DrawnText drawn, UiImage ground, int windowWidth, int windowHeight)
    {
        Assert.True(ImagePainter.TryShownRect(ground, out var min, out var max));
        var raster = Raster(ground.sprite!.ArtKey, min, max, ground, windowWidth, windowHeight);
        var colours = new List<SKColor>(drawn.InkPixels.Count);
        foreach (var (lo, hi) in drawn.InkPixels)
        {
            var centre = (lo + hi) / 2f;
            var world = drawn.Text.transform.TransformPoint(new Vector3(centre, 0f));
            var local = ground.transform.InverseTransformPoint(world);
            var u = (local.X - min.X) / (max.X - min.X);
            var v = (max.Y - local.Y) / (max.Y - min.Y);
            var x = (int)MathF.Floor(u * raster.Width);
            var y = (int)MathF.Floor(v * raster.Height);
            colours.Add(x >= 0 && y >= 0 && x < raster.Width && y < raster.Height ? raster.GetPixel(x, y) : SKColors.Transparent);
        }
        return colours;
    }

    /// <summary>The picture at the pixel size it is shown in a window of this height.</summary>
    private SKBitmap Raster(string artKey, Vector2 min, Vector2 max, UiImage ground, int windowWidth, int windowHeight)
    {
        var view = new ViewTransform(Camera.main, Letterbox.Fit(windowWidth, windowHeight));
        var scale = ViewTransform.PixelScale(view.LocalToWindow(ground.transform));
        var w = Math.Max(1, (int)MathF.Round((max.X - min.X) * scale.X));
        var h = Math.Max(1, (int)MathF.Round((max.Y - min.Y) * scale.Y));
        if (!rasters.TryGetValue((artKey, w, h), out var raster))
        {
            var picture = library.Picture(artKey) ?? throw new InvalidOperationException($"No art {artKey}");
            raster = SvgRasterizer.Rasterize(picture, w, h);
            rasters[(artKey, w, h)] = raster;
        }
        return raster;
    }

    public void Dispose()
    {
        foreach (var raster in rasters.Values) raster.Dispose();
        library.Dispose();
    }
}
