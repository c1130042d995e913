using Raylib_cs;
using TidyWillow.Engine;
using Color = TidyWillow.Engine.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// Draws one frame of the world: the backdrop around the design area, the camera's background
/// inside it, then every renderer of the scene in sorting order, clipped by the masks above it.
/// Textures are premultiplied, so blending is premultiplied alpha throughout.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The calm colour around the design area when the window's shape differs from 16:9.</summary>
    public static readonly Color Backdrop = Color.FromHex("#3f3550");

    private readonly SceneCollector collector = new();
    private readonly DrawList list = new();
    private readonly ClipRects clips = new();
    private readonly FrameQuads prepared = new();
    private readonly FrameQuads shown = new();
    private bool hasShown;
    private int frame;

    /// <param name="text">Fonts found beforehand (see <see cref="TextRasterizer.Prepared"/>); found now when null.</param>
    /// <param name="cache">Where rasterised art is kept between runs; none when null.</param>
    public SceneRenderer(SvgLibrary svgs, TextRasterizer? text = null, ArtCache? cache = null)
    {
        Art = new ArtTextures(svgs, cache);
        Texts = new TextTextures(text);
    }

    public ArtTextures Art { get; }

    public TextTextures Texts { get; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnCount => list.Count;

    /// <summary>The quads of the frame last prepared (the benchmark's bare loop draws the same).</summary>
    public FrameQuads Prepared => prepared;

    /// <summary>Prepares and draws a frame at once; called inside raylib's BeginDrawing/EndDrawing.</summary>
    public void Draw(World world, Letterbox area)
    {
        Prepare(world, area);
        Submit();
    }

    /// <summary>
    /// Works out the frame of the world, making the textures it needs, without drawing it; called from
    /// the world's draw phase. True when it differs from the frame last submitted, so it must be drawn
    /// to be seen.
    /// </summary>
    public bool Prepare(World world, Letterbox area)
    {
        frame++;
        Art.BeginFrame(frame);
        Texts.BeginFrame(frame);
        var camera = FindCamera(world.Scene.Roots);
        var view = new ViewTransform(camera, area);
        prepared.Begin(area, Tint.Opaque(Backdrop), Tint.Opaque(camera?.backgroundColor ?? Color.White));

        collector.Collect(world.Scene, view, list, clips);
        list.Sort();
        // A frame that lacks textures has them all made together, then is worked out again with them.
        Art.DeferMaking();
        Paint(view);
        if (Art.MakePending())
        {
            prepared.Begin(area, Tint.Opaque(Backdrop), Tint.Opaque(camera?.backgroundColor ?? Color.White));
            Paint(view);
        }
        return !hasShown || !prepared.SameAs(shown);
    }

    private void Paint(in ViewTransform view)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            // Nothing inside an empty clip shows: no texture is made for it.
            var clip = clips[item.Clip];
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            prepared.SetClip(clip);
            switch (item.Renderer)
            {
                case SpriteRenderer sprite: SpritePainter.Draw(sprite, item, view, Art, prepared); break;
                case UiImage image: ImagePainter.Draw(image, item, view, Art, prepared); break;
                case UiText text: TextPainter.Draw(text, item, view, Texts, prepared); break;
                case ParticleSystem particles: ParticlePainter.Draw(particles, item, view, Art, prepared); break;
            }
        }
    }

    /// <summary>Draws the frame last prepared; called inside raylib's BeginDrawing/EndDrawing.</summary>
    public void Submit()
    {
        prepared.Submit();
        shown.CopyFrom(prepared);
        hasShown = true;
    }

    /// <summary>The enabled camera on the first active object tagged "MainCamera", found without allocating.</summary>
    private static Camera? FindCamera(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindCamera(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static Camera? FindCamera(SceneObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return null;
        if (obj.tag == "MainCamera" && obj.GetComponent<Camera>() is { enabled: true } camera) return camera;
        var children = obj.transform.Children;
        for (var j = 0; j < children.Count; j++)
        {
            var found = FindCamera(children[j].sceneObject);
            if (found is not null) return found;
        }
        return null;
    }

    public void Dispose()
    {
        Art.Dispose();
        Texts.Dispose();
        SilhouetteShader.Unload();
    }
}
