/*
 * Describes the room once as a flat list, which Plan returns and Build turns into scene objects,
 * so that the engine and a bare loop can draw the same things. A placement's index in the list
 * matters as well as its values: index 0 is the room picture, and a sprite's index decides its
 * sorting order. The images come first, then the sprites, then the texts, and BareLoop relies on
 * the same indices and units.
 */
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Bench;

/// <summary>
/// A full room's worth of things to draw: the room picture, 150 item sprites from 40 pictures (each on
/// an anchor of the room, as the game parents them), 19 more UI images and 15 texts.
/// </summary>
internal static class RoomContent
{
    /// <summary>
    /// ImageCount includes the room picture, and TextCount must not exceed the length of Words,
    /// which Plan indexes directly.
    /// </summary>
    public const int SpriteCount = 150;
    public const int ArtCount = 40;
    public const int ImageCount = 20;
    public const int TextCount = 15;

    /// <summary>Local units of an item sprite (a 128 viewBox at 50 units per local unit).</summary>
    public const float ItemSpriteSize = 128f / 50f;

    private static readonly string[] Words =
        { "3/24", "4:45", "1", "2", "3", "4", "5", "6", "7", "8", "Tidy Willow Rooms", "Well done!", "Pause", "More time?", "Room 1" };

    public static List<Placement> Plan()
    {
        // The fixed seed gives the same room on each run; adding or reordering a Next call moves
        // the sprites after it.
        var random = new Random(150);
        var plan = new List<Placement> { new(PlacementKind.Image, SyntheticArt.RoomKey, Vector2.Zero, new Vector2(1920f, 1200f), 1f, 0f) };
        for (var i = 1; i < ImageCount; i++)
        {
            // Sizes run from 110 to 160, in a row from x -770 to 850 that alternates between the
            // bottom edge (odd) and the top (even).
            var size = 110f + 10f * (i % 6);
            var at = new Vector2(-860f + 90f * i, i % 2 == 0 ? 470f : -470f);
            plan.Add(new Placement(PlacementKind.Image, SyntheticArt.ItemKey(i % ArtCount), at, new Vector2(size, size), 1f, 0f));
        }
        for (var i = 0; i < SpriteCount; i++)
        {
            // Next leaves out its upper bound: x is -780 to 779, y -400 to 379, scale 35 to 45 and
            // rotation -15 to 15 degrees. At scale 40 a sprite is 2.56 * 40 = 102.4 canvas units
            // wide.
            var at = new Vector2(-780f + random.Next(1560), -400f + random.Next(780));
            var scale = 35f + random.Next(11);
            plan.Add(new Placement(PlacementKind.Sprite, SyntheticArt.ItemKey(i % ArtCount), at,
                new Vector2(ItemSpriteSize, ItemSpriteSize), scale, random.Next(-15, 16)));
        }
        for (var i = 0; i < TextCount; i++)
        {
            var at = new Vector2(-700f + 100f * i, 300f - 40f * (i % 5));
            var outline = i % 2 == 0 ? Color.FromHex("#3b2a48") : (Color?)null;
            plan.Add(new Placement(PlacementKind.Text, Words[i], at, new Vector2(420f, 120f), 48f + 4f * (i % 8), 0f, outline));
        }
        return plan;
    }

    /// <summary>Builds the plan as a scene of the current world.</summary>
    public static void Build(IReadOnlyList<Placement> plan)
    {
        new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920f, 1080f);
        // Shrinks 1080 canvas units to 10 world units, the same ratio BareLoop uses to reach
        // pixels.
        canvas.transform.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        canvas.AddComponent<SortingGroup>();
        var imageBg = new SceneObject("ImageBG", canvas);
        imageBg.AddComponent<RectLayout>().Stretch();
        var room = new SceneObject("Room1", imageBg);
        room.AddComponent<RectLayout>().Stretch();

        for (var i = 0; i < plan.Count; i++)
        {
            var p = plan[i];
            switch (p.Kind)
            {
                case PlacementKind.Sprite: AddItem(room, p, i); break;
                // Only the room picture goes under ImageBG; the other images hang from the canvas
                // itself.
                case PlacementKind.Image: AddImage(i == 0 ? imageBg : canvas, p, i); break;
                case PlacementKind.Text: AddText(canvas, p, i); break;
            }
        }
    }

    private static void AddItem(SceneObject room, Placement p, int i)
    {
        // The anchor carries the position and the item the scale and rotation, so each sprite
        // costs the engine one more level of transforms.
        var anchor = new SceneObject($"Anchor{i}", room);
        anchor.AddComponent<RectLayout>().anchoredPosition = p.Position;
        var item = new SceneObject($"Item{i}", anchor);
        item.transform.localScale = new Vector3(p.Scale, p.Scale, 1f);
        item.transform.localRotation = p.Rotation;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(p.Key, p.Size.X, p.Size.Y);
        renderer.sortingLayerName = "Default";
        // Here i is the plan index, not the sprite's own count: the first sprite has index 20 and
        // gets order 0. BareLoop sorts by the same modulo, so change both together.
        renderer.sortingOrder = i % 4;
    }

    private static void AddImage(SceneObject parent, Placement p, int i)
    {
        var obj = new SceneObject($"Image{i}", parent);
        var rect = obj.AddComponent<RectLayout>();
        rect.SizeDelta = p.Size;
        rect.anchoredPosition = p.Position;
        var image = obj.AddComponent<UiImage>();
        image.sprite = new Sprite(p.Key, p.Size.X, p.Size.Y);
        // Puts the room picture in a layer of its own, matching the rank 0 that BareLoop gives it.
        if (i == 0) image.sortingLayerName = "Background";
    }

    private static void AddText(SceneObject canvas, Placement p, int i)
    {
        var obj = new SceneObject($"Text{i}", canvas);
        var rect = obj.AddComponent<RectLayout>();
        rect.SizeDelta = p.Size;
        rect.anchoredPosition = p.Position;
        var text = obj.AddComponent<UiText>();
        text.text = p.Key;
        text.fontSize = p.Scale;
        text.outline = p.Outline;
        // Matches BareLoop, which draws texts after the images.
        text.sortingOrder = 1;
    }
}
