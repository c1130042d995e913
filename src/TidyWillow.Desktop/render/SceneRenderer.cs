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
    private int frame;

    /// <param name="text">Fonts found beforehand (see <see cref="TextRasterizer.Prepared"/>); found now when null.</param>
    public SceneRenderer(SvgLibrary svgs, TextRasterizer? text = null)
    {
        Art = new ArtTextures(svgs);
        Texts = new TextTextures(text);
    }

    public ArtTextures Art { get; }

    public TextTextures Texts { get; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnCount => list.Count;

    /// <summary>Called inside raylib's BeginDrawing/EndDrawing, from the world's draw phase.</summary>
    public void Draw(World world, Letterbox area)
    {
        frame++;
        Art.BeginFrame(frame);
        Texts.BeginFrame(frame);
        var camera = FindCamera(world.Scene.Roots);
        var view = new ViewTransform(camera, area);

        Raylib.ClearBackground(Tint.Opaque(Backdrop));
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, Tint.Opaque(camera?.backgroundColor ?? Color.White));

        collector.Collect(world.Scene, view, list, clips);
        list.Sort();

        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var clip = -1;
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            if (item.Clip != clip)
            {
                clip = item.Clip;
                var r = clips[clip];
                Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
            }
            if (clips[clip].Width == 0 || clips[clip].Height == 0) continue;
            switch (item.Renderer)
            {
                case SpriteRenderer sprite: SpritePainter.Draw(sprite, item, view, Art); break;
                case UiImage image: ImagePainter.Draw(image, item, view, Art); break;
                case UiText text: TextPainter.Draw(text, item, view, Texts); break;
                case ParticleSystem particles: ParticlePainter.Draw(particles, item, view, Art); break;
            }
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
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
    }
}
