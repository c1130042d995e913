/*
 * Follows the program from its title card through splash, home and map into a room, and checks
 * what each start leaves in the settings file. StartRun builds a new harness on the same file each
 * time, so calling it again within a test acts as the next start of the program. Tests that need
 * no stored history use a plain harness and load the map directly. Scene, menu and back-key state
 * is static and belongs to the latest harness, so a test finishes with one run before it starts
 * another.
 */
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Flow;

public sealed class SceneFlowTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each case gets its own folder
    /// and starts without a settings file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tw-flow-" + Guid.NewGuid().ToString("N"));
    private string SettingsPath => Path.Combine(folder, "settings.json");

    /// <summary>
    /// The folder may not exist: tests on a plain harness never open the settings file.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>A new run of the program on the stored settings file, up to the home screen.</summary>
    private GameHarness StartRun()
    {
        var h = new GameHarness(StoredSettings.Open(SettingsPath));
        SceneManager.LoadScene(GameContent.FirstScene);
        h.Frame();
        // The splash takes about one second after the intro, so 1.3 leaves some room before home
        // is checked.
        h.Seconds(IntroFlow.Length + 1.3f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        return h;
    }

    /// <summary>
    /// The cast gives access to the request counter, and throws if the harness runs with another
    /// ads service.
    /// </summary>
    private static OfflineAdsService Ads(GameHarness h) => (OfflineAdsService)h.World.Ads;

    [Fact]
    public void A_first_run_goes_from_the_title_card_through_the_splash_to_home_and_counts_the_start()
    {
        // Does by hand what StartRun does in one go, so that the intro and splash can be checked
        // on the way.
        var h = new GameHarness(StoredSettings.Open(SettingsPath));
        SceneManager.LoadScene(GameContent.FirstScene);
        h.Frame();
        Assert.Equal("Intro", SceneManager.ActiveSceneName);
        h.Seconds(IntroFlow.Length - 0.1f);
        Assert.Equal("Intro", SceneManager.ActiveSceneName);
        while (SceneManager.ActiveSceneName == "Intro") h.Frame();

        // Time now counts from the first frame after the intro. The bar is about half full at 0.5
        // seconds, the splash is still there at 0.95, and home has come by 1.05.
        var bar = SceneObject.Find("ProgressBar")!.GetComponent<UiImage>()!;
        h.Seconds(0.5f);
        Assert.InRange(bar.fillAmount, 0.45f, 0.65f);
        h.Seconds(0.45f);
        Assert.Equal("Splash", SceneManager.ActiveSceneName);
        h.Seconds(0.1f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);

        Assert.Contains("appStartedNumber 1", h.LogLines);
        // The file is opened afresh while the run is still going, so the count must be written at
        // the start and not only on quitting.
        var stored = StoredSettings.Open(SettingsPath);
        Assert.Equal(1, stored.GetInt("appStartedNumber"));
        Assert.Equal(1, stored.GetInt("SoundOn"));
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
        Assert.NotNull(SceneObject.Find("SoundManager"));
    }

    [Fact]
    public void Home_to_map_to_the_first_room_by_taps()
    {
        var h = StartRun();
        h.TapObject(SceneObject.Find("btnPlay")!);
        // The map comes between 0.25 and 0.35 seconds after the tap, so both sides of that delay
        // are checked.
        h.Seconds(0.25f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        h.Seconds(0.1f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);

        h.TapObject(SceneObject.Find("ButtonPlayRoom2")!); // locked: nothing happens
        h.Seconds(0.5f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);

        h.TapObject(SceneObject.Find("ButtonPlayRoom1")!);
        // The room number is set by the tap itself, before the scene changes.
        Assert.Equal(1, RoomScene.selectedRoom);
        h.Seconds(0.4f);
        Assert.Equal("Room", SceneManager.ActiveSceneName);
        Assert.Equal(24, GameData.TotalTasks);
        Assert.Equal(new[] { "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_map_opens_the_rooms_up_to_the_last_unlocked(int lastLevel)
    {
        var h = new GameHarness();
        h.WithRunObjects();
        // Set before the map loads, because the cards are checked as they stand right after
        // loading.
        GameData.LastLevel = lastLevel;
        SceneManager.LoadScene("Map");
        h.Frame(2);
        for (var n = 1; n <= 8; n++)
        {
            var card = SceneObject.Find("ButtonPlayRoom" + n)!;
            // With lastLevel 3, cards 1 to 3 can be pressed and show no lock, while 4 to 8 are the
            // other way round.
            Assert.Equal(n <= lastLevel, card.GetComponent<UiButton>()!.interactable);
            Assert.Equal(n > lastLevel, card.transform.Find("Lock")!.sceneObject.GetComponent<UiImage>()!.enabled);
        }
    }

    [Fact]
    public void A_tap_on_a_locked_room_shakes_its_card_a_little_with_a_soft_sound_and_it_stays_locked()
    {
        var h = new GameHarness();
        h.WithRunObjects();
        GameData.LastLevel = 2;
        SceneManager.LoadScene("Map");
        h.Frame(2);
        var card = SceneObject.Find("ButtonPlayRoom5")!;
        var rect = card.GetComponent<RectLayout>()!;
        var rest = rect.anchoredPosition;

        h.TapObject(card);
        // Offsets from the resting place are gathered over 30 frames, since a single frame could
        // catch the card passing through its middle.
        var sideways = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            h.Frame();
            sideways.Add(rect.anchoredPosition.X - rest.X);
            Assert.Equal(rest.Y, rect.anchoredPosition.Y);
        }

        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(0, h.World.Audio.HeardCount("ButtonClick"));
        // The shake must pass 4 units on both sides to be seen, and stay within 20 to remain
        // small.
        Assert.True(sideways.Max() > 4f && sideways.Min() < -4f, "the card should go both ways");
        Assert.All(sideways, dx => Assert.InRange(dx, -20f, 20f));
        // Exact equality: the shake must put the card back where it was, or repeated taps would
        // make it drift.
        Assert.Equal(rest, rect.anchoredPosition);
        h.Seconds(0.5f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        Assert.False(card.GetComponent<UiButton>()!.interactable);

        // An open room's card neither shakes nor sounds the locked tap: it plays.
        h.TapObject(SceneObject.Find("ButtonPlayRoom2")!);
        // Still 1 from the locked card's tap, so the open card added no error sound.
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        h.Seconds(0.4f);
        Assert.Equal("Room", SceneManager.ActiveSceneName);
        Assert.Equal(2, RoomScene.selectedRoom);
    }

    [Fact]
    public void Back_on_home_shows_an_interstitial_once_and_stays()
    {
        var h = StartRun();
        // Only the difference is checked, so requests made during the start do not matter.
        var before = Ads(h).InterstitialRequests;
        h.BackKey();
        Assert.Equal(before + 1, Ads(h).InterstitialRequests);
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
        // Waits out the two-second rest of the back key. The second press then does nothing
        // because the stack is empty, not because it came too soon.
        h.Seconds(2.1f);
        h.BackKey();
        Assert.Equal(before + 1, Ads(h).InterstitialRequests);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Back_on_the_map_opens_the_leave_pop_up_rests_two_seconds_then_closes_it()
    {
        var h = StartRun();
        SceneManager.LoadScene("Map");
        h.Frame();
        var leave = SceneObject.Find("Canvas")!.transform.Find("PopUps/PopUpAreYouSure")!.sceneObject;

        h.BackKey();
        Assert.True(leave.activeSelf);
        Assert.Equal("PopUpAreYouSure", MenuManager.activeMenu);
        // The part before the star is the operation to call, the part after it the pop-up to
        // close.
        Assert.Equal(new[] { "ClosePopUpMenuEsc*PopUpAreYouSure" }, EscapeButtonManager.EscapeButonFunctionStack);
        h.Seconds(0.5f);
        h.BackKey(); // within two seconds: ignored
        Assert.Equal("PopUpAreYouSure", MenuManager.activeMenu);

        // Now 2.5 seconds after the press that opened the pop-up, so the key answers again.
        h.Seconds(2f);
        h.BackKey();
        // The menu name is cleared at once, but the panel is only checked to be gone a second
        // later, when it has had time to close.
        Assert.Equal("", MenuManager.activeMenu);
        h.Seconds(1f);
        Assert.False(leave.activeSelf);
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
        h.Seconds(2f);
        h.BackKey();
        Assert.False(leave.activeSelf);
    }

    [Fact]
    public void Yes_on_the_leave_pop_up_goes_home_after_a_moment_and_closes_the_rooms_again()
    {
        var h = StartRun();
        GameData.LastLevel = 4;
        SceneManager.LoadScene("Map");
        h.Frame();
        h.TapObject(SceneObject.Find("btnBack")!);
        h.Seconds(0.5f);
        h.TapObject(SceneObject.Find("btnYes")!);
        // Progress is lost at the tap itself, while the map stays for at least another 0.7
        // seconds.
        Assert.Equal(1, GameData.LastLevel);
        h.Seconds(0.7f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        h.Seconds(0.2f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// The first value has one step left and the second none. Both runs must end on the largest
    /// int, as one more step would wrap round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(2147483646)]
    [InlineData(2147483647)]
    public void The_start_count_stops_at_its_largest_value(int stored)
    {
        // Rated already, so the count is never set back and only goes up.
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsPath, $"{{\"appStartedNumber\": {stored}, \"alreadyRated\": 1}}");
        StartRun().World.ApplicationQuit();
        Assert.Equal(2147483647, StoredSettings.Open(SettingsPath).GetInt("appStartedNumber"));
        StartRun().World.ApplicationQuit();
        Assert.Equal(2147483647, StoredSettings.Open(SettingsPath).GetInt("appStartedNumber"));
    }

    [Fact]
    public void The_sixth_start_offers_the_rate_pop_up_and_the_back_key_closes_it()
    {
        // Each pass is one more start on the same file, taking the stored count from 1 to 5
        // without an offer.
        for (var run = 1; run <= 5; run++)
        {
            var early = StartRun();
            Assert.DoesNotContain(early.LogLines, l => l == "Menu opened");
        }
        var h = StartRun();
        Assert.Contains("appStartedNumber 6", h.LogLines);
        var rate = SceneObject.Find("PopUpRate")!;
        Assert.Equal("PopUpRate", MenuManager.activeMenu);
        // The offer sets the count back to zero. The default of -1 tells a stored zero from a
        // missing key.
        Assert.Equal(0, StoredSettings.Open(SettingsPath).GetInt("appStartedNumber", -1));
        // The newest entry comes first, so the back key closes the pop-up before it can reach
        // ExitGame.
        Assert.Equal(new[] { "ClosePopUpMenuEsc*PopUpRate", "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        h.Seconds(0.5f);
        h.BackKey();
        h.Seconds(0.5f);
        Assert.False(rate.activeSelf);
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        // Back to home in the same run: no second offer.
        SceneManager.LoadScene("Home");
        h.Frame();
        Assert.False(SceneObject.Find("Canvas")!.transform.Find("PopUps/PopUpRate")!.sceneObject.activeSelf);

        var seventh = StartRun();
        // Counting goes on from the zero stored by the offer, so the seventh start logs 1.
        Assert.Contains("appStartedNumber 1", seventh.LogLines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_good_rating_opens_the_store_page_past_the_grown_ups_gate_and_ends_the_asking(int gateLinks)
    {
        var h = new GameHarness(StoredSettings.Open(SettingsPath));
        // Five starts are already counted, so the one below is the sixth and brings the rate
        // pop-up.
        Settings.SetInt("appStartedNumber", 5);
        Settings.SetInt("ParentsGateLinks", gateLinks);
        h.Frame();
        var opened = new List<Uri>();
        // Catches the addresses in a list instead of opening them. The opener is static, so the
        // finally block clears it even when a check fails.
        Platform.Opener = opened.Add;
        try
        {
            SceneManager.LoadScene(GameContent.FirstScene);
            h.Frame();
            h.Seconds(IntroFlow.Length + 1.3f);
            h.Seconds(0.5f);
            h.TapObject(SceneObject.Find("StarBG5")!);
            Assert.True(SceneObject.Find("StarBG5/Star5")!.GetComponent<UiImage>()!.enabled);
            // With the gate on, the star alone must open nothing until the gate is passed. With it
            // off, the tap has already opened the page.
            if (gateLinks == 1)
            {
                Assert.Empty(opened);
                GrownUp.PassGate(h);
            }
            Assert.Single(opened);
            Assert.Contains("id=com.tidywillowrooms", opened[0].Query);
            h.Seconds(1.5f);
            Assert.Equal(1, StoredSettings.Open(SettingsPath).GetInt("alreadyRated"));
        }
        finally
        {
            Platform.Opener = null;
        }
    }
}
