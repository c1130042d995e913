/*
 * Checks that the hint draws a holder open, with its things inside, for as long as it stands open
 * in the room, and shut once it has been closed. A test enters a room with Play, taps the hint
 * button and reads what a player could see at an anchor through SeenAt. What to expect comes from
 * the room's data by way of Holders and GoingWith, which read ItemsData.ActiveRoom and so need the
 * room entered first.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

/// <summary>Drawers, chests, cupboards and wardrobes in the hint: open while they stand open, so their places are seen.</summary>
public class OpenHoldersInHintTests
{
    private static SceneObject HintButton => SceneObject.Find("HUD/btnHints")!;

    private static GameHarness Play(int room)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        return h;
    }

    /// <summary>The room's holders: the things other things of the room go into.</summary>
    private static List<(string Name, ItemData Data)> Holders() =>
        ItemsData.ActiveRoom
            .Select(e => (Name: RoomScene.TemplateName(e.Key), Data: e.Value))
            .Where(e => ItemsData.ActiveRoom.Values.Any(d => d.ITEM_HOLDER == e.Name))
            .ToList();

    /// <summary>The things that go into a holder and then go with it, which have no ghost of their own.</summary>
    private static IEnumerable<(string TidyName, ItemData Data)> GoingWith(string holder) =>
        ItemsData.ActiveRoom
            .Where(e => e.Value.ITEM_HOLDER == holder && e.Value.DESTROY_WITH_I_H)
            .Select(e => (RoomScene.TemplateName(e.Key).Replace("_A", "_B"), e.Value));

    /// <summary>The pictures a player sees at an anchor of the hint layer: live, switched on, not faded out.</summary>
    private static List<SpriteRenderer> SeenAt(GameHarness h, int room, string anchor)
    {
        var at = h.Room.HintBg.transform.Find($"Room{room}/{anchor}")!.sceneObject;
        return at.GetComponentsInChildren<SpriteRenderer>().Where(Seen).ToList();
    }

    private static bool Seen(SpriteRenderer r)
    {
        if (!r.sceneObject.activeInHierarchy || !r.enabled || r.color.A == 0f) return false;
        // A group's alpha does not show in the colour of the pictures under it, so every parent up
        // to the root is asked. Only an alpha of exactly 0 hides; a half-faded picture still
        // counts as seen.
        for (var t = r.transform; t is not null; t = t.parent)
            if (t.sceneObject.GetComponent<UiGroup>() is { alpha: 0f }) return false;
        return true;
    }

    /// <summary>
    /// The slash makes the whole last part of the key match, so "Cup" is not found in a key ending
    /// in "/TeaCup".
    /// </summary>
    private static bool Shows(SpriteRenderer r, string template) => r.sprite!.ArtKey.EndsWith("/" + template, StringComparison.Ordinal);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void While_a_holder_stands_open_the_hint_shows_it_open_with_its_things_in_their_places(int room)
    {
        var h = Play(room);
        var holders = Holders();
        Assert.NotEmpty(holders);

        h.TapObject(HintButton);
        foreach (var (name, data) in holders)
        {
            var holder = h.Item(name);
            // The open picture is known by sharing the holder's current sprite, at the hint anchor
            // named like the holder's parent. Two such pictures would throw, none gives the
            // message below.
            var open = SeenAt(h, room, holder.transform.parent!.sceneObject.name)
                .SingleOrDefault(r => r.sprite == holder.GetComponent<SpriteRenderer>()!.sprite);
            Assert.True(open is not null, $"{name} is not shown open");
            // A holder with an end anchor has a shut look there, which must not appear beside the
            // open one.
            if (data.END_POS_ANCHOR != "")
                Assert.DoesNotContain(SeenAt(h, room, data.END_POS_ANCHOR), r => Shows(r, name.Replace("_A", "_B")));
            foreach (var (thing, thingData) in GoingWith(name))
                Assert.True(SeenAt(h, room, thingData.END_POS_ANCHOR).Any(r => Shows(r, thing) && r.sortingOrder > open!.sortingOrder),
                    $"{thing} is not shown in {name}");
        }

        // The hint's own ghosts are all up, and everything goes when the hint does.
        Assert.All(h.Room.HintSprites, r => Assert.Equal(1f, r.color.A));
        h.Seconds(2.6f);
        Assert.DoesNotContain(h.Room.HintBg.sceneObject.GetComponentsInChildren<SpriteRenderer>(), Seen);
    }

    [Fact]
    public void A_holder_the_child_has_closed_shows_shut_in_the_next_hint_and_one_still_open_shows_open()
    {
        var h = Play(8);
        h.TapObject(HintButton);
        // Lets the first hint run out, so the next one must follow the door's new state and not
        // repeat what was set up before.
        h.Seconds(2.7f);

        var player = new Player(h);
        foreach (var thing in h.Items().Where(i => i.itemHolder == "Door_A")) player.DragHome(thing);
        player.Tap(h.Item("Door_A"));
        Assert.DoesNotContain(h.Items(), i => i.name == "Door_A");

        h.TapObject(HintButton);
        Assert.Contains(SeenAt(h, 8, "E1"), r => Shows(r, "Door_B"));
        Assert.Empty(SeenAt(h, 8, "A11"));
        // GoingWith reads the room's data, not the live things, so it still names those that left
        // with the door.
        Assert.All(GoingWith("Door_A"), t => Assert.Empty(SeenAt(h, 8, t.Data.END_POS_ANCHOR)));

        // The drawer was not touched and serves as the counter-check: closing one holder must not
        // shut or empty another.
        Assert.Contains(SeenAt(h, 8, "A10"), r => Shows(r, "Drawer"));
        Assert.All(GoingWith("Drawer"), t => Assert.Contains(SeenAt(h, 8, t.Data.END_POS_ANCHOR), r => Shows(r, t.TidyName)));
    }
}
