using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// Which texture a picture is drawn from at the size it is shown, how long an unused one stays
/// loaded, and that the last room's stay for a quick return. Sizes are in screen pixels; a picture
/// 100 units wide shown 100 pixels wide is drawn at its own size.
/// </summary>
public sealed class ArtTexturesTests : IDisposable
{
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\"><circle cx=\"50\" cy=\"50\" r=\"40\" fill=\"#f4a259\"/></svg>";

    private readonly string root = Directory.CreateTempSubdirectory("tidy-willow-textures-").FullName;
    private readonly CountingTextureStore store = new();
    private readonly SvgLibrary svgs;
    private readonly ArtTextures art;

    public ArtTexturesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "items"));
        File.WriteAllText(Path.Combine(root, "items", "Ball.svg"), Svg);
        File.WriteAllText(Path.Combine(root, "items", "Kite.svg"), Svg);
        svgs = new SvgLibrary(root);
        art = new ArtTextures(svgs, store: store);
        art.BeginFrame(1);
    }

    /// <summary>The width of the texture each showing is drawn from, in pixels.</summary>
    private int[] DrawnWidths(params float[] shownPixels) =>
        shownPixels.Select(px => (int)art.Get("items/Ball", px, px)!.Value.Width).ToArray();

    [Theory]
    [InlineData(new[] { 100f }, new[] { 100 }, 1)]
    [InlineData(new[] { 100f, 110f }, new[] { 100, 100 }, 1)]     // a little bigger: the same texture serves
    [InlineData(new[] { 100f, 130f }, new[] { 100, 157 }, 2)]     // a third bigger: a larger one is drawn
    [InlineData(new[] { 100f, 60f }, new[] { 100, 100 }, 1)]      // down to half its size it serves
    [InlineData(new[] { 100f, 130f, 90f }, new[] { 100, 157, 100 }, 2)] // of two that would serve, the nearer size
    [InlineData(new[] { 100f, 40f, 100f }, new[] { 100, 41, 100 }, 2)] // smaller than that: a small one, and both are kept
    [InlineData(new[] { 5000f, 9000f }, new[] { 4096, 4096 }, 1)] // never larger than 4096 pixels, however large it is shown
    public void APictureIsDrawnFromATextureNearTheSizeItIsShown(float[] shown, int[] drawn, int loads)
    {
        Assert.Equal(drawn, DrawnWidths(shown));
        Assert.Equal(loads, store.Loaded.Count);
        Assert.Empty(store.Unloaded);
    }

    [Fact]
    public void APictureShownStretchedIsDrawnSharpAlongItsLongerSide()
    {
        var texture = art.Get("items/Ball", 100f, 50f)!.Value;

        Assert.Equal((100, 100), (texture.Width, texture.Height));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void APictureShownSmallerThanHalfAPixelDrawsNothing(float pixels)
    {
        Assert.Null(art.Get("items/Ball", pixels, pixels));
        Assert.Empty(store.Loaded);
    }

    /// <summary>Frames are 1/60 s: a texture unused for some four seconds is let go, one drawn meanwhile stays.</summary>
    [Fact]
    public void ATextureUnusedForAFewSecondsIsUnloadedAndOneInUseIsKept()
    {
        var ball = art.Get("items/Ball", 100f, 100f)!.Value;
        for (var frame = 2; frame <= 180; frame++)
        {
            art.BeginFrame(frame);
            art.Get("items/Kite", 100f, 100f);
        }
        Assert.Empty(store.Unloaded); // three seconds unused

        for (var frame = 181; frame <= 5 * 60; frame++)
        {
            art.BeginFrame(frame);
            art.Get("items/Kite", 100f, 100f);
        }
        Assert.Equal([ball.Id], store.Unloaded.Select(t => t.Id));
        Assert.Equal([(100, 100)], art.Sizes);

        // Shown again, it is drawn anew.
        Assert.NotEqual(ball.Id, art.Get("items/Ball", 100f, 100f)!.Value.Id);
    }

    [Fact]
    public void TheLastRoomsTexturesStayLoadedUntilAnotherRoomIsKept()
    {
        // As the renderer names them: a room by its number.
        art.EnterScene("Room1");
        art.KeptScene = "Room1";
        var ball = art.Get("items/Ball", 100f, 100f)!.Value;
        art.EnterScene("Map");
        for (var frame = 2; frame <= 60 * 60; frame++) art.BeginFrame(frame);
        Assert.Empty(store.Unloaded); // a minute on the map

        art.EnterScene("Room2");
        art.KeptScene = "Room2";
        for (var frame = 60 * 60 + 1; frame <= 61 * 60; frame++) art.BeginFrame(frame);
        Assert.Equal([ball.Id], store.Unloaded.Select(t => t.Id));
    }

    [Fact]
    public void ClosingUnloadsEveryTextureOnce()
    {
        DrawnWidths(100f, 40f);
        art.Get("items/Kite", 100f, 100f);

        art.Dispose();

        Assert.Equal(store.Loaded.Select(t => t.Id).Order(), store.Unloaded.Select(t => t.Id).Order());
        Assert.Empty(art.Sizes);
    }

    public void Dispose()
    {
        art.Dispose();
        svgs.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
