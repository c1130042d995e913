/*
 * Works out a fixed list of textured quads in the constructor, so that DrawFrame only walks it.
 * Each placement goes from canvas units to window pixels, takes its texture from the renderer's
 * art or texts, and is added in draw order. The quads hold handles to textures the renderer made,
 * so it must outlive this loop.
 */
using System.Numerics;
using Raylib_cs;
using TidyWillow.Desktop;
using TidyWillow.Engine;
using Color = TidyWillow.Engine.Color;
using RColor = Raylib_cs.Color;

namespace TidyWillow.Bench;

/// <summary>
/// The yardstick: the same textures at the same places drawn with plain raylib calls, in the order
/// the engine draws them (background, items by order, UI images, texts), with no scene at all.
/// </summary>
internal sealed class BareLoop
{
    private readonly List<BareQuad> quads = new();

    /// <summary>Takes the textures the engine's renderer has already made for the plan.</summary>
    public BareLoop(IReadOnlyList<Placement> plan, SceneRenderer renderer, Letterbox area)
    {
        // Ten world units fill the height and 108 canvas units make one of them: an area 720 tall
        // gives 72 and 2/3.
        var ppu = area.Height / 10f;
        var canvasToPixels = ppu / 108f;
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        Vector2 Window(Vector2 canvas) => new(centre.X + canvas.X * canvasToPixels, centre.Y - canvas.Y * canvasToPixels);

        // Sprites sort again by plan index modulo 4, the sortingOrder RoomContent.AddItem sets, so
        // index 24 is drawn before 21.
        var ordered = plan.Select((p, i) => (p, i))
            .OrderBy(x => x.p.Kind == PlacementKind.Image && x.i == 0 ? 0 : x.p.Kind switch
            {
                PlacementKind.Sprite => 1, PlacementKind.Image => 2, _ => 3,
            })
            .ThenBy(x => x.p.Kind == PlacementKind.Sprite ? x.i % 4 : 0)
            .ThenBy(x => x.i);
        foreach (var (p, _) in ordered)
        {
            var at = Window(p.Position);
            switch (p.Kind)
            {
                case PlacementKind.Sprite:
                {
                    var size = p.Size * p.Scale * canvasToPixels;
                    Add(renderer.Art.Get(p.Key, size.X, size.Y), at, size, p.Rotation);
                    break;
                }
                case PlacementKind.Image:
                {
                    var size = p.Size * canvasToPixels;
                    Add(renderer.Art.Get(p.Key, size.X, size.Y), at, size, 0f);
                    break;
                }
                case PlacementKind.Text:
                {
                    var wanted = p.Scale * canvasToPixels;
                    var pixelSize = SizeBuckets.Nearest(wanted, SizeBuckets.TextStep);
                    // The text is made at a bucket size and scaled back, so the wrap width is
                    // divided by the same factor: 45 wanted from a bucket of 50 gives 0.9, and 420
                    // pixels wrap at 466.
                    var shrink = wanted / pixelSize;
                    var wrap = (int)(p.Size.X * canvasToPixels / shrink);
                    var key = new TextKey(p.Key, pixelSize, Color.White, true, p.Outline, wrap, TextAlign.Center);
                    var texture = renderer.Texts.Get(key).Texture;
                    Add(texture, at, new Vector2(texture.Width, texture.Height) * shrink, 0f);
                    break;
                }
            }
        }
    }

    public int QuadCount => quads.Count;

    /// <summary>
    /// The area must be the one given to the constructor, as the quads already carry its pixels.
    /// </summary>
    public void DrawFrame(Letterbox area)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.DarkPurple);
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, RColor.RayWhite);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var q in quads)
        {
            var source = new Rectangle(0f, 0f, q.Texture.Width, q.Texture.Height);
            // Dest holds the centre, so an origin of half the size places and turns the quad about
            // it.
            Raylib.DrawTexturePro(q.Texture, source, q.Dest, new Vector2(q.Dest.Width / 2f, q.Dest.Height / 2f), q.Rotation, RColor.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    private void Add(Texture2D? texture, Vector2 centre, Vector2 size, float rotation)
    {
        // A placement without a texture is dropped, so QuadCount can be below the plan's count.
        if (texture is null) return;
        quads.Add(new BareQuad(texture.Value, new Rectangle(centre.X, centre.Y, size.X, size.Y), -rotation));
    }
}
