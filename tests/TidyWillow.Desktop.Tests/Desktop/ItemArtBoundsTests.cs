using SkiaSharp;
using TidyWillow.Content;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// A thing's picture is shown as its view box and no more, so whatever it paints outside the box is
/// cut off in a straight line. Every item picture is drawn with a wide margin around its box and
/// must leave the margin empty.
/// </summary>
public sealed class ItemArtBoundsTests : IDisposable
{
    /// <summary>How far paint may reach past the box, in view box units: under half a pixel at the sizes things are shown.</summary>
    private const float Tolerance = 0.75f;

    private const string Overhang = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 128\"><circle cx=\"64\" cy=\"64\" r=\"50\" fill=\"#f4a259\" stroke=\"#3b2a48\" stroke-width=\"5\"/><rect x=\"100\" y=\"-6\" width=\"20\" height=\"20\" fill=\"#3b2a48\"/></svg>";
    private const string Inside = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 96 128\"><rect x=\"2.5\" y=\"2.5\" width=\"91\" height=\"123\" fill=\"#f4a259\" stroke=\"#3b2a48\" stroke-width=\"5\"/></svg>";

    private readonly string fixtures = Directory.CreateTempSubdirectory("tidy-willow-bounds-").FullName;

    public static TheoryData<string> ItemArt()
    {
        var keys = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ArtLibrary.Root, "items"), "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            keys.Add(Path.GetRelativePath(ArtLibrary.Root, file)[..^4].Replace('\\', '/'));
        return keys;
    }

    [Theory]
    [MemberData(nameof(ItemArt))]
    public void EveryItemPictureStaysInsideItsViewBox(string artKey)
    {
        using var library = new SvgLibrary(ArtLibrary.Root);

        var reach = ReachOutside(library.Picture(artKey)!);

        Assert.True(reach <= Tolerance, $"{artKey} paints {reach:0.0} view box units past its edge: that part is cut off");
    }

    [Theory]
    [InlineData(Overhang, 6f)]
    [InlineData(Inside, 0f)]
    public void PaintPastTheEdgeIsMeasured(string svg, float expected)
    {
        File.WriteAllText(Path.Combine(fixtures, "thing.svg"), svg);
        using var library = new SvgLibrary(fixtures);

        Assert.Equal(expected, ReachOutside(library.Picture("thing")!), 0.5f);
    }

    /// <summary>The farthest any paint lands outside the picture's view box, in view box units.</summary>
    private static float ReachOutside(SKPicture picture)
    {
        var box = picture.CullRect;
        var scale = 512f / Math.Max(box.Width, box.Height);
        int width = (int)MathF.Round(box.Width * scale), height = (int)MathF.Round(box.Height * scale);
        int marginX = width / 2, marginY = height / 2;
        using var bitmap = TextureUpload.NewBitmap(width + 2 * marginX, height + 2 * marginY);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(marginX, marginY);
            canvas.Scale(scale);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
        }
        var farthest = 0;
        var rgba = bitmap.GetPixelSpan();
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (rgba[(y * bitmap.Width + x) * 4 + 3] < 32) continue;
                var dx = Math.Max(marginX - x, x + 1 - (marginX + width));
                var dy = Math.Max(marginY - y, y + 1 - (marginY + height));
                farthest = Math.Max(farthest, Math.Max(dx, dy));
            }
        return farthest / scale;
    }

    public void Dispose() => Directory.Delete(fixtures, recursive: true);
}
