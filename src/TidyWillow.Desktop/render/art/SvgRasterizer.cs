using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>Draws a parsed SVG picture into a bitmap of the given pixel size, stretched to fill it.</summary>
public static class SvgRasterizer
{
    public static SKBitmap Rasterize(SKPicture picture, int width, int height)
    {
        var bitmap = TextureUpload.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var cull = picture.CullRect;
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}
