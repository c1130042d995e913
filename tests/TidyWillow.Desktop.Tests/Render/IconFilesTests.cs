using SkiaSharp;
using TidyWillow.Icons;

namespace TidyWillow.Desktop.Tests;

/// <summary>The icon files the packages carry (in the Windows program, in the macOS app) show the art's icon as it is drawn now.</summary>
public sealed class IconFilesTests
{
    [Fact]
    public void The_windows_icon_holds_the_arts_icon_at_each_size_explorer_asks_for()
    {
        var frames = IconFiles.ReadIco(File.ReadAllBytes(Path.Combine(IconFiles.CheckedInFolder(), "tidy-willow-rooms.ico")));

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], frames.Select(f => f.Size));
        foreach (var (size, png) in frames) AssertShowsTheIcon(size, png);
    }

    [Fact]
    public void The_mac_icon_holds_the_arts_icon_from_16_to_1024_pixels()
    {
        var entries = IconFiles.ReadIcns(File.ReadAllBytes(Path.Combine(IconFiles.CheckedInFolder(), "tidy-willow-rooms.icns")));
        var sizes = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };

        Assert.Equal(sizes.Keys.Order(), entries.Select(e => e.Type).Order());
        foreach (var (type, png) in entries) AssertShowsTheIcon(sizes[type], png);
    }

    /// <summary>
    /// The picture is the icon drawn afresh at that size, each colour as it shows (weighed by its cover) within a
    /// few steps: drawing may differ by rounding between machines.
    /// </summary>
    private static void AssertShowsTheIcon(int size, byte[] png)
    {
        using var stored = SKBitmap.Decode(png)!;
        using var drawn = IconFiles.Draw(size);
        Assert.Equal((size, size), (stored.Width, stored.Height));
        var worst = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                SKColor a = stored.GetPixel(x, y), b = drawn.GetPixel(x, y);
                worst = Math.Max(worst, new[] { Shown(a.Red, a) - Shown(b.Red, b), Shown(a.Green, a) - Shown(b.Green, b), Shown(a.Blue, a) - Shown(b.Blue, b), a.Alpha - b.Alpha }.Max(Math.Abs));
            }
        Assert.True(worst <= 4, $"the {size} px picture differs from the art by {worst} steps: run tools/TidyWillow.Icons again");
    }

    private static int Shown(byte channel, SKColor colour) => channel * colour.Alpha / 255;
}
