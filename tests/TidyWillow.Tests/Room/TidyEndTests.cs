/*
 * Tidies room 1 through the pointer and measures what happens between the last counted task and
 * the level-completed card, then checks the artwork on the cards of three rooms. The sparkle test
 * leaves one picture crooked, tidies everything else, and then steps frame by frame, sampling the
 * sparkle images until the card object becomes active. The card test needs no play: it enters a
 * room and looks up its pop-up by path.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

/// <summary>The moment a room is all tidy: it sparkles in full colour, then its card comes, showing the room.</summary>
public class TidyEndTests
{
    private static IEnumerable<UiImage> Sparkles() =>
        SceneObject.Find("TidySparkles")!.GetComponent<TidyRoomSparkles>()!.sparkles;

    [Theory]
    [InlineData(0)]
    [InlineData(1)] // calm: no sparkles
    public void The_tidy_room_sparkles_until_its_card_comes_a_second_after_the_last_task(int calm)
    {
        var h = new GameHarness();
        Settings.SetInt("ParentsCalm", calm);
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var player = new Player(h);
        var last = h.Item("Picture1");
        var items = h.Items();
        foreach (var dirt in items.Where(i => i.itemActionType == ItemActionType.clean)) player.Wipe(dirt);
        // Things with a non-empty itemHolder sort first (key 0) and those with an empty one last
        // (key 1).
        foreach (var thing in items.Where(i => i.IsCarried).OrderBy(i => i.itemHolder == "" ? 1 : 0)) player.DragHome(thing);
        // Taps follow the carries because a tap-thing can depend on them: the drawer refuses to
        // close until its clothes are in.
        foreach (var thing in items.Where(i => i.IsTidiedByTap && i != last)) player.Tap(thing);
        h.Seconds(2f);
        Assert.DoesNotContain(Sparkles(), s => s.enabled);

        h.TapWorld(player.TouchPoint(last.sceneObject));
        while (GameData.CompletedTasks < GameData.TotalTasks) h.Frame();
        var card = h.Room.PopUpLevelCompleted;
        var seconds = 0f;
        var mostShown = 0;
        var shownAt = new HashSet<string>();
        while (!card.activeSelf)
        {
            h.Frame();
            seconds += EngineHarness.Step;
            var shown = Sparkles().Where(s => s.enabled).ToList();
            mostShown = Math.Max(mostShown, shown.Count);
            // Names go into a set, so a sparkle that lights up repeatedly counts once; mostShown
            // tracks how many are lit in the same frame.
            foreach (var s in shown) shownAt.Add(s.name);
            // Also ends the loop if the card never opens.
            Assert.True(seconds < 1.2f, "the card did not come");
        }

        Assert.InRange(seconds, 0.95f, 1.05f);
        if (calm == 1)
        {
            Assert.Equal(0, mostShown);
        }
        else
        {
            Assert.True(mostShown >= 4, $"only {mostShown} sparkles at once");
            Assert.True(shownAt.Count >= 12, $"only {shownAt.Count} spots of the room sparkled");
            // Shown over the room in full colour: nothing dims it before the card.
            Assert.All(Sparkles().Where(s => s.enabled), s => Assert.Equal("HINT", s.sortingLayerName));
        }
        h.Frame();
        Assert.DoesNotContain(Sparkles(), s => s.enabled);
    }

    [Theory]
    [InlineData(1, "PopUpLevelCompleted")]
    [InlineData(5, "PopUpLevelCompleted")]
    [InlineData(8, "PopUpWIN")]
    public void The_card_of_a_tidied_room_shows_that_room_as_the_map_does(int room, string card)
    {
        new GameHarness().WithRunObjects().EnterRoom(room);
        var picture = SceneObject.Find("Canvas")!.transform.Find($"PopUps/{card}/AnimationHolder/Body/ContentHolder/Picture")!;
        Assert.Equal("screens/card_frame", picture.sceneObject.GetComponent<UiImage>()!.sprite!.ArtKey);
        Assert.Equal("screens/card_room" + room, picture.Find("Room")!.sceneObject.GetComponent<UiImage>()!.sprite!.ArtKey);
        Assert.NotNull(picture.parent!.Find("TextBG/TextMessage"));
    }
}
