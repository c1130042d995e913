/*
 * Checks how FrameQuads compares, filters and resets the quads collected for one frame. A helper
 * builds a fixed two-quad frame, altered in at most one respect, so a failing case points to the
 * input the comparison missed. It calls Begin first, then SetClip, then Add, and the other tests
 * keep that order.
 */
using System.Numerics;
using TidyWillow.Desktop;
using RColor = Raylib_cs.Color;

namespace TidyWillow.Desktop.Tests;

/// <summary>Two frames compare equal exactly when they would put the same pixels on the screen: that is what lets an unchanged frame go undrawn.</summary>
public sealed class FrameQuadsTests
{
    private static readonly Letterbox Area = new(0, 0, 1280, 720);
    private static readonly RColor Backdrop = new(63, 53, 80, 255);
    private static readonly RColor White = new(255, 255, 255, 255);

    public enum Change { Nothing, Texture, Position, TextureCut, Colour, Clip, Area, Background, OneMore, Order }

    private static FrameQuads Frame(Change change = Change.Nothing)
    {
        var frame = new FrameQuads();
        frame.Begin(change == Change.Area ? new Letterbox(0, 0, 1281, 720) : Area, Backdrop, change == Change.Background ? new RColor(250, 250, 250, 255) : White);
        // Floats near 200 lie about 0.000015 apart, so 200.001 is a distinct value and even this
        // tiny shift must count.
        var m = Matrix4x4.CreateTranslation(100f, change == Change.Position ? 200.001f : 200f, 0f);
        var uv = change == Change.TextureCut ? UvRect.Full with { U1 = 0.99f } : UvRect.Full;
        var colour = change == Change.Colour ? new RColor(254, 255, 255, 255) : White;
        frame.SetClip(change == Change.Clip ? new PixelRect(0, 0, 640, 720) : new PixelRect(0, 0, 1280, 720));
        // Order swaps only the texture ids, 7 then 8 becoming 8 then 7; the quads' places and
        // sizes stay put.
        var (first, second) = change == Change.Order ? (8u, 7u) : (7u, 8u);
        frame.Add(change == Change.Texture ? 9u : first, m, Vector2.Zero, new Vector2(50f, 50f), uv, colour);
        frame.Add(second, Matrix4x4.Identity, Vector2.Zero, new Vector2(10f, 10f), UvRect.Full, White);
        // Repeats the second quad exactly, so only the count differs, three against two.
        if (change == Change.OneMore) frame.Add(second, Matrix4x4.Identity, Vector2.Zero, new Vector2(10f, 10f), UvRect.Full, White);
        return frame;
    }

    [Theory]
    [InlineData(Change.Texture)]
    [InlineData(Change.Position)]
    [InlineData(Change.TextureCut)]
    [InlineData(Change.Colour)]
    [InlineData(Change.Clip)]
    [InlineData(Change.Area)]
    [InlineData(Change.Background)]
    [InlineData(Change.OneMore)]
    [InlineData(Change.Order)]
    public void AnythingThatChangesThePixelsMakesTheFrameDiffer(Change change)
    {
        // Equal input must match first, or the inequalities below would prove nothing. Both
        // directions are tried because a comparison walking only the shorter frame could miss an
        // extra quad.
        Assert.True(Frame().SameAs(Frame()));
        Assert.False(Frame().SameAs(Frame(change)));
        Assert.False(Frame(change).SameAs(Frame()));
    }

    [Fact]
    public void AQuadClippedAwayEntirelyIsNotKept()
    {
        var frame = new FrameQuads();
        frame.Begin(Area, Backdrop, White);
        // The 0 leaves the clip no horizontal extent, so the quad added next covers no pixel.
        frame.SetClip(new PixelRect(10, 10, 0, 30));
        frame.Add(7u, Matrix4x4.Identity, Vector2.Zero, Vector2.One, UvRect.Full, White);

        Assert.Equal(0, frame.Count);
    }

    [Fact]
    public void ACopyIsTheSameFrameAndAFrameIsRebuiltFromScratch()
    {
        var copy = new FrameQuads();
        copy.CopyFrom(Frame(Change.OneMore));
        Assert.True(copy.SameAs(Frame(Change.OneMore)));

        var reused = Frame(Change.OneMore);
        // Begin alone must drop the three quads already held.
        reused.Begin(Area, Backdrop, White);
        Assert.Equal(0, reused.Count);
    }
}
