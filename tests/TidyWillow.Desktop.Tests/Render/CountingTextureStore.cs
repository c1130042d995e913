using Raylib_cs;
using SkiaSharp;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>Textures without a GPU: each load gets a new id and the pixel size it was given; loads and unloads are counted.</summary>
public sealed class CountingTextureStore : ITextureStore
{
    private uint next;

    public List<Texture2D> Loaded { get; } = new();

    public List<Texture2D> Unloaded { get; } = new();

    public Texture2D Load(ArtPixels pixels) => Add(pixels.Width, pixels.Height);

    public Texture2D Load(SKBitmap bitmap) => Add(bitmap.Width, bitmap.Height);

    public void Unload(Texture2D texture) => Unloaded.Add(texture);

    private Texture2D Add(int width, int height)
    {
        var texture = new Texture2D { Id = ++next, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Loaded.Add(texture);
        return texture;
    }
}
