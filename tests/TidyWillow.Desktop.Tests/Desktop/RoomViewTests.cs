using System.Numerics;
using TidyWillow.Desktop;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// What a child sees of each room, through the renderer's own scene walk and the art's own pixels:
/// every place a thing may start lies in view and clear of the tool bar and the buttons, and what a
/// tidied room keeps on show is drawn, on top of the picture, uncut and opaque.
/// </summary>
public sealed class RoomViewTests : IDisposable
{
    private readonly OpaqueArt art = new();
    private readonly DrawList list = new();
    private readonly ClipRects clips = new();
    private ViewTransform view;

    public static TheoryData<int> Rooms => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryStartPlaceOfEveryThingLiesInViewClearOfTheToolBarAndButtons(int room)
    {
        var h = StartRoom(room);
        Collect();
        var area = clips[0];
        var hud = HudParts();
        var faults = new List<string>();
        foreach (var thing in h.Items())
        {
            var drawn = IndexOf(thing.GetComponent<SpriteRenderer>()!);
            if (drawn < 0 || Alpha(list[drawn]) < 0.95f) faults.Add($"{thing.name} is not drawn at the start");
        }
        foreach (var place in StartPlaces(h, room))
        {
            var outside = place.Cover.Count - place.Cover.Inside(area);
            if (outside > 0) faults.Add($"{place}: {outside} of {place.Cover.Count} px outside the visible area");
            foreach (var (name, part) in hud)
            {
                var under = place.Cover.Overlap(part);
                if (under > 0) faults.Add($"{place}: {under} of {place.Cover.Count} px under {name}");
            }
        }
        Assert.True(faults.Count == 0, $"Room {room}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void NoStartPlaceHidesAThingUnderAnotherOrTheBin(int room)
    {
        var places = StartPlaces(StartRoom(room), room);
        // A room without rubbish has no bin.
        var binObject = SceneObject.Find($"ImageBG/Room{room}/Trash");
        var bin = binObject is null ? null : CoverageOf(list[IndexOf(binObject.GetComponent<SpriteRenderer>()!)]);
        var faults = new List<string>();
        foreach (var below in places)
        {
            var underBin = bin is null ? 0 : below.Cover.Overlap(bin);
            if (underBin * 10 > below.Cover.Count) faults.Add($"{below} is {underBin} of {below.Cover.Count} px under the bin");
            foreach (var above in places)
            {
                // Two entries that may pick the same anchor are the catalogue's choice, not the art's.
                if (below.Key == above.Key || below.Anchor == above.Anchor || below.Order > above.Order) continue;
                var hidden = below.Cover.Overlap(above.Cover);
                if (hidden * 10 > below.Cover.Count) faults.Add($"{below} is {hidden} of {below.Cover.Count} px under {above}");
            }
        }
        Assert.True(faults.Count == 0, $"Room {room}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryTidiedThingThatStaysInViewIsDrawnAbovePictureUncutAndOpaque(int room)
    {
        var h = StartRoom(room);
        var things = h.Items();
        new Player(h).TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Collect();

        var picture = SceneObject.Find("ImageBG")!.transform;
        var faults = new List<string>();
        foreach (var thing in things.Where(StaysInView))
        {
            var shown = Shown(thing);
            var drawn = shown is null ? -1 : IndexOf(shown.GetComponent<SpriteRenderer>()!);
            if (drawn < 0)
            {
                faults.Add($"{thing.name} is not drawn once tidied");
                continue;
            }
            var item = list[drawn];
            if (Alpha(item) < 0.95f) faults.Add($"{thing.name} is see-through ({Alpha(item):0.00})");
            var cover = CoverageOf(item);
            if (cover.Count < 150) faults.Add($"{thing.name} is too small to see ({cover.Count} px)");
            var cut = cover.Count - cover.Inside(clips[item.Clip]);
            if (cut > 0) faults.Add($"{thing.name}: {cut} of {cover.Count} px cut off by its clip");
            for (var above = drawn + 1; above < list.Count; above++)
            {
                var other = list[above].Renderer;
                if (!IsUnder(other.transform, picture) || IsUnder(other.transform, shown!.transform)) continue;
                var hidden = cover.Overlap(CoverageOf(list[above]));
                // The picture never covers a tidied thing; another tidied thing may overlap it a little.
                var isPicture = other.GetComponent<Item>() is null;
                if (isPicture ? hidden > 0 : hidden * 3 > cover.Count)
                    faults.Add($"{thing.name}: {hidden} of {cover.Count} px hidden under {other.name}");
            }
        }
        Assert.True(faults.Count == 0, $"Room {room}:\n" + string.Join("\n", faults));
    }

    /// <summary>Things that go into a holder, into the bin or fade away are not expected to stay on show.</summary>
    private static bool StaysInView(Item thing) =>
        thing.itemHolder == "" && thing.itemActionType is ItemActionType.rotate or ItemActionType.move
            or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;

    /// <summary>What shows a tidied thing: the thing itself, or the tidy look that took its place at its end anchor.</summary>
    private static SceneObject? Shown(Item thing)
    {
        if (thing.itemActionType is ItemActionType.rotate or ItemActionType.move)
            return thing.sceneObject.IsDestroyed ? null : thing.sceneObject;
        var tidyName = thing.name.Replace("_A", "_B");
        return thing.EndPosition!.Children.Select(c => c.sceneObject).FirstOrDefault(c => c.name == tidyName && !c.IsDestroyed);
    }

    /// <summary>One start place of one catalogue entry: the thing as it would lie on that anchor, and the anchor's drawing order.</summary>
    private sealed record StartPlace(string Key, string Anchor, int Order, Coverage Cover)
    {
        public override string ToString() => $"{Key} on {Anchor}";
    }

    /// <summary>
    /// Every anchor the catalogue may pick for every entry, not only the ones this run picked: the thing
    /// made for the entry (copies told apart by their start anchors) is moved there in thought.
    /// </summary>
    private List<StartPlace> StartPlaces(GameHarness h, int room)
    {
        Collect();
        var anchors = SceneObject.Find($"ImageBG/Room{room}")!.transform.Children.ToList();
        var unclaimed = h.Items().Select(i => i.sceneObject).ToList();
        var places = new List<StartPlace>();
        foreach (var (key, data) in ItemsData.ActiveRoom)
        {
            var names = data.START_POS_ANCHORS.Split(';');
            var thing = unclaimed.First(t => t.name == RoomScene.TemplateName(key) && names.Contains(t.transform.parent!.sceneObject.name));
            unclaimed.Remove(thing);
            var renderer = thing.GetComponent<SpriteRenderer>()!;
            var here = thing.transform.parent!.position;
            foreach (var name in names)
            {
                var anchor = anchors.First(a => a.sceneObject.name == name);
                var m = thing.transform.localToWorldMatrix * Matrix4x4.CreateTranslation(anchor.position - here) * view.WorldToWindow;
                places.Add(new StartPlace(key, name, anchors.IndexOf(anchor), art.Of(renderer.sprite!, renderer.flipX, m)));
            }
        }
        return places;
    }

    private static GameHarness StartRoom(int room)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        h.Seconds(2.2f);
        return h;
    }

    private void Collect()
    {
        view = new ViewTransform(Camera.main, Letterbox.Fit(1920, 1080));
        new SceneCollector().Collect(World.Current.Scene, view, list, clips);
        list.Sort();
    }

    /// <summary>The tool bar, the counters and the buttons as the window shows them now.</summary>
    private List<(string Name, Coverage Cover)> HudParts()
    {
        var hud = SceneObject.Find("HUD")!.transform;
        var parts = new List<(string, Coverage)>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Renderer is UiImage image && IsUnder(image.transform, hud) && Alpha(list[i]) > 0f)
                parts.Add((image.name, CoverageOf(list[i])));
        return parts;
    }

    /// <summary>The opaque pixels of a sprite, or of a UI image's art stretched over its layout rectangle.</summary>
    private Coverage CoverageOf(in DrawItem item)
    {
        if (item.Renderer is SpriteRenderer { sprite: { } sprite } renderer)
            return art.Of(sprite, renderer.flipX, view.LocalToWindow(renderer.transform));
        var image = (UiImage)item.Renderer;
        var (min, max) = image.Layout!.LocalRect;
        var m = view.LocalToWindow(image.transform);
        if (image.sprite is { } picture)
        {
            var stretched = new Sprite(picture.ArtKey, max.X - min.X, max.Y - min.Y);
            var centre = (min + max) / 2f;
            return art.Of(stretched, false, Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f) * m);
        }
        var rect = PixelRect.Around(Vector2.Transform(min, m), Vector2.Transform(max, m),
            Vector2.Transform(new Vector2(min.X, max.Y), m), Vector2.Transform(new Vector2(max.X, min.Y), m));
        return new Coverage(rect, Enumerable.Repeat(true, rect.Width * rect.Height).ToArray());
    }

    private int IndexOf(Renderer renderer)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Renderer == renderer) return i;
        return -1;
    }

    private static float Alpha(in DrawItem item) => item.GroupAlpha * item.Renderer switch
    {
        SpriteRenderer s => s.color.A,
        UiImage u => u.color.A,
        _ => 1f,
    };

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    public void Dispose() => art.Dispose();
}
