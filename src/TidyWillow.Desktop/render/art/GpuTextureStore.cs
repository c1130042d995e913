using Raylib_cs;
using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>Textures in the window's GL context, through raylib; only the main thread may use it.</summary>
public sealed class GpuTextureStore : ITextureStore
{
    public static GpuTextureStore Instance { get; } = new();

    private GpuTextureStore() { }

    public Texture2D Load(ArtPixels pixels) => TextureUpload.Upload(pixels);

    public Texture2D Load(SKBitmap bitmap) => TextureUpload.Upload(bitmap);

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
