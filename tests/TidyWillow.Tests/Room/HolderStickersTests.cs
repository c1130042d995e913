using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

/// <summary>Things that vanish into a holder leave a sticker of themselves on its front, and the stickers stay.</summary>
public class HolderStickersTests
{
    private static GameHarness Play(int room)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        return h;
    }

    private static SceneObject? Row(int room, string holder) =>
        SceneObject.Find($"ImageBG/Room{room}/{HolderStickers.RowName(holder)}");

    /// <summary>The pictures on the row's stickers, in the order of its spots.</summary>
    private static List<string> Stuck(int room, string holder) =>
        Row(room, holder)!.GetComponent<HolderStickers>()!.stickers.Select(s => s.sprite!.ArtKey).ToList();

    [Theory]
    [InlineData(2, "Door")]
    [InlineData(6, "ToyChestLid_A")]
    [InlineData(7, "Drawer")]
    public void Each_thing_put_into_a_vanishing_holder_gets_its_sticker_on_the_front_in_turn_and_they_stay_when_it_closes(int room, string holder)
    {
        var h = Play(room);
        var player = new Player(h);
        var things = h.Items().Where(i => i.itemHolder == holder).ToList();
        Assert.Empty(Stuck(room, holder));

        var art = new List<string>();
        foreach (var thing in things)
        {
            art.Add(ArtLooks.Sticker + thing.GetComponent<SpriteRenderer>()!.sprite!.ArtKey);
            player.DragHome(thing);
            Assert.Equal(art, Stuck(room, holder));
        }
        // Each on its own spot, none on another's, all on the front beside the holder's place.
        var row = Row(room, holder)!.GetComponent<HolderStickers>()!;
        var at = row.stickers.Select(s => GameHarness.Xy(s.transform.position)).ToList();
        Assert.Equal(at.Count, at.Distinct().Count());

        player.Tap(h.Item(holder));
        h.Seconds(2f);
        Assert.Equal(things.Count + 1, GameData.CompletedTasks);
        Assert.Equal(art, Stuck(room, holder));
        Assert.All(row.stickers, s => Assert.True(s.isActiveAndEnabled && s.transform.parent!.localScale.X == 1f));
        Assert.Equal(at, row.stickers.Select(s => GameHarness.Xy(s.transform.position)).ToList());
    }

    [Theory]
    [InlineData(1, "Drawer")]          // the clothes stay in view in the open drawer
    [InlineData(3, "Door_A")]          // the cups stand on the cabinet's shelves
    [InlineData(8, "Door_A")]          // the wardrobe's shelves
    public void A_holder_that_keeps_its_things_in_view_gets_no_stickers(int room, string holder)
    {
        var h = Play(room);
        var thing = h.Items().First(i => i.itemHolder == holder);
        new Player(h).DragHome(thing);
        Assert.True(thing.bTaskCompleted);
        Assert.Null(Row(room, holder));
        Assert.Empty(h.World.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<HolderStickers>()));
    }

    [Fact]
    public void A_sticker_pops_on_as_its_thing_goes_in()
    {
        var h = Play(2);
        var dryer = h.Item("HairDryer");
        var player = new Player(h);
        var grab = player.TouchPoint(dryer.sceneObject);
        h.DragWorld(grab, Player.Center(dryer.EndPosition!.sceneObject) + grab - Player.Center(dryer.sceneObject));
        // The sticker comes when the dryer is in, after its flight home.
        Assert.Empty(Stuck(2, "Door"));
        for (var i = 0; i < 60 && Stuck(2, "Door").Count == 0; i++)
        {
            Assert.True(dryer.transform.localScale.X > 0.01f, "the dryer vanished before its sticker came");
            h.Frame();
        }
        var sticker = Row(2, "Door")!.transform.GetChild(0);
        var sizes = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            sizes.Add(sticker.localScale.X);
            h.Frame();
        }
        Assert.True(sizes[0] < 0.5f, $"the sticker was already {sizes[0]} of its size");
        Assert.True(sizes.Max() > 1.05f, "the sticker did not pop");
        Assert.Equal(1f, sticker.localScale.X);
    }
}
