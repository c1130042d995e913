using TidyWillow.Content;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// A sticker is cut from its thing's own art: the thing as it is, a white border all round it and a
/// soft shadow below; its place in the book is the same outline in soft greys, none of the thing's colours.
/// </summary>
public sealed class StickerLookTests : IDisposable
{
    /// <summary>Pixels per unit of the art: a 128 box drawn 256 pixels across.</summary>
    private const int Scale = 2;

    private readonly SvgLibrary svgs = new(ArtLibrary.Root);

    public void Dispose() => svgs.Dispose();

    /// <summary>The art drawn as the renderer draws it, as (r, g, b, a) per pixel, premultiplied.</summary>
    private (int W, int H, byte[] Px) Draw(string key)
    {
        var (w, h) = svgs.Size(key) ?? throw new InvalidOperationException("no art " + key);
        using var bitmap = SvgRasterizer.Rasterize(svgs.Picture(key)!, (int)(w * Scale), (int)(h * Scale));
        return (bitmap.Width, bitmap.Height, bitmap.GetPixelSpan().ToArray());
    }

    [Theory]
    [InlineData("items/Room6/Ball")]
    [InlineData("items/Room1/Rocket")]
    [InlineData("items/Room8/Necklace")]
    public void The_sticker_is_the_thing_with_a_white_border_and_a_soft_shadow_and_its_place_is_grey(string art)
    {
        var thing = Draw(art);
        var sticker = Draw(ArtLooks.Sticker + art);
        var place = Draw(ArtLooks.Place + art);
        var shift = (int)ArtLooks.Margin * Scale;
        Assert.Equal((thing.W + 2 * shift, thing.H + 2 * shift), (sticker.W, sticker.H));
        Assert.Equal(ArtLibrary.Sprite(ArtLooks.Sticker + art)!.Size.X / ArtLibrary.Sprite(art)!.Size.X, sticker.W / (float)thing.W, 2);

        // How far each pixel of the sticker lies from anything the thing draws, in pixels (up to 30); its soft edge is left out.
        var distance = DistanceFromShape(thing, shift, sticker.W, sticker.H);
        int white = 0, notWhite = 0, shadow = 0, unchanged = 0, changed = 0;
        for (var y = 0; y < sticker.H; y++)
            for (var x = 0; x < sticker.W; x++)
            {
                var i = 4 * (y * sticker.W + x);
                var d = distance[y * sticker.W + x];
                var (r, a) = (sticker.Px[i], sticker.Px[i + 3]);
                if (d == 0)
                {
                    var j = 4 * ((y - shift) * thing.W + x - shift);
                    if (thing.Px[j + 3] == 255 && Math.Abs(thing.Px[j] - r) <= 2 && Math.Abs(thing.Px[j + 2] - sticker.Px[i + 2]) <= 2) unchanged++;
                    else if (thing.Px[j + 3] == 255) changed++;
                }
                else if (d is >= 3 and <= 10)
                {
                    if (a >= 250 && r >= 250) white++; else notWhite++;
                }
                else if (d >= 16 && a is > 8 and < 160 && r * 255 < 120 * a) shadow++; // dark, its colour unpremultiplied

                // The look adds no colour: its place is grey wherever it draws.
                var k = place.Px.AsSpan(i, 4);
                if (k[3] > 0) Assert.True(Math.Max(k[0], Math.Max(k[1], k[2])) - Math.Min(k[0], Math.Min(k[1], k[2])) <= 24 * k[3] / 255 + 1, $"the place of {art} has colour at {x},{y}");
            }

        Assert.Equal(0, changed);
        Assert.True(unchanged > 1000, $"{unchanged} pixels of {art} kept as drawn");
        Assert.True(notWhite < white / 50, $"the border of {art}: {white} white pixels, {notWhite} not");
        Assert.True(shadow > 1000, $"{shadow} pixels of soft shadow beyond the border of {art}");
    }

    private static int[] DistanceFromShape((int W, int H, byte[] Px) thing, int shift, int w, int h)
    {
        const int Far = 30;
        var distance = new int[w * h];
        Array.Fill(distance, Far + 1);
        for (var y = 0; y < thing.H; y++)
            for (var x = 0; x < thing.W; x++)
            {
                if (thing.Px[4 * (y * thing.W + x) + 3] == 0) continue;
                for (var dy = -Far; dy <= Far; dy++)
                    for (var dx = -Far; dx <= Far; dx++)
                    {
                        var d = (int)Math.Ceiling(Math.Sqrt(dx * dx + dy * dy));
                        var (sx, sy) = (x + shift + dx, y + shift + dy);
                        if (d > Far || sx < 0 || sy < 0 || sx >= w || sy >= h) continue;
                        ref var at = ref distance[sy * w + sx];
                        if (d < at) at = d;
                    }
            }
        return distance;
    }
}
