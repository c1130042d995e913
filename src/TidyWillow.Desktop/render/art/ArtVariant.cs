using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>One rasterised size of a picture in <see cref="ArtTextures"/>; pending while a frame's missing textures are being made together.</summary>
internal sealed class ArtVariant
{
    public ArtVariant(Texture2D texture, float scale, bool atLimit)
    {
        Texture = texture;
        Scale = scale;
        AtLimit = atLimit;
    }

    /// <summary>The texture; none (id 0) while pending.</summary>
    public Texture2D Texture { get; set; }

    public bool IsPending => Texture.Id == 0;

    /// <summary>Texture pixels per picture unit.</summary>
    public float Scale { get; }

    /// <summary>Drawn at the largest texture size allowed, so a larger shown size cannot do better.</summary>
    public bool AtLimit { get; }

    /// <summary>The frame it was last drawn in; long unused textures are unloaded.</summary>
    public int LastUsed { get; set; }

    /// <summary>The scene it was last drawn in; the kept scene's textures outlive their disuse.</summary>
    public string Scene { get; set; } = "";

    /// <summary>The list of a scene's textures it was last added to, so that it is added once per showing.</summary>
    public HashSet<ArtSize>? RememberedIn { get; set; }
}
