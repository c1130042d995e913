using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Desktop;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The game's art rasterised as the renderer rasterises it, read back as alpha: where on the window a
/// sprite drawn through a matrix is opaque (at least half), so checks can ask what a child sees.
/// </summary>
public sealed class OpaqueArt : IDisposable
{
    private readonly SvgLibrary svgs = new(ArtLibrary.Root);
    private readonly Dictionary<(string Key, int W, int H), byte[]> alphas = new();

    /// <summary>The alpha of an art file rasterised at a pixel size, row by row from the top.</summary>
    public byte[] Alpha(string artKey, int width, int height)
    {
        if (alphas.TryGetValue((artKey, width, height), out var known)) return known;
        var picture = svgs.Picture(artKey) ?? throw new InvalidOperationException($"no art '{artKey}'");
        using var bitmap = SvgRasterizer.Rasterize(picture, width, height);
        var pixels = bitmap.GetPixelSpan();
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = pixels[4 * i + 3];
        return alphas[(artKey, width, height)] = alpha;
    }

    /// <summary>The window pixels a sprite covers when its local units go to the window by <paramref name="localToWindow"/>.</summary>
    public Coverage Of(Sprite sprite, bool flipX, in Matrix4x4 localToWindow)
    {
        var half = sprite.Size / 2f;
        var bounds = PixelRect.Around(
            Vector2.Transform(-half, localToWindow),
            Vector2.Transform(half, localToWindow),
            Vector2.Transform(new Vector2(-half.X, half.Y), localToWindow),
            Vector2.Transform(new Vector2(half.X, -half.Y), localToWindow));
        var scale = ViewTransform.PixelScale(localToWindow);
        var w = Math.Clamp((int)MathF.Ceiling(sprite.Width * scale.X), 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(sprite.Height * scale.Y), 1, 4096);
        var alpha = Alpha(sprite.ArtKey, w, h);
        var covered = new bool[bounds.Width * bounds.Height];
        if (!Matrix4x4.Invert(localToWindow, out var windowToLocal)) return new Coverage(bounds, covered);
        for (var y = 0; y < bounds.Height; y++)
            for (var x = 0; x < bounds.Width; x++)
            {
                var local = Vector2.Transform(new Vector2(bounds.X + x + 0.5f, bounds.Y + y + 0.5f), windowToLocal);
                var u = (local.X + half.X) / sprite.Width;
                var v = (half.Y - local.Y) / sprite.Height;
                if (flipX) u = 1f - u;
                if (u < 0f || v < 0f || u >= 1f || v >= 1f) continue;
                covered[y * bounds.Width + x] = alpha[(int)(v * h) * w + (int)(u * w)] >= 128;
            }
        return new Coverage(bounds, covered);
    }

    public void Dispose() => svgs.Dispose();
}
