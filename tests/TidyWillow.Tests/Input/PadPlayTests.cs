using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>
/// The game with gamepads and nothing else, through the same input layer that raylib's pad calls
/// feed on the desktop: the stick, the d-pad, A, B, Start and Y.
/// </summary>
public sealed class PadPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-pad-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static GameHarness Room(int room)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        return h;
    }

    [Fact]
    public void A_walks_from_home_into_room_1_whose_lessons_and_tasks_the_pad_alone_finishes()
    {
        var h = new GameHarness(StoredSettings.Open(Path.Combine(folder, "settings.json"))).StartRun();
        var pad = new PadPlayer(h);
        pad.Tap();
        h.Seconds(1f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        pad.Tap();
        h.Seconds(1f);
        Assert.True(Tutorial.bTutorial);

        pad.FollowLessons();
        Assert.False(Tutorial.bTutorial);

        pad.TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Assert.True(h.Room.PopUpLevelCompleted.activeSelf);
    }

    [Fact]
    public void Room_5_with_every_kind_of_task_is_tidied_to_its_end_by_the_pad_alone()
    {
        var h = Room(5);
        new PadPlayer(h).TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Assert.True(h.Room.PopUpLevelCompleted.activeSelf);
    }

    /// <summary>A pad pulled out while A holds a thing lets go of it there, as a lifted finger would: over its place it is put there, elsewhere it goes back.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pad_pulled_out_mid_drag_lets_go_of_what_it_held(bool overItsPlace)
    {
        var h = Room(5);
        var pad = new PadPlayer(h);
        var book = h.Items().First(i => i.itemActionType == ItemActionType.move && i.itemHolder == "");
        var start = Player.Center(book.sceneObject);
        pad.Reach(book.sceneObject);
        pad.PickUp();
        if (overItsPlace) pad.CarryOver(book.sceneObject, Player.Center(book.EndPosition!.sceneObject));
        else
            for (var frame = 0; frame < 20; frame++) pad.Buttons(PadButtons.A, new Vector2(0f, 1f)); // on its way up, over no place
        Assert.True(book.bDrag);

        h.World.Input.SetPad(0, null);
        h.Seconds(0.8f);
        Assert.False(h.World.Hand.Pressing);
        Assert.Equal(overItsPlace, book.bTaskCompleted);
        if (!overItsPlace) Assert.True(Vector2.Distance(start, Player.Center(book.sceneObject)) < 0.05f);
    }

    /// <summary>A second pad plugged in during play works at once, and with the first as one hand: one steers while the other presses.</summary>
    [Fact]
    public void A_pad_plugged_in_during_play_works_at_once_as_the_same_hand()
    {
        var h = Room(5);
        var first = new PadPlayer(h, slot: 0);
        var book = h.Items().First(i => i.itemActionType == ItemActionType.move && i.itemHolder == "");
        first.Reach(book.sceneObject);
        Assert.Null(h.World.Input.Pad(1));

        var second = new PadPlayer(h, slot: 1);
        second.PickUp();
        first.CarryOver(book.sceneObject, Player.Center(book.EndPosition!.sceneObject));
        second.LetGo();
        h.Seconds(0.8f);
        Assert.True(book.bTaskCompleted);
    }

    [Fact]
    public void Start_pauses_B_goes_back_and_Y_asks_for_a_hint()
    {
        var h = Room(5);
        var pad = new PadPlayer(h);
        var hints = GameData.HintsLeft;
        pad.Buttons(PadButtons.Y);
        pad.Buttons(PadButtons.None);
        h.Seconds(0.5f);
        Assert.Equal(hints - 1, GameData.HintsLeft);
        h.Seconds(6f);

        pad.Buttons(PadButtons.Start);
        pad.Buttons(PadButtons.None);
        h.Seconds(0.5f);
        Assert.True(RoomScene.bPause);
        Assert.True(h.Room.PopUpPause.activeSelf);
        h.Seconds(3f);
        pad.Tap(); // on the card's main button: play on
        h.Seconds(3.5f);
        Assert.False(RoomScene.bPause);

        pad.Buttons(PadButtons.B);
        pad.Buttons(PadButtons.None);
        h.Seconds(0.5f);
        Assert.True(RoomScene.bPause); // the room's back key pauses
    }
}
