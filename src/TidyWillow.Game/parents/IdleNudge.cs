using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A gentle nudge, on the room's camera beside the room: with the grown-up's switch on, after a while
/// without a touch (in play, no pop-up up) the ghost of one untidy thing shows at its place for a
/// moment, and the thing itself glows. It costs no hint.
/// </summary>
public sealed class IdleNudge : Component
{
    public const float IdleSeconds = 20f;
    public const float ShowSeconds = 2f;

    public RoomScene room = null!;
    public float idleTime;
    public SpriteRenderer? nudge;

    protected override void Update()
    {
        if (!ParentSwitches.IdleNudge.On || nudge is not null || !Waiting())
        {
            idleTime = 0f;
            return;
        }
        idleTime += Time.deltaTime;
        if (idleTime < IdleSeconds) return;
        idleTime = 0f;
        if (AnUntidyThingAndItsGhost() is { } found) StartRoutine(Show(found.Thing, found.Ghost));
    }

    /// <summary>The room waits for the child: in play, nothing open, nothing shown, no finger down.</summary>
    private bool Waiting() =>
        !RoomScene.bPause && !GameData.bOutOfTime && MenuManager.activeMenu == "" && !room.bHintActivated
        && !Tutorial.bTutorial && !World.Current.Input.PointerHeld;

    /// <summary>
    /// One untidy thing, picked at random, and the hint ghost at its place; none when all are tidy. A
    /// thing whose ghost would lie over itself (a crooked picture straightened where it hangs) is left
    /// out: the nudge shows where a thing goes, and a ghost on top of it would hide the thing.
    /// </summary>
    private (Item Thing, SpriteRenderer Ghost)? AnUntidyThingAndItsGhost()
    {
        var found = new List<(Item, SpriteRenderer)>();
        var picture = room.LevelBg.transform.parent!;
        foreach (var item in picture.sceneObject.GetComponentsInChildren<Item>())
        {
            if (!item.enabled || item.bTaskCompleted) continue;
            var place = item.itemActionType == ItemActionType.rotate ? item.transform.parent : item.EndPosition;
            if (place is null || room.HintBg.transform.Find($"Room{RoomScene.selectedRoom}/{place.sceneObject.name}") is not { } hintPlace) continue;
            foreach (var child in hintPlace.Children)
                if (child.sceneObject.GetComponent<SpriteRenderer>() is { } ghost && room.HintSprites.Contains(ghost) && !Overlap(item.sceneObject, ghost.sceneObject))
                    found.Add((item, ghost));
        }
        return found.Count == 0 ? null : found[Rng.Range(0, found.Count)];
    }

    /// <summary>The two pictures' squares (their larger side, whichever way they are turned) overlap.</summary>
    private static bool Overlap(SceneObject a, SceneObject b)
    {
        static float Side(SceneObject o)
        {
            var sprite = o.GetComponent<SpriteRenderer>()?.sprite;
            var scale = o.transform.lossyScale;
            return sprite is null ? 0f : MathF.Max(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y));
        }
        var d = a.transform.position - b.transform.position;
        var reach = (Side(a) + Side(b)) / 2f;
        return MathF.Abs(d.X) < reach && MathF.Abs(d.Y) < reach;
    }

    /// <summary>
    /// A copy of the ghost over the room at full strength, and the same soft warm glow round it and
    /// round the thing itself, fading in and out together; the hint layer itself stays as it is.
    /// </summary>
    private IEnumerator Show(Item thing, SpriteRenderer ghost)
    {
        var copy = new SceneObject("Nudge");
        copy.transform.position = ghost.transform.position;
        copy.transform.rotation = ghost.transform.rotation;
        copy.transform.localScale = ghost.transform.lossyScale;
        nudge = copy.AddComponent<SpriteRenderer>();
        nudge.sprite = ghost.sprite;
        nudge.sortingLayerName = "HINT";
        var rim = Outline(new SceneObject("Rim", copy), ghost.sprite, copy.transform.localScale, "HINT", nudge.sortingOrder - 1);

        var thingRenderer = thing.GetComponent<SpriteRenderer>()!;
        var aura = new SceneObject("NudgeGlow");
        var glow = Outline(aura, thingRenderer.sprite, thing.transform.lossyScale, thingRenderer.sortingLayerName, thingRenderer.sortingOrder - 1);

        for (var t = 0f; t < ShowSeconds; t += Time.deltaTime)
        {
            // In for a quarter, steady, out for the last quarter.
            var a = Math.Clamp(Math.Min(t, ShowSeconds - t) / (ShowSeconds / 4f), 0f, 1f);
            nudge.color = new Color(1f, 1f, 1f, a);
            rim.color = GlowColor.WithAlpha(GlowColor.A * a);
            glow.color = GlowColor.WithAlpha(GlowColor.A * a);
            // The glow stays on the thing, should it be turned or carried meanwhile.
            if (!thing.sceneObject.IsDestroyed)
            {
                aura.transform.position = thing.transform.position;
                aura.transform.rotation = thing.transform.rotation;
            }
            yield return null;
        }
        SceneObject.Destroy(copy);
        SceneObject.Destroy(aura);
        nudge = null;
    }

    /// <summary>
    /// The one warm glow round the thing and round its ghost, so the child sees the two belong together;
    /// each copy of a rim adds to the next, so the faint colour builds up to a soft edge.
    /// </summary>
    private static readonly Color GlowColor = Color.FromHex("#ffc830").WithAlpha(0.4f);

    /// <summary>How wide (world units) the glow round the thing and its ghost is.</summary>
    public const float RimWidth = 0.12f;

    /// <summary>A widened silhouette of the sprite, drawn just behind the picture it rims.</summary>
    private static SpriteRenderer Outline(SceneObject obj, Sprite? sprite, System.Numerics.Vector3 worldScale, string layer, int order)
    {
        if (obj.transform.parent is null) obj.transform.localScale = worldScale;
        var outline = obj.AddComponent<SpriteRenderer>();
        outline.sprite = sprite;
        outline.silhouette = true;
        outline.spread = RimWidth / MathF.Max(MathF.Abs(worldScale.X), 1e-4f);
        outline.sortingLayerName = layer;
        outline.sortingOrder = order;
        outline.color = Color.Clear;
        return outline;
    }
}
