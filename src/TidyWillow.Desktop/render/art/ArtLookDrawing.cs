using SkiaSharp;
using TidyWillow.Content;

namespace TidyWillow.Desktop;

/// <summary>
/// Draws the looks of <see cref="ArtLooks"/> from a picture: the sticker is the thing cut out with a
/// white border over a soft shadow; its place in the book is the same outline in two soft greys.
/// </summary>
public static class ArtLookDrawing
{
    /// <summary>Width of the sticker's white border, in the art's own units (the dark outline is 5).</summary>
    private const float Border = 7f;

    private static readonly SKColor Shadow = new(0x3b, 0x2a, 0x48, 0x50);
    private static readonly SKColor PlaceRim = new(0xc4, 0xba, 0xce);
    private static readonly SKColor PlaceFill = new(0xea, 0xe4, 0xef);

    /// <summary>A new picture, <see cref="ArtLooks.Margin"/> larger on each side than <paramref name="art"/>; null for an unknown look.</summary>
    public static SKPicture? Draw(string look, SKPicture art)
    {
        var bounds = art.CullRect;
        bounds.Inflate(ArtLooks.Margin, ArtLooks.Margin);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(bounds);
        switch (look)
        {
            case ArtLooks.Sticker:
                using (var shadow = Filled(Shadow, Border, blur: 2.5f, dx: 2.5f, dy: 4f))
                using (var border = Filled(SKColors.White, Border))
                using (var under = new SKPaint { ImageFilter = SKImageFilter.CreateMerge(shadow, border) })
                    canvas.DrawPicture(art, under);
                canvas.DrawPicture(art);
                break;
            case ArtLooks.Place:
                using (var rim = Filled(PlaceRim, Border))
                using (var rimPaint = new SKPaint { ImageFilter = rim })
                    canvas.DrawPicture(art, rimPaint);
                using (var fill = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(PlaceFill, SKBlendMode.SrcIn) })
                    canvas.DrawPicture(art, fill);
                break;
            default:
                return null;
        }
        return recorder.EndRecording();
    }

    /// <summary>The art's shape grown by <paramref name="grow"/>, filled with one colour, then softened and moved if asked.</summary>
    private static SKImageFilter Filled(SKColor color, float grow, float blur = 0f, float dx = 0f, float dy = 0f)
    {
        using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        var filter = SKImageFilter.CreateColorFilter(tint, SKImageFilter.CreateDilate(grow, grow));
        if (blur > 0f) filter = SKImageFilter.CreateBlur(blur, blur, filter);
        if (dx != 0f || dy != 0f) filter = SKImageFilter.CreateOffset(dx, dy, filter);
        return filter;
    }
}
