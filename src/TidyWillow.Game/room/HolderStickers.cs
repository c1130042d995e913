using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The little stickers on the front of a holder whose things vanish into it (a cabinet, a toy chest,
/// a drawer): each thing put in gets a sticker of itself in the next free spot, popping on as it goes
/// in, so the child still sees where the hair dryer went. The stickers stay when the holder closes.
/// </summary>
public sealed class HolderStickers : Component
{
    /// <summary>The name of the row of the holder of that name, beside the room's anchors.</summary>
    public static string RowName(string holder) => "Stickers:" + holder;

    /// <summary>How long a new sticker takes to pop on.</summary>
    public const float PopSeconds = 0.3f;

    /// <summary>The spots for the stickers on the holder's front, in order (canvas units, in the row's parent).</summary>
    public Vector2[] spots = Array.Empty<Vector2>();

    /// <summary>How big a sticker is, its border included (its longer side, canvas units).</summary>
    public float size = 48f;

    /// <summary>The sticker look of a thing's picture (a white border and a soft shadow), as the sticker book shows it.</summary>
    public Func<Sprite, Sprite?> lookOf = _ => null;

    /// <summary>The stickers on the front so far, in the order their things went in.</summary>
    public readonly List<SpriteRenderer> stickers = new();

    /// <summary>The row of the holder of that name in this room; none for a holder whose things stay in view.</summary>
    public static HolderStickers? Of(string holder) =>
        SceneObject.Find(RoomPaths.Anchor(RoomScene.selectedRoom, RowName(holder)))?.GetComponent<HolderStickers>();

    /// <summary>Sticks a picture of <paramref name="sprite"/> on the next free spot; nothing once every spot is taken.</summary>
    public void Add(Sprite? sprite)
    {
        if (sprite is null || stickers.Count >= spots.Length) return;
        var spot = new SceneObject("Sticker" + (stickers.Count + 1), sceneObject);
        spot.transform.localPosition = new Vector3(spots[stickers.Count], 0f);
        var look = lookOf(sprite) ?? sprite;
        var picture = new SceneObject("Picture", spot);
        var k = size / MathF.Max(look.Width, look.Height);
        picture.transform.localScale = new Vector3(k, k, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = look;
        renderer.sortingLayerName = "Default";
        renderer.sortingOrder = 6;
        stickers.Add(renderer);
        StartRoutine(PopOn(spot.transform));
    }

    /// <summary>From nothing to a little more than its size and back to it (no overshoot in the calm mode).</summary>
    private static IEnumerator PopOn(Transform sticker)
    {
        for (var t = 0f; t < PopSeconds; t += Time.deltaTime)
        {
            var k = t / PopSeconds;
            var s = ParentSwitches.Calm.On ? Ease.InOut(k) : Ease.OutBack(k);
            sticker.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        sticker.localScale = Vector3.One;
    }
}
