using SkiaSharp;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>The clock of the last ten seconds blinks, and reads clearly on its plaque in both colours of the blink.</summary>
public sealed class TimerContrastTests
{
    /// <summary>The least contrast for normal text that people with low vision can read (WCAG 2).</summary>
    private const double Readable = 4.5;

    [Fact]
    public void The_last_seconds_blink_in_two_colours_that_both_read_on_the_plaque()
    {
        var h = new GameHarness();
        h.WithRunObjects().EnterRoom(2);
        h.Seconds(2.2f);
        GameData.TimeLeft = 11;
        h.Seconds(2.1f);
        var text = Camera.main!.GetComponent<GameTimer>()!.txtTimeLeft;
        var colours = new HashSet<Color>();
        for (var i = 0; i < 90; i++)
        {
            h.Frame();
            colours.Add(text.color);
        }
        Assert.Equal(2, colours.Count);

        var ground = ArtUnderText.Ground(text)!;
        using var rasterizer = new TextRasterizer();
        using var art = new ArtUnderText();
        var drawn = DrawnText.Draw(rasterizer, text, text.text, 1280, 720)!;
        var plaque = art.Under(drawn, ground, 1280, 720).GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;
        foreach (var colour in colours)
        {
            var ratio = Contrast(colour, plaque);
            Assert.True(ratio >= Readable, $"{colour} on {plaque}: contrast {ratio:0.00}");
        }
    }

    /// <summary>The WCAG contrast ratio of a text colour (laid over the background by its alpha) and the background.</summary>
    private static double Contrast(Color text, SKColor background)
    {
        double Mix(float t, byte b) => t * text.A + b / 255.0 * (1 - text.A);
        var over = (Mix(text.R, background.Red), Mix(text.G, background.Green), Mix(text.B, background.Blue));
        var a = Luminance(over);
        var b = Luminance((background.Red / 255.0, background.Green / 255.0, background.Blue / 255.0));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Luminance((double R, double G, double B) c)
    {
        static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
