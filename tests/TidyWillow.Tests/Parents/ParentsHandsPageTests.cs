using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;

namespace TidyWillow.Tests.Parents;

/// <summary>The corner's second page, for the hands other than the mouse: one button, the hand's speed, the tap and back keys.</summary>
public sealed class ParentsHandsPageTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private const string Body = "PopUpParents/AnimationHolder/Body";

    /// <summary>The home screen with the corner open past the gate, on its first page.</summary>
    private GameHarness Corner(StoredSettings? settings = null)
    {
        var h = new GameHarness(settings ?? StoredSettings.Open(folder.File)).WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        h.TapObject(SceneObject.Find("btnParents")!);
        GrownUp.PassGate(h);
        h.Seconds(0.6f);
        return h;
    }

    /// <summary>The corner turned to its second page.</summary>
    private GameHarness HandsPage(StoredSettings? settings = null)
    {
        var h = Corner(settings);
        h.TapObject(SceneObject.Find(Body + "/btnHands")!);
        return h;
    }

    private static SceneObject Control(string row, string control) => SceneObject.Find($"{Body}/Hands/Row {row}/{control}")!;

    private static string Shown(string row, string control) => Control(row, control).transform.Find("Value")!.sceneObject.GetComponent<UiText>()!.text;

    [Fact]
    public void The_button_at_the_bottom_right_turns_to_the_hands_page_and_back_and_the_corner_opens_on_the_first()
    {
        var h = HandsPage();
        Assert.Null(SceneObject.Find(Body + "/Row Calm"));
        Assert.NotNull(Control("One button", "Switch"));
        Assert.Equal(("Medium", "Space", "Backspace"), (Shown("Hand speed", "Choice"), Shown("Tap key", "Key"), Shown("Back key", "Key")));
        h.TapObject(SceneObject.Find(Body + "/btnHands")!);
        Assert.NotNull(SceneObject.Find(Body + "/Row Calm"));
        Assert.Null(SceneObject.Find(Body + "/Hands"));

        h.TapObject(SceneObject.Find(Body + "/btnHands")!);
        h.TapObject(SceneObject.Find(Body + "/btnClose")!);
        h.Seconds(3f);
        h.TapObject(SceneObject.Find("btnParents")!);
        GrownUp.PassGate(h);
        h.Seconds(0.6f);
        Assert.NotNull(SceneObject.Find(Body + "/Row Calm"));
    }

    [Fact]
    public void One_button_and_the_hand_speed_are_stored_and_the_hand_steps_by_itself_at_that_speed_at_once()
    {
        var h = HandsPage();
        h.TapObject(Control("One button", "Switch"));
        Assert.Equal(1, h.World.Settings.GetInt("ParentsOneButton"));
        var seen = new List<(string, int)>();
        for (var i = 0; i < 3; i++)
        {
            h.TapObject(Control("Hand speed", "Choice"));
            seen.Add((Shown("Hand speed", "Choice"), h.World.Settings.GetInt("ParentsHandSpeed")));
        }
        Assert.Equal(new[] { ("Fast", 2), ("Slow", 0), ("Medium", 1) }, seen);
        h.TapObject(Control("Hand speed", "Choice"));

        // Fast: a step every one and a quarter seconds, by itself, with the mouse at rest.
        h.Seconds(6f);
        Assert.True(h.World.Hand.Visible);
        var steps = new List<int>();
        var last = h.World.Hand.Focus;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            h.Frame();
            if (h.World.Hand.Focus == last) continue;
            steps.Add(frame);
            last = h.World.Hand.Focus;
        }
        Assert.True(steps.Count >= 3, $"{steps.Count} steps in five seconds");
        Assert.All(steps.Zip(steps.Skip(1)), s => Assert.InRange(s.Second - s.First, 74, 76));
    }

    /// <summary>The tap key: Escape leaves it as it was, a key with a job or the back key is refused, another key is taken.</summary>
    [Fact]
    public void A_key_is_chosen_by_pressing_it_and_escape_or_a_busy_key_leaves_it_as_it_was()
    {
        var h = HandsPage();
        var tap = Control("Tap key", "Key");
        h.TapObject(tap);
        Assert.Equal(ParentKeyChoice.Asking, Shown("Tap key", "Key"));
        h.Key(Key.Escape);
        Assert.Equal("Space", Shown("Tap key", "Key"));
        Assert.True(SceneObject.Find("PopUps/" + TidyWillow.Game.ParentsCorner.PanelName)!.activeSelf); // Escape did not close the corner

        h.TapObject(tap);
        h.World.Audio.Clear();
        foreach (var busy in new[] { Key.Enter, Key.D0 + 5, Key.Left, Key.Backspace }) h.Key(busy);
        Assert.Equal(4, h.World.Audio.HeardCount("Error"));
        Assert.Equal(ParentKeyChoice.Asking, Shown("Tap key", "Key"));
        h.Key(Key.A + 19);
        Assert.Equal(("T", (int)Key.A + 19), (Shown("Tap key", "Key"), h.World.Settings.GetInt("KeyTap")));
        h.Key(Key.A + 19); // no longer asking: the new tap key taps, here the corner's close tick
        h.Seconds(1f);
        Assert.False(SceneObject.Find("Canvas")!.transform.Find("PopUps/" + TidyWillow.Game.ParentsCorner.PanelName)!.sceneObject.activeSelf);
    }

    /// <summary>A grown-up taps one key's button, changes their mind and taps the other's: the first shows its key again and answers a later tap.</summary>
    [Fact]
    public void Tapping_the_other_key_while_one_asks_leaves_the_first_as_it_was_and_tappable_again()
    {
        var h = HandsPage();
        h.TapObject(Control("Tap key", "Key"));
        h.TapObject(Control("Back key", "Key"));
        Assert.Equal(("Space", ParentKeyChoice.Asking), (Shown("Tap key", "Key"), Shown("Back key", "Key")));
        h.Key(Key.A + 24);
        Assert.Equal(("Space", "Y"), (Shown("Tap key", "Key"), Shown("Back key", "Key")));

        h.TapObject(Control("Tap key", "Key"));
        Assert.Equal(ParentKeyChoice.Asking, Shown("Tap key", "Key"));
        h.Key(Key.A + 19);
        Assert.Equal(("T", (int)Key.A + 19, (int)Key.A + 24),
            (Shown("Tap key", "Key"), h.World.Settings.GetInt("KeyTap"), h.World.Settings.GetInt("KeyBack")));
    }

    [Fact]
    public void A_new_back_key_goes_back_the_old_one_no_longer_does_and_escape_always_does()
    {
        var h = HandsPage();
        h.TapObject(Control("Back key", "Key"));
        h.Key(Key.A + 1);
        Assert.Equal(("B", (int)Key.A + 1), (Shown("Back key", "Key"), h.World.Settings.GetInt("KeyBack")));
        var corner = SceneObject.Find("PopUps/" + TidyWillow.Game.ParentsCorner.PanelName)!;
        h.Key(Key.Backspace);
        h.Seconds(1f);
        Assert.True(corner.activeSelf);
        h.Key(Key.A + 1);
        h.Seconds(1f);
        Assert.False(corner.activeSelf);
    }

    /// <summary>
    /// A level set without a mouse: the hand stops on the knob, so taking it changes nothing, and carried it
    /// goes over 0, 25, 50, 75 and 100, by the arrows or by one button's own steps.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_takes_a_level_s_knob_without_moving_it_and_sets_the_level_by_quarters(bool oneButton)
    {
        var settings = StoredSettings.Open(folder.File);
        settings.SetInt("ParentsOneButton", oneButton ? 1 : 0);
        var h = Corner(settings);
        var music = SceneObject.Find(Body + "/Row Music")!;
        string Level() => music.transform.Find("Value")!.sceneObject.GetComponent<UiText>()!.text;
        HandPlayer player = oneButton ? new SwitchPlayer(h) : new KeyboardPlayer(h);

        player.Reach(music.transform.Find("Track")!.sceneObject);
        player.PickUp();
        h.Seconds(0.3f);
        Assert.Equal(("100%", 100), (Level(), ParentSwitches.MusicVolume.Value));

        if (oneButton)
        {
            // From 100 the steps go round to 0, then 25.
            for (var frame = 0; Level() != "25%"; frame++)
            {
                Assert.True(frame < 20 * 60, $"one button never brought the level to 25% (it shows {Level()})");
                h.Frame();
            }
        }
        else
        {
            ((KeyboardPlayer)player).Press(Key.Left);
            ((KeyboardPlayer)player).Press(Key.Left);
            h.Seconds(0.3f);
        }
        player.LetGo();
        h.Seconds(0.5f);
        var set = oneButton ? 25 : 50;
        Assert.Equal(($"{set}%", set), (Level(), h.World.Settings.GetInt("MusicVolume")));
    }

    [Theory]
    [InlineData("\"yes\"")]
    [InlineData("-1")]
    [InlineData("257")]
    [InlineData("99999")]
    public void A_fresh_or_damaged_file_reads_the_usual_hands(string json)
    {
        var entries = ParentSwitches.Hands.Select(s => $"\"{s.Key}\": {json}");
        File.WriteAllText(folder.File, "{" + string.Join(",", entries) + "}");
        var h = new GameHarness(StoredSettings.Open(folder.File));
        Assert.Equal(new HandChoices(Key.Space, Key.Backspace, HandSpeed.Medium, false), ParentSwitches.HandChoices());
        h.World.Settings.SetInt("KeyTap", (int)Key.A);
        h.World.Settings.SetInt("KeyBack", (int)Key.A);
        Assert.Equal(HandChoices.Default, ParentSwitches.HandChoices()); // one key cannot do both
    }
}
