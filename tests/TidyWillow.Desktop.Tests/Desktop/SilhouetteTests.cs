using SkiaSharp;
using TidyWillow.Content;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// Things a child must tell apart without colour have shapes of their own: the three kinds of dirt
/// (each wiped by its own tool) and the crumpled clothes that lie among them. Each art file's opaque
/// part is cut to its bounds and fitted, centred, into one square; two shapes are alike by the overlap
/// of the two masks (intersection over union), at the best of every turn and mirror of one of them,
/// since the rooms lay dirt down at any angle.
/// </summary>
public sealed class SilhouetteTests : IDisposable
{
    /// <summary>
    /// The three kinds of dirt pick three tools, so they must differ most. Once they were a web on a
    /// filled octagon and two scalloped blobs, 0.78 to 0.83 alike; now a web, a trail of smudges and
    /// a splash, 0.30 to 0.42.
    /// </summary>
    private const double DirtKindsMostAlike = 0.5;

    /// <summary>Crumpled clothes were the dirt's cloud, 0.63 to 0.78 like a kind of dirt; now clothes with sleeves, collars and buttons, 0.37 to 0.62.</summary>
    private const double ClothesMostAlike = 0.65;

    private const int Grid = 64;

    private static readonly string[] Dirt = { "items/Room1/Cobweb", "items/Room1/Dirt", "items/Room1/Stain" };

    private static readonly string[] CrumpledClothes =
    {
        "items/Room7/Vest_A", "items/Room7/Sweater_A", "items/Room7/Shirt_A", "items/Room7/Benka_A", "items/Room7/Jacket_A",
    };

    private readonly SvgLibrary svgs = new(ArtLibrary.Root);

    public static TheoryData<string, string, double> Pairs()
    {
        var pairs = new TheoryData<string, string, double>();
        for (var i = 0; i < Dirt.Length; i++)
            for (var j = i + 1; j < Dirt.Length; j++) pairs.Add(Dirt[i], Dirt[j], DirtKindsMostAlike);
        foreach (var clothes in CrumpledClothes)
            foreach (var dirt in Dirt) pairs.Add(clothes, dirt, ClothesMostAlike);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheseTwoHaveShapesOfTheirOwn(string first, string second, double mostAlike)
    {
        var a = Silhouette(first, 0f, false);
        var alike = 0.0;
        foreach (var mirrored in new[] { false, true })
            for (var turn = 0f; turn < 360f; turn += 15f)
                alike = Math.Max(alike, IntersectionOverUnion(a, Silhouette(second, turn, mirrored)));
        Assert.True(alike < mostAlike, $"{first} and {second} are {alike:0.00} alike");
    }

    [Fact]
    public void AShapeIsAlikeToItselfTurnedAndScaledAndNotToAnother()
    {
        // The measure itself: the same drawing matches itself at any size, a ring does not match a disc.
        const string disc = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 128\"><circle cx=\"64\" cy=\"64\" r=\"50\"/></svg>";
        const string small = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 128\"><circle cx=\"30\" cy=\"90\" r=\"20\"/></svg>";
        const string ring = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 128\"><circle cx=\"64\" cy=\"64\" r=\"44\" fill=\"none\" stroke=\"#000\" stroke-width=\"12\"/></svg>";
        using var discPicture = Picture(disc);
        using var smallPicture = Picture(small);
        using var ringPicture = Picture(ring);

        Assert.True(IntersectionOverUnion(Mask(discPicture, 0f, false), Mask(smallPicture, 45f, true)) > 0.95);
        Assert.True(IntersectionOverUnion(Mask(discPicture, 0f, false), Mask(ringPicture, 0f, false)) < 0.5);
    }

    private bool[] Silhouette(string artKey, float turn, bool mirrored) =>
        Mask(svgs.Picture(artKey) ?? throw new InvalidOperationException($"no art '{artKey}'"), turn, mirrored);

    /// <summary>The opaque part of a drawing, turned, cut to its bounds and fitted centred into the square grid.</summary>
    private static bool[] Mask(SKPicture picture, float turn, bool mirrored)
    {
        const int size = 256;
        var cull = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var k = 0.7f * size / MathF.Max(cull.Width, cull.Height);
            canvas.Translate(size / 2f, size / 2f);
            canvas.RotateDegrees(turn);
            canvas.Scale(mirrored ? -k : k, k);
            canvas.Translate(-cull.MidX, -cull.MidY);
            canvas.DrawPicture(picture);
        }
        var alpha = bitmap.GetPixelSpan();
        int x0 = size, y0 = size, x1 = -1, y1 = -1;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                if (alpha[4 * (y * size + x) + 3] >= 128)
                {
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                }
        if (x1 < 0) throw new InvalidOperationException("the drawing has no opaque part");
        var side = Math.Max(x1 - x0 + 1, y1 - y0 + 1);
        var cx = (x0 + x1 + 1) / 2f;
        var cy = (y0 + y1 + 1) / 2f;
        var mask = new bool[Grid * Grid];
        for (var gy = 0; gy < Grid; gy++)
            for (var gx = 0; gx < Grid; gx++)
            {
                var x = (int)(cx + (gx + 0.5f - Grid / 2f) * side / Grid);
                var y = (int)(cy + (gy + 0.5f - Grid / 2f) * side / Grid);
                mask[gy * Grid + gx] = x >= 0 && y >= 0 && x < size && y < size && alpha[4 * (y * size + x) + 3] >= 128;
            }
        return mask;
    }

    private static double IntersectionOverUnion(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) both++;
            if (a[i] || b[i]) either++;
        }
        return either == 0 ? 0 : both / (double)either;
    }

    private static SKPicture Picture(string svg)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg));
        using var document = new Svg.Skia.SKSvg();
        document.Load(stream);
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(document.Picture!.CullRect).DrawPicture(document.Picture);
        return recorder.EndRecording();
    }

    public void Dispose() => svgs.Dispose();
}
