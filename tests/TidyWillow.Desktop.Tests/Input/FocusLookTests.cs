using SkiaSharp;
using TidyWillow.Content;

namespace TidyWillow.Desktop.Tests;

/// <summary>The steered hand's focus look can be seen on every picture of the game.</summary>
public sealed class FocusLookTests : IDisposable
{
    /// <summary>The least contrast of a focus indicator against what lies around it (WCAG 2.2, non-text contrast).</summary>
    private const double Visible = 3.0;

    private readonly SvgLibrary svgs = new(ArtLibrary.Root);

    /// <summary>
    /// The focus corners are drawn in a dark and a light colour: on every colour of the screens' and rooms'
    /// pictures and of the pop-up panels, one of the two stands out at least 3:1.
    /// </summary>
    [Fact]
    public void The_focus_corners_stand_out_on_every_colour_of_every_picture()
    {
        var (dark, light) = DarkestAndLightest(Pixels("hand/focus_corner", 128, 128));
        var pictures = new[] { "screens/home_bg", "screens/map_bg", "screens/panel", "parents/panel_corner", "parents/panel_gate" }
            .Concat(Enumerable.Range(1, 8).Select(n => "rooms/Room" + n));
        var faults = new List<string>();
        foreach (var picture in pictures)
            foreach (var colour in Pixels(picture, 96, 60).Where(c => c.Alpha == 255).Distinct())
            {
                var best = Math.Max(Contrast(dark, colour), Contrast(light, colour));
                if (best < Visible) faults.Add($"{picture}: {colour} at {best:0.00}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        Assert.True(Contrast(dark, light) >= 7.0, "the corners' two colours are hard to tell apart");
    }

    private SKColor[] Pixels(string artKey, int width, int height)
    {
        var picture = svgs.Picture(artKey) ?? throw new InvalidOperationException($"no art '{artKey}'");
        using var bitmap = SvgRasterizer.Rasterize(picture, width, height);
        return bitmap.Pixels;
    }

    private static (SKColor Dark, SKColor Light) DarkestAndLightest(SKColor[] pixels)
    {
        var opaque = pixels.Where(c => c.Alpha == 255).ToList();
        return (opaque.MinBy(Luminance), opaque.MaxBy(Luminance));
    }

    private static double Contrast(SKColor a, SKColor b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(SKColor c)
    {
        static double Linear(byte v) => v / 255.0 <= 0.04045 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);
    }

    public void Dispose() => svgs.Dispose();
}
