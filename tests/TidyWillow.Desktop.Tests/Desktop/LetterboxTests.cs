using System.Numerics;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>The design area always fits the window whole, centred, and the pointer reaches the game in its pixels.</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218, 1000, 563)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(800, 300, 133, 0, 533, 300)]
    [InlineData(1, 1, 0, 0, 1, 1)]        // squeezed to a pixel
    [InlineData(0, 0, 0, 0, 1, 1)]        // a minimised window reports no size at all
    public void TheDesignAreaIsTheLargest16By9RectangleCentredInTheWindow(int w, int h, int x, int y, int areaW, int areaH)
    {
        Assert.Equal(new Letterbox(x, y, areaW, areaH), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(2560, 1080, 320f, 1080f, 0f, 0f)]      // bottom-left corner of the area
    [InlineData(2560, 1080, 2240f, 0f, 1920f, 1080f)]  // top-right corner
    [InlineData(1000, 1000, 500f, 500f, 500f, 281f)]   // the window's middle: the area's middle row (563 tall)
    [InlineData(1000, 1000, 10f, 100f, 10f, 681f)]     // in the band above the area: outside, y above its top
    public void APointerInTheWindowMapsToDesignPixelsFromTheBottomLeft(int w, int h, float wx, float wy, float dx, float dy)
    {
        var design = Letterbox.Fit(w, h).ToDesign(new Vector2(wx, wy));

        Assert.Equal(dx, design.X, 3);
        Assert.Equal(dy, design.Y, 3);
    }
}
