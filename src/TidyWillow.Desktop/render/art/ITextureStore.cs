using Raylib_cs;
using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>Where <see cref="ArtTextures"/> loads its pixels as textures and frees them: the GPU in the game, a stand-in in tests.</summary>
public interface ITextureStore
{
    Texture2D Load(ArtPixels pixels);

    Texture2D Load(SKBitmap bitmap);

    void Unload(Texture2D texture);
}
