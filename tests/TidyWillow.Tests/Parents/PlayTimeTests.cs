/*
 * Lets game time run, or sets the played seconds directly, and checks when the break card appears
 * and what takes it away. On the map the card comes as soon as the minutes are used up; in a room
 * it waits until the room is tidy, or for five minutes when the room has no clock. The back key
 * only opens and closes the gate over the card, and passing the gate removes the card and starts
 * the count again.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Parents;

/// <summary>The grown-up's play time: counted only with the window in front, then a break card only the gate takes away.</summary>
public sealed class PlayTimeTests
{
    private static GameHarness Game(int minutes)
    {
        var h = new GameHarness();
        Settings.SetInt("ParentsPlayMinutes", minutes);
        return h.WithRunObjects();
    }

    /// <summary>
    /// Reached through the canvas, so the card is found while it is hidden as well, which most of
    /// these checks depend on.
    /// </summary>
    private static SceneObject Card() => SceneObject.Find("Canvas")!.transform.Find("PopUps/" + BreakCard.PanelName)!.sceneObject;

    private static void OnMap(GameHarness h)
    {
        SceneManager.LoadScene("Map");
        h.Frame();
    }

    [Fact]
    public void The_card_shows_when_the_minutes_are_up_and_time_in_the_background_does_not_count()
    {
        var h = Game(10);
        OnMap(h);
        // 300 seconds here and 299 after the pause make 599, just short of the 600 allowed. Had
        // the 400 in the background counted, the card would already be up; two seconds more bring
        // it.
        h.Seconds(300f);
        h.World.ApplicationPause(true);
        h.Seconds(400f);
        h.World.ApplicationPause(false);
        Assert.False(Card().activeSelf);
        h.Seconds(299f);
        Assert.False(Card().activeSelf);
        h.Seconds(2f);
        Assert.True(Card().activeSelf);
    }

    [Fact]
    public void Only_the_gate_takes_the_card_away_and_play_time_starts_anew()
    {
        var h = Game(10);
        OnMap(h);
        h.Seconds(601f);
        h.Seconds(2.5f);
        h.BackKey(); // asks for a grown-up, does not dismiss
        h.Seconds(0.6f);
        Assert.True(Card().activeSelf);
        Assert.True(GrownUp.Gate().activeSelf);
        h.Seconds(2f);
        h.BackKey(); // closes the gate; the card stays
        h.Seconds(0.6f);
        Assert.True(Card().activeSelf);
        Assert.Null(SceneObject.Find("PopUps/" + ParentGate.PanelName));

        h.TapObject(SceneObject.Find("PopUpBreak/AnimationHolder/Body/btnGrownUp")!);
        GrownUp.PassGate(h);
        h.Seconds(0.6f);
        Assert.False(Card().activeSelf);
        // Only the map's own entry may remain. One left behind by the card or the gate would send
        // the next back key to a panel that is gone.
        Assert.Equal(new[] { "btnBackClick" }, EscapeButtonManager.EscapeButonFunctionStack);
        // With the 0.6 seconds above this stays under 600, so the card would show here only if the
        // old count had been kept.
        h.Seconds(590f);
        Assert.False(Card().activeSelf);
    }

    [Fact]
    public void A_room_in_play_is_finished_before_the_card_shows()
    {
        var h = Game(10);
        h.EnterRoom(1);
        h.Seconds(2.1f);
        // Writing the ten minutes straight into the limit saves playing them, and puts the end of
        // the play time in the middle of a room.
        SceneObject.FindFirst<PlayTimeLimit>()!.playedSeconds = 600f;
        h.Seconds(5f);
        Assert.False(Card().activeSelf);
        new Player(h).TidyRoom();
        h.Seconds(1f);
        Assert.True(Card().activeSelf);
    }

    [Fact]
    public void A_room_without_a_clock_is_given_a_few_minutes_then_the_card_pauses_it_until_a_grown_up_comes()
    {
        var h = Game(10);
        // Stored before the room is entered, so the room starts without a running clock and would
        // otherwise have no end of its own.
        Settings.SetInt("ParentsRelaxed", 1);
        h.EnterRoom(1);
        h.Seconds(2.1f);
        SceneObject.FindFirst<PlayTimeLimit>()!.playedSeconds = 600f;
        h.Seconds(295f); // five minutes to finish the room, less five seconds
        Assert.False(Card().activeSelf);
        // 295 and 6 seconds make 301, one past the five minutes. The unfinished room must then be
        // paused under the card, and run again once the gate is passed.
        h.Seconds(6f);
        Assert.True(Card().activeSelf);
        Assert.True(RoomScene.bPause);

        h.TapObject(SceneObject.Find("PopUpBreak/AnimationHolder/Body/btnGrownUp")!);
        GrownUp.PassGate(h);
        h.Seconds(0.6f);
        Assert.False(Card().activeSelf);
        Assert.False(RoomScene.bPause);
    }

    [Fact]
    public void In_a_room_the_back_key_on_the_card_asks_for_a_grown_up_and_closes_the_gate_again()
    {
        var h = Game(10);
        h.EnterRoom(1);
        h.Seconds(2.1f);
        // The room is tidied before the time is used up, so the card has nothing to wait for.
        new Player(h).TidyRoom();
        SceneObject.FindFirst<PlayTimeLimit>()!.playedSeconds = 600f;
        h.Seconds(3f);
        Assert.True(Card().activeSelf);

        h.BackKey();
        h.Seconds(0.6f);
        Assert.True(GrownUp.Gate().activeSelf);
        h.Seconds(2f);
        h.BackKey();
        h.Seconds(0.6f);
        Assert.Null(SceneObject.Find("PopUps/" + ParentGate.PanelName));
        Assert.True(Card().activeSelf);
    }

    [Fact]
    public void Without_a_limit_no_card_ever_shows()
    {
        var h = Game(0);
        OnMap(h);
        // Longer than an hour, and so past the longest choice of 30 minutes: a stored 0 means no
        // limit, not a limit already reached.
        h.Seconds(3700f);
        Assert.False(Card().activeSelf);
    }
}
