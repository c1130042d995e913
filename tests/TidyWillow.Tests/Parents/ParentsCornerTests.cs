/*
 * Works the grown-ups' corner on the home screen by tapping and dragging its controls, then checks
 * the picture or text shown and the integer stored. Corner opens it past the gate, with settings
 * that are either the harness's own or read from a file in the test's folder. Tests that care
 * about what reaches the disk open that file a second time instead of asking the running game. The
 * last two tests need no screen: they check which values ParentSwitches reads from a damaged and
 * from a fresh store.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;

namespace TidyWillow.Tests.Parents;

/// <summary>The corner's controls store what a grown-up chose, and read back only values they may take.</summary>
public sealed class ParentsCornerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test case, so a case has its own settings
    /// file and none sees what another stored.
    /// </summary>
    private readonly SettingsFolder folder = new();
    private string SettingsPath => folder.File;

    public void Dispose() => folder.Dispose();

    /// <summary>The home screen with the corner open, past the gate.</summary>
    private GameHarness Corner(StoredSettings? settings = null)
    {
        var h = new GameHarness(settings).WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        h.TapObject(SceneObject.Find("btnParents")!);
        GrownUp.PassGate(h);
        h.Seconds(0.6f);
        return h;
    }

    /// <summary>
    /// Rows are found by the label a grown-up reads, so changing a label in the corner means
    /// changing it in these tests too.
    /// </summary>
    private static SceneObject Row(string label) => SceneObject.Find($"PopUpParents/AnimationHolder/Body/Row {label}")!;

    [Theory]
    [InlineData("Keep rooms open", "ParentsKeepRooms", 0)]
    [InlineData("Open all rooms", "ParentsOpenAllRooms", 0)]
    [InlineData("No clock", "ParentsRelaxed", 0)]
    [InlineData("Easy touch", "ParentsEasyTouch", 0)]
    [InlineData("Nudge when idle", "ParentsIdleNudge", 0)]
    [InlineData("Calm", "ParentsCalm", 0)]
    [InlineData("No video offers", "ParentsNoVideoOffers", 0)]
    [InlineData("Daily rewards", "ParentsDailyRewards", 1)]
    [InlineData("Ask before links", "ParentsGateLinks", 1)]
    public void A_switch_shows_its_default_and_a_tap_flips_the_stored_integer(string label, string key, int defaultValue)
    {
        // The settings come from a real file, so that opening the file again below shows what was
        // written and not what the game merely remembers.
        var h = Corner(StoredSettings.Open(SettingsPath));
        var image = Row(label).transform.Find("Switch")!.sceneObject.GetComponent<UiImage>()!;
        Assert.Equal(defaultValue == 1 ? "parents/switch_on" : "parents/switch_off", image.sprite!.ArtKey);

        h.TapObject(image.sceneObject);
        // The other state is 1 - defaultValue: a switch that starts at 1 must now store 0. The
        // fallback of -1 makes a key that was never written fail, where 0 could pass for a switch
        // turned off.
        Assert.Equal(1 - defaultValue, StoredSettings.Open(SettingsPath).GetInt(key, -1));
        Assert.Equal(defaultValue == 1 ? "parents/switch_off" : "parents/switch_on", image.sprite!.ArtKey);
        h.TapObject(image.sceneObject);
        // Back at its default the switch still stores the number, again told apart from a missing
        // key by the -1.
        Assert.Equal(defaultValue, StoredSettings.Open(SettingsPath).GetInt(key, -1));
    }

    [Fact]
    public void The_play_time_steps_through_off_10_20_30_minutes()
    {
        var h = Corner();
        var choice = Row("Play time").transform.Find("Choice")!.sceneObject;
        var seen = new List<(string, int)>();
        // Text and stored minutes are noted before the tap, so the first pair is the untouched
        // default. The fourth tap comes after 30 minutes was noted and must lead round to 0, which
        // is checked after the loop.
        for (var i = 0; i < 4; i++)
        {
            seen.Add((choice.transform.Find("Value")!.sceneObject.GetComponent<UiText>()!.text, Settings.GetInt("ParentsPlayMinutes", 0)));
            h.TapObject(choice);
        }
        Assert.Equal(new[] { ("Off", 0), ("10 min", 10), ("20 min", 20), ("30 min", 30) }, seen);
        Assert.Equal(0, Settings.GetInt("ParentsPlayMinutes"));
    }

    [Fact]
    public void The_corner_shows_the_games_version_in_small_letters_at_its_top_right_inside_the_board()
    {
        Corner();
        var label = SceneObject.Find("PopUpParents/AnimationHolder/Body/VersionLabel")!;
        var text = label.GetComponent<UiText>()!;
        Assert.Equal("version 1.0.0", text.text);
        // The version must be less than two thirds the size of a row's label to count as small.
        Assert.True(text.fontSize < Row("Calm").transform.Find("Label")!.sceneObject.GetComponent<UiText>()!.fontSize / 1.5f);

        var board = SceneObject.Find("PopUpParents/AnimationHolder/Body")!.GetComponent<RectLayout>()!;
        var (min, max) = label.GetComponent<RectLayout>()!.LocalRect;
        // The rectangle gives only two opposite corners, so the other two are made by swapping
        // their coordinates. Checking all four catches a label that sticks out on one side only.
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            var world = label.transform.TransformPoint(new Vector3(corner, 0f));
            Assert.True(board.Contains(new Vector2(world.X, world.Y)), $"the version's corner {corner} is off the board");
            // The board's cream face ends 34 units inside its sides and 80 below its top; the title's ribbon spans x -390..390.
            var onBoard = board.transform.InverseTransformPoint(world);
            // The limits follow from that: x runs from the ribbon's end at 390 to the face's side
            // at 766, and y stops at the face's top at 390. The lower limit of 300 keeps the label
            // up at the top.
            Assert.True(onBoard.X is > 390f and < 766f && onBoard.Y is > 300f and < 390f, $"the version's corner {corner} is not on the face's top right ({onBoard})");
        }
    }

    [Fact]
    public void Dragging_a_volume_slider_sets_its_level_and_the_music_follows_at_once()
    {
        var h = Corner();
        // The source is fetched before the drag and read after it, so the new level has to reach
        // the music already there.
        var music = SoundManager.Instance!.gameplayMusic!;
        var full = music.volume;
        var track = Row("Music").transform.Find("Track")!.sceneObject;
        var rect = track.GetComponent<RectLayout>()!;
        var (min, max) = rect.LocalRect;
        Vector2 At(float fraction)
        {
            // A fraction of 0 is the track's left end and 1 its right end. Values outside that
            // range are allowed and give points beyond the track, as -0.5 does below.
            var w = track.transform.TransformPoint(new Vector3(min.X + (max.X - min.X) * fraction, 0f, 0f));
            return h.WorldToScreen(new Vector2(w.X, w.Y));
        }

        h.PressScreen(At(0.9f));
        // The finger moves in four steps from 0.9 to 0.25 of the track, and the level must be that
        // of the last point: 25 stored, 25% shown and a quarter of the full volume.
        for (var i = 1; i <= 4; i++) h.MoveScreen(Vector2.Lerp(At(0.9f), At(0.25f), i / 4f));
        h.ReleaseScreen(At(0.25f));

        Assert.Equal(25, Settings.GetInt("MusicVolume"));
        Assert.Equal("25%", Row("Music").transform.Find("Value")!.sceneObject.GetComponent<UiText>()!.text);
        Assert.Equal(full * 0.25f, music.volume, 4);
        // Past the end of the track the level stops at its end.
        h.PressScreen(At(0.1f));
        // The drag ends half a track's length left of its start, which would be -50 if the level
        // were not held at 0.
        for (var i = 1; i <= 4; i++) h.MoveScreen(Vector2.Lerp(At(0.1f), At(-0.5f), i / 4f));
        h.ReleaseScreen(At(-0.5f));
        Assert.Equal(0, Settings.GetInt("MusicVolume"));
        Assert.Equal(0f, music.volume);
    }

    [Fact]
    public void Quit_saves_and_asks_the_program_to_close()
    {
        var h = Corner(StoredSettings.Open(SettingsPath));
        var asked = 0;
        // Quitter is static and would outlive this test, so it only counts the request here and is
        // put back to null in the finally block, even when a check fails.
        Platform.Quitter = () => asked++;
        try
        {
            h.TapObject(Row("Calm").transform.Find("Switch")!.sceneObject);
            h.TapObject(SceneObject.Find("PopUpParents/AnimationHolder/Body/btnQuit")!);
            Assert.Equal(1, asked);
            // Read from the file after quitting, so the switch tapped just before has to have been
            // saved by then.
            Assert.Equal(1, StoredSettings.Open(SettingsPath).GetInt("ParentsCalm"));
        }
        finally
        {
            Platform.Quitter = null;
        }
    }

    /// <summary>Values a hand-edited or damaged file may hold; each setting reads its default for them.</summary>
    [Theory]
    [InlineData("\"yes\"")]
    [InlineData("-1")]
    [InlineData("2")]
    [InlineData("101")]
    [InlineData("1.5")]
    [InlineData("{\"a\":1}")]
    public void A_damaged_or_out_of_range_value_reads_as_the_default(string json)
    {
        // The same bad value goes to all of the corner's settings at once, and the file is written
        // before it is opened, so the values come in by loading and not through SetInt.
        var entries = ParentSwitches.All.Select(s => $"\"{s.Key}\": {json}");
        File.WriteAllText(SettingsPath, "{" + string.Join(",", entries) + "}");
        _ = new GameHarness(StoredSettings.Open(SettingsPath));
        foreach (var setting in ParentSwitches.All)
        {
            // A 2 or a 101 may be a fair value for one setting and out of range for another, so
            // the setting itself is asked. The other values must give the default for all of them.
            var allowed = json == "2" && setting.Allows(2) || json == "101" && setting.Allows(101);
            if (!allowed) Assert.Equal(setting.Default, setting.Value);
        }
    }

    [Fact]
    public void A_fresh_settings_file_holds_every_default_of_the_corner()
    {
        _ = new GameHarness();
        // The whole dictionary is compared, so a setting added to ParentSwitches.All fails here
        // until its default is listed too. The order of the entries does not matter.
        var defaults = ParentSwitches.All.ToDictionary(s => s.Key, s => s.Value);
        Assert.Equal(new Dictionary<string, int>
        {
            ["ParentsKeepRooms"] = 0, ["ParentsOpenAllRooms"] = 0, ["ParentsRelaxed"] = 0, ["ParentsEasyTouch"] = 0,
            ["ParentsIdleNudge"] = 0, ["ParentsCalm"] = 0, ["MusicVolume"] = 100, ["EffectsVolume"] = 100,
            ["ParentsNoVideoOffers"] = 0, ["ParentsDailyRewards"] = 1, ["ParentsPlayMinutes"] = 0, ["ParentsGateLinks"] = 1,
        }, defaults);
    }
}
