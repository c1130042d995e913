/*
 * Plays the daily-reward calendar through whole runs of the game and checks which day it shows,
 * what it stores and how it leaves. QuitFrom makes a run that ends on one day, a test may then
 * edit the stored values, and StartHome begins the next run on another day. Runs share nothing but
 * the settings file, in which LevelReward holds the day of the streak and VremeQuit the time of
 * the last exit. Clock.Source and the current culture are static state that tests replace and
 * Dispose puts back.
 */
using System.Globalization;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;

namespace TidyWillow.Tests.Extras;

/// <summary>
/// The daily-reward calendar across runs of the game on one settings file: each run leaves the game
/// (a quit or a pause, from any screen) on one day and the next starts on another.
/// </summary>
public sealed class DailyRewardsTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    /// <summary>
    /// Read when the test object is made, before a test can set another culture, so that Dispose
    /// can restore it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    private string SettingsPath => folder.File;

    public void Dispose()
    {
        Clock.Source = () => DateTime.Now;
        CultureInfo.CurrentCulture = culture;
        folder.Dispose();
    }

    private GameHarness Run(DateTime now)
    {
        // The clock is set before the game is built and then stands still: frames move the
        // engine's time, not the date. A test that needs midnight to pass within a run must
        // replace Clock.Source itself.
        Clock.Source = () => now;
        return new GameHarness(StoredSettings.Open(SettingsPath)).WithRunObjects();
    }

    /// <summary>A run that shows the home screen at <paramref name="now"/>; the pop-up, if any, has come in.</summary>
    private GameHarness StartHome(DateTime now)
    {
        // The run is left open. A test that needs this day recorded as the exit must still call
        // ApplicationQuit or ApplicationPause.
        var h = Run(now);
        SceneManager.LoadScene("Home");
        h.Seconds(1f);
        return h;
    }

    /// <summary>A run that goes to a screen at <paramref name="when"/> and quits there.</summary>
    private void QuitFrom(string scene, DateTime when)
    {
        var h = Run(when);
        if (scene == "Room") h.EnterRoom(1);
        else SceneManager.LoadScene(scene);
        h.Frame();
        h.World.ApplicationQuit();
    }

    /// <summary>Left yesterday with <paramref name="storedDay"/> of the streak behind; started today, the next day shown.</summary>
    private GameHarness ComeBackAfterDay(int storedDay, int startCount = 0)
    {
        // The run has to end before the values are edited, as it opens and saves the same file;
        // the edit then overrides what it left there. With startCount at 6 the rate question comes
        // up ahead of the calendar.
        QuitFrom("Map", new DateTime(2025, 3, 5, 9, 0, 0));
        var settings = Stored;
        settings.SetInt("LevelReward", storedDay);
        settings.SetInt("appStartedNumber", startCount);
        settings.Save();
        return StartHome(new DateTime(2025, 3, 6, 9, 0, 0));
    }

    /// <summary>
    /// Looked up by path from the canvas at every use, so it belongs to the scene now loaded and is
    /// reached while inactive too.
    /// </summary>
    private static SceneObject PopUp => SceneObject.Find("Canvas")!.transform.Find("PopUps/DailyReward")!.sceneObject;

    /// <summary>
    /// Takes both: a calendar that is active while another menu is the active one does not count as
    /// shown.
    /// </summary>
    private static bool Shown => PopUp.activeSelf && MenuManager.activeMenu == "DailyReward";

    private static UiText Coins => PopUp.transform.Find("AnimationHolder/Body/CoinsHolder/AnimationHolder/Text")!.sceneObject.GetComponent<UiText>()!;

    /// <summary>The days whose picture is lit, as the child sees the calendar.</summary>
    private static int[] LitDays() =>
        Enumerable.Range(1, 6).Where(n => PopUp.transform.Find($"AnimationHolder/Body/DaysHolder/Day{n}/Image")!.sceneObject.GetComponent<UiImage>()!.color == Color.White).ToArray();

    private static void TapCollect(GameHarness h) => h.TapObject(SceneObject.Find("btnCollect")!);

    /// <summary>
    /// Opens the file anew at every use, so it reads what has been saved, not what a run holds in
    /// memory. To change values, keep one result in a variable, set them on it and save that same
    /// one.
    /// </summary>
    private StoredSettings Stored => StoredSettings.Open(SettingsPath);

    [Fact]
    public void The_first_start_shows_nothing_and_the_next_day_counts_day_one_up_then_the_pop_up_leaves_the_back_key_as_it_was()
    {
        var h = StartHome(new DateTime(2025, 3, 4, 17, 0, 0));
        Assert.False(PopUp.activeSelf);
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, Stored.GetInt("LevelReward", -1));
        h.World.ApplicationQuit();

        var nextDay = new DateTime(2025, 3, 5, 8, 30, 0);
        h = StartHome(nextDay);
        Assert.True(Shown);
        Assert.Equal(new[] { 1 }, LitDays());
        Assert.Equal("0", Coins.text);
        // The calendar puts its own back-key entry ahead of the home screen's ExitGame, and must
        // take away just that entry when it leaves.
        Assert.Equal(new[] { "ClosePopUpMenuEsc*DailyReward", "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        TapCollect(h);
        var counted = new List<string>();
        // Notes the text whenever it changes, until the calendar leaves; 90 frames bound the loop
        // if it does not. The list begins at 10, not 0, because the tap has already set off the
        // first step when the loop first reads the text.
        for (var frame = 0; frame < 90 && PopUp.activeSelf; frame++)
        {
            if (counted.Count == 0 || counted[^1] != Coins.text) counted.Add(Coins.text);
            h.Frame();
        }
        Assert.Equal(new[] { "10", "20", "30", "40", "50", "60", "70", "80", "90", "100" }, counted);
        Assert.False(PopUp.activeSelf);
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
        // No quit has happened in this run, yet the stored time is already that of the second
        // start, no longer that of the quit the day before.
        Assert.Equal("2025-03-05T08:30:00.0000000", Stored.GetString("VremeQuit"));
        Assert.Equal(1, Stored.GetInt("LevelReward"));
    }

    /// <summary>
    /// A shownDay of 0 means no calendar. Dates decide, not hours: two minutes across midnight lead
    /// from day 2 to day 3, while nine hours within one date show nothing.
    /// </summary>
    [Theory]
    [InlineData("2025-03-05 10:00", "2025-03-05 19:00", 2, 0)] // the same day
    [InlineData("2025-03-05 23:59", "2025-03-06 00:01", 2, 3)] // the next day
    [InlineData("2025-03-05 10:00", "2025-03-07 10:00", 4, 1)] // a day missed
    [InlineData("2025-03-05 10:00", "2025-03-06 10:00", 6, 1)] // after day 6, day 1 again
    [InlineData("2025-01-31 10:00", "2025-02-01 10:00", 1, 2)]
    [InlineData("2025-04-30 10:00", "2025-05-01 10:00", 3, 4)]
    [InlineData("2025-02-28 10:00", "2025-03-01 10:00", 2, 3)]
    [InlineData("2024-02-29 10:00", "2024-03-01 10:00", 2, 3)] // a leap year
    [InlineData("2024-12-31 22:00", "2025-01-01 09:00", 5, 6)]
    [InlineData("2025-01-30 10:00", "2025-02-01 10:00", 3, 1)] // 31 January was missed
    [InlineData("2025-01-31 10:00", "2025-02-02 10:00", 3, 1)] // 1 February was missed
    [InlineData("2024-12-31 10:00", "2025-01-02 10:00", 3, 1)] // New Year's Day was missed
    [InlineData("2024-03-05 10:00", "2025-03-06 10:00", 2, 1)] // a year and a day away
    [InlineData("2025-03-10 10:00", "2025-03-08 10:00", 2, 0)] // the clock set back
    [InlineData("2025-03-05 10:00", "2025-03-06 10:00", -3, 1)] // a damaged day of the streak counts as none
    [InlineData("2025-03-05 10:00", "2025-03-06 10:00", 9, 1)]
    public void The_day_shown_follows_the_calendar_from_the_last_exit(string left, string started, int storedDay, int shownDay)
    {
        // Parsed with the invariant culture, so the rows mean the same dates whatever the
        // machine's language.
        QuitFrom("Map", DateTime.Parse(left, CultureInfo.InvariantCulture));
        var settings = Stored;
        settings.SetInt("LevelReward", storedDay);
        settings.Save();

        StartHome(DateTime.Parse(started, CultureInfo.InvariantCulture));

        Assert.Equal(shownDay != 0, Shown);
        Assert.Equal(shownDay == 0 ? Array.Empty<int>() : new[] { shownDay }, LitDays());
        // Nothing is collected here, so the new day is stored by the showing itself. Without a
        // calendar the stored day stays as it was, as 2 does when the clock was set back.
        Assert.Equal(shownDay == 0 ? storedDay : shownDay, Stored.GetInt("LevelReward"));
    }

    /// <summary>The child plays on from the home screen: the play button to the map, there the back key and "yes" home again.</summary>
    private static void ToTheMapAndHome(GameHarness h)
    {
        h.TapObject(SceneObject.Find("btnPlay")!);
        h.Seconds(1f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        h.BackKey();
        h.Seconds(0.6f);
        h.TapObject(SceneObject.Find("btnYes")!);
        h.Seconds(1.5f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(2, "collect")]
    [InlineData(2, "back key")]
    [InlineData(5, "collect")] // day 6's gift
    [InlineData(5, "back key")]
    public void However_the_calendar_leaves_the_same_day_shows_it_no_more_and_the_next_day_goes_on_from_it(int storedDay, string leaving)
    {
        var h = ComeBackAfterDay(storedDay);
        var shownDay = storedDay + 1;
        Assert.Equal(new[] { shownDay }, LitDays());
        if (leaving == "collect") TapCollect(h);
        else h.BackKey();
        h.Seconds(2f);
        Assert.False(PopUp.activeSelf);

        // Loads the home screen a second time within the same run and date, where the calendar
        // must stay away.
        ToTheMapAndHome(h);
        h.Seconds(1f);
        Assert.False(PopUp.activeSelf);
        Assert.Equal(shownDay, Stored.GetInt("LevelReward"));
        h.World.ApplicationQuit();

        StartHome(new DateTime(2025, 3, 7, 9, 0, 0));
        // The quit was on 6 March, so 7 March is the next day: a stored 2 showed day 3 and now
        // gives 4, and a stored 5 showed day 6 and now gives 1.
        Assert.Equal(new[] { shownDay == 6 ? 1 : shownDay + 1 }, LitDays());
    }

    [Fact]
    public void A_player_who_plays_on_past_midnight_is_counted_from_the_day_the_game_was_put_away()
    {
        var h = ComeBackAfterDay(2);
        TapCollect(h);
        h.Seconds(1.5f);
        h.EnterRoom(1);
        h.Frame();
        // Midnight passes during the run, and the pause then records 7 March as the exit. The
        // start at 9:00 is on that same date and shows nothing; 8 March follows day 3 with day 4.
        Clock.Source = () => new DateTime(2025, 3, 7, 0, 10, 0);
        h.World.ApplicationPause(true);

        h = StartHome(new DateTime(2025, 3, 7, 9, 0, 0));
        Assert.False(PopUp.activeSelf);
        h.World.ApplicationQuit();
        StartHome(new DateTime(2025, 3, 8, 9, 0, 0));
        Assert.Equal(new[] { 4 }, LitDays());
    }

    [Fact]
    public void The_back_key_during_the_count_sends_the_calendar_away_and_the_home_screen_answers_after_the_count()
    {
        var h = ComeBackAfterDay(2);
        TapCollect(h);
        h.Seconds(0.2f);
        // Pressed 0.2 s after the tap, while the coins are still being counted, so both the button
        // and the back key have asked the calendar to leave. ExitGame must still be left on the
        // stack, once.
        h.BackKey();
        h.Seconds(2f);
        Assert.False(PopUp.activeSelf);
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        h.TapObject(SceneObject.Find("btnPlay")!);
        h.Seconds(1f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_calendar_left_waiting_behind_the_rate_question_uses_up_no_day()
    {
        var h = ComeBackAfterDay(2, startCount: 6);
        Assert.Equal("PopUpRate", MenuManager.activeMenu);
        // The calendar has not been seen, so the streak still stands at 2. That is why day 3 shows
        // on 7 March, although the last exit before this run was on 5 March.
        Assert.Equal(2, Stored.GetInt("LevelReward"));
        h.World.ApplicationQuit();

        StartHome(new DateTime(2025, 3, 7, 9, 0, 0));
        Assert.True(Shown);
        Assert.Equal(new[] { 3 }, LitDays());
        Assert.Equal(3, Stored.GetInt("LevelReward"));
    }

    [Theory]
    [InlineData(5, 2, 6, 3)] // left yesterday on day 2, back later the same day: day 3
    [InlineData(3, 4, 6, 1)] // a day was missed before: the owed calendar starts over at day 1
    [InlineData(3, 4, 7, 1)] // and the next day it is still day 1 that shows
    public void A_calendar_left_unseen_behind_the_rate_question_shows_at_the_next_start_and_then_no_more_that_day(int leftOn, int storedDay, int backOn, int shownDay)
    {
        // The first row leaves on 5 March at day 2, meets the rate question on the morning of the
        // 6th and gets day 3 that evening. In the others 4 and 5 March were missed, so day 1 is
        // owed, whether the player is back on the 6th or the 7th.
        QuitFrom("Map", new DateTime(2025, 3, leftOn, 9, 0, 0));
        var settings = Stored;
        settings.SetInt("LevelReward", storedDay);
        settings.SetInt("appStartedNumber", 6);
        settings.Save();
        var h = StartHome(new DateTime(2025, 3, 6, 9, 0, 0));
        Assert.Equal("PopUpRate", MenuManager.activeMenu);
        h.World.ApplicationQuit();

        h = StartHome(new DateTime(2025, 3, backOn, 18, 0, 0));
        Assert.True(Shown);
        Assert.Equal(new[] { shownDay }, LitDays());
        TapCollect(h);
        h.Seconds(2f);
        Assert.Equal(shownDay, Stored.GetInt("LevelReward"));
        h.World.ApplicationQuit();

        // A third start two hours later on the same date: the calendar was seen and collected, so
        // it stays away and the stored day does not move.
        StartHome(new DateTime(2025, 3, backOn, 20, 0, 0));
        Assert.False(PopUp.activeSelf);
        Assert.Equal(shownDay, Stored.GetInt("LevelReward"));
    }

    [Theory]
    [InlineData("dz-BT", "dz-BT")] // its time has words that its own reader does not take back
    [InlineData("en-US", "de-DE")] // the family changed the computer's language overnight
    [InlineData("ar-SA", "fr-FR")] // another calendar of years on the way out
    [InlineData("fa-IR", "th-TH")]
    [InlineData("de-DE", "")]
    public void The_exit_time_reads_back_whatever_language_wrote_it_or_reads_it(string writer, string reader)
    {
        // The culture is set before the run that writes the time and changed before the run that
        // reads it. The dates also cross a month's end, so day 5 comes up only if the day and the
        // month are both read rightly.
        CultureInfo.CurrentCulture = new CultureInfo(writer);
        QuitFrom("Map", new DateTime(2025, 3, 31, 22, 30, 0, DateTimeKind.Local));
        var settings = Stored;
        settings.SetInt("LevelReward", 4);
        settings.Save();

        CultureInfo.CurrentCulture = new CultureInfo(reader);
        StartHome(new DateTime(2025, 4, 1, 7, 0, 0, DateTimeKind.Local));
        Assert.True(Shown);
        Assert.Equal(new[] { 5 }, LitDays());
    }

    [Theory]
    [InlineData("de-DE", "28.03.2025 21:00:00")] // an older version wrote the machine's language
    [InlineData("en-US", "2025-03-28T02:00:00.0000000+14:00")] // left far east of here: the day seen there counts
    public void An_exit_time_kept_by_an_older_version_or_another_time_zone_counts_by_its_own_day(string language, string written)
    {
        CultureInfo.CurrentCulture = new CultureInfo(language);
        var settings = Stored;
        // Written straight into the file instead of by a quit. In the second row the time is 27
        // March, 12:00 in UTC; counted by that date, 29 March would be two days on and show day 1.
        // Its own date, 28 March, gives day 5.
        settings.SetString("VremeQuit", written);
        settings.SetInt("LevelReward", 4);
        settings.Save();

        StartHome(new DateTime(2025, 3, 29, 9, 0, 0));
        Assert.True(Shown);
        Assert.Equal(new[] { 5 }, LitDays());
    }

    /// <summary>Left on the last day of each month of 2025, or on the day before it, and back on the first of the next.</summary>
    public static TheoryData<DateTime, int> MonthEnds()
    {
        int[] days = { 31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 };
        var rows = new TheoryData<DateTime, int>();
        for (var month = 1; month <= 12; month++)
        {
            // Every month gives two rows, 24 in all. With day 3 stored, the last day leads on to
            // day 4, and the day before it leaves a gap and leads to day 1.
            rows.Add(new DateTime(2025, month, days[month - 1], 18, 0, 0), 4);
            rows.Add(new DateTime(2025, month, days[month - 1] - 1, 18, 0, 0), 1);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(MonthEnds))]
    public void From_a_month_s_last_day_the_first_of_the_next_goes_on_and_from_the_day_before_it_starts_over(DateTime left, int shownDay)
    {
        QuitFrom("Map", left);
        var settings = Stored;
        settings.SetInt("LevelReward", 3);
        settings.Save();

        // Adds the month to the first of the month, which exists in all of them; December leads to
        // 1 January 2026.
        StartHome(new DateTime(left.Year, left.Month, 1, 9, 0, 0).AddMonths(1));
        Assert.Equal(new[] { shownDay }, LitDays());
    }

    [Fact]
    public void With_the_grown_ups_switch_off_no_calendar_shows_and_the_streak_goes_on_when_it_is_back()
    {
        QuitFrom("Map", new DateTime(2025, 3, 5, 9, 0, 0));
        var settings = Stored;
        settings.SetInt("LevelReward", 2);
        settings.SetInt("ParentsDailyRewards", 0);
        settings.Save();

        var h = StartHome(new DateTime(2025, 3, 6, 9, 0, 0));
        Assert.False(Shown);
        // With the switch at 0 the streak is neither raised nor reset. The quit that follows is on
        // 6 March, so 7 March counts as the next day and shows day 3.
        Assert.Equal(2, Stored.GetInt("LevelReward"));
        h.World.ApplicationQuit();

        // Opened again after the quit, so that the copy saved here holds what the run has just
        // written.
        settings = Stored;
        settings.SetInt("ParentsDailyRewards", 1);
        settings.Save();
        StartHome(new DateTime(2025, 3, 7, 9, 0, 0));
        Assert.True(Shown);
        Assert.Equal(new[] { 3 }, LitDays());
    }

    [Fact]
    public void A_break_card_comes_over_the_calendar_and_once_a_grown_up_sends_it_away_the_reward_is_taken_and_leaves()
    {
        var h = ComeBackAfterDay(2);
        Assert.True(Shown);
        Settings.SetInt("ParentsPlayMinutes", 10);
        // Ten minutes are 600 seconds, so the limit is reached at once and the card comes within
        // the second that follows.
        SceneObject.FindFirst<PlayTimeLimit>()!.playedSeconds = 600f;
        h.Seconds(1f);
        var card = SceneObject.Find("Canvas")!.transform.Find("PopUps/" + BreakCard.PanelName)!;
        Assert.True(card.sceneObject.activeSelf);
        // Later children are drawn over earlier ones, so the card must stand behind the calendar
        // in this list to cover it.
        var order = card.parent!.Children.ToList();
        Assert.True(order.IndexOf(card) > order.IndexOf(PopUp.transform), "the card is drawn under the calendar");

        h.TapObject(SceneObject.Find("PopUpBreak/AnimationHolder/Body/btnGrownUp")!);
        GrownUp.PassGate(h);
        h.Seconds(0.6f);
        TapCollect(h);
        h.Seconds(2f);
        Assert.False(PopUp.activeSelf);
    }

    [Fact]
    public void Seven_days_running_show_days_one_to_six_then_one_whichever_screen_the_player_left_from()
    {
        var day = new DateTime(2025, 6, 27, 18, 0, 0);
        QuitFrom("Room", day);
        var shown = new List<int>();
        // The starts run from 28 June to 4 July, across a month's end. Each run ends in room 2, 3
        // or 1 in turn, by a quit when i is odd and by a pause when it is even.
        for (var i = 1; i <= 7; i++)
        {
            var h = StartHome(day.AddDays(i));
            shown.Add(DailyRewards.LevelReward);
            Assert.Equal(new[] { DailyRewards.LevelReward }, LitDays());
            TapCollect(h);
            h.Seconds(1.5f);
            Assert.False(PopUp.activeSelf);

            h.EnterRoom(1 + i % 3);
            h.Frame();
            if (i % 2 == 0) h.World.ApplicationPause(true); // a phone put away in a room...
            else h.World.ApplicationQuit();                  // ...or the game closed there
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 1 }, shown);
    }

    [Fact]
    public void Day_three_counts_to_300_once_however_often_the_button_is_pressed()
    {
        var h = ComeBackAfterDay(2);

        // Taken once, while the button is surely there, because the loop presses a point on the
        // screen and not the object.
        var button = h.WorldToScreen(GameHarness.Xy(SceneObject.Find("btnCollect")!.transform.position));
        var counted = new List<string>();
        for (var frame = 0; frame < 120 && PopUp.activeSelf; frame++)
        {
            // Pressed at the start and again while counting.
            if (frame is 0 or 20) h.PressScreen(button);
            else if (frame is 1 or 21) h.ReleaseScreen(button);
            else h.Frame();
            if (counted.Count == 0 || Coins.text != counted[^1]) counted.Add(Coins.text);
        }
        // Ten steps of 30 after the opening 0, which is seen here because the press happens inside
        // the loop. A count begun again by the second press would add further values to the list.
        Assert.Equal(new[] { "0" }.Concat(Enumerable.Range(1, 10).Select(k => (30 * k).ToString(CultureInfo.InvariantCulture))), counted);
        Assert.False(PopUp.activeSelf);
        Assert.Equal("300", Coins.text);
    }

    [Fact]
    public void Day_six_counts_nothing_and_leaves_at_once()
    {
        var h = ComeBackAfterDay(5);
        Assert.Equal(new[] { 6 }, LitDays());

        TapCollect(h);
        // Read straight after the tap: with no coins to count, the calendar gives up its place as
        // the active menu without a wait.
        Assert.Equal("", MenuManager.activeMenu);
        h.Seconds(0.5f);
        Assert.False(PopUp.activeSelf);
        Assert.Equal("0", Coins.text);
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void The_back_key_sends_the_pop_up_away_and_the_next_press_reaches_the_home_screen()
    {
        var h = ComeBackAfterDay(0);
        var ads = (OfflineAdsService)h.World.Ads;
        // The start may have asked for advertisements already, so the second back press is
        // measured against this number. One request more shows that the press reached the home
        // screen.
        var interstitials = ads.InterstitialRequests;

        h.BackKey();
        h.Seconds(0.5f);
        Assert.False(PopUp.activeSelf);
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
        h.Seconds(2f);
        h.BackKey();
        Assert.Equal(interstitials + 1, ads.InterstitialRequests);
    }

    [Fact]
    public void On_a_start_that_also_asks_for_a_rating_the_rate_pop_up_comes_first_and_the_calendar_after_it()
    {
        var h = ComeBackAfterDay(0, startCount: 6);

        Assert.Equal("PopUpRate", MenuManager.activeMenu);
        Assert.False(PopUp.activeSelf);
        h.TapObject(SceneObject.Find("btnNoThanks")!);
        h.Seconds(1f);
        Assert.True(Shown);
        // The rate pop-up has to be gone, and its back-key entry with it, before the calendar adds
        // its own.
        Assert.False(SceneObject.Find("Canvas")!.transform.Find("PopUps/PopUpRate")!.sceneObject.activeSelf);
        Assert.Equal(new[] { "ClosePopUpMenuEsc*DailyReward", "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        TapCollect(h);
        h.Seconds(1.5f);
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("empty")]
    [InlineData("another language")]
    public void An_exit_time_this_machine_cannot_read_counts_as_no_exit_and_the_next_exit_mends_it(string written)
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var exit = new DateTime(2025, 3, 28, 21, 0, 0);
        var settings = StoredSettings.Open(SettingsPath);
        settings.SetString("VremeQuit", written switch
        {
            "damaged" => "yesterday-ish",
            "empty" => "",
            _ => exit.ToString(new CultureInfo("en-US")), // 3/28/2025 9:00:00 PM: no month 28 in German
        });
        settings.SetInt("LevelReward", 4);
        settings.Save();

        var h = StartHome(exit.AddDays(1));
        Assert.False(PopUp.activeSelf);
        // The unreadable time wipes the streak: 4 was stored and the exit was meant to be the day
        // before, yet 0 is written and the next day shows day 1.
        Assert.Equal(0, Stored.GetInt("LevelReward", -1));
        Assert.Contains(h.LogLines, l => l.StartsWith("VremeQuit", StringComparison.Ordinal));
        h.World.ApplicationQuit();

        StartHome(exit.AddDays(2));
        Assert.True(Shown);
        Assert.Equal(new[] { 1 }, LitDays());
    }

    [Fact]
    public void An_exit_time_stored_as_a_number_counts_as_no_exit()
    {
        var settings = StoredSettings.Open(SettingsPath);
        // The digits look like 5 March 2025, the day before the start, but a number under this key
        // must not be taken for a date; otherwise day 4 would show.
        settings.SetInt("VremeQuit", 20250305);
        settings.SetInt("LevelReward", 3);
        settings.Save();

        StartHome(new DateTime(2025, 3, 6, 9, 0, 0));
        Assert.False(PopUp.activeSelf);
        Assert.Equal(0, Stored.GetInt("LevelReward", -1));
    }
}
