using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// What a grown-up can change in the parents' corner. Each is read where it matters, so a change
/// applies at once; with every one at its default the game plays by its own rules, except that a
/// grown-up's gate stands before any address.
/// </summary>
public static class ParentSwitches
{
    /// <summary>Rooms opened stay open at the next start and after leaving the map.</summary>
    public static readonly ParentSetting KeepRooms = ParentSetting.Switch("ParentsKeepRooms", false);

    public static readonly ParentSetting OpenAllRooms = ParentSetting.Switch("ParentsOpenAllRooms", false);

    /// <summary>No clock in the rooms: it is hidden, never runs out and never ticks.</summary>
    public static readonly ParentSetting Relaxed = ParentSetting.Switch("ParentsRelaxed", false);

    /// <summary>Tap to lift a thing and tap where it goes; a drag counts as a tap; a missed place forgives more.</summary>
    public static readonly ParentSetting EasyTouch = ParentSetting.Switch("ParentsEasyTouch", false);

    /// <summary>After a while without a touch, the ghost of one untidy thing shows at its place.</summary>
    public static readonly ParentSetting IdleNudge = ParentSetting.Switch("ParentsIdleNudge", false);

    /// <summary>No sparkles, gentler motion, quieter music.</summary>
    public static readonly ParentSetting Calm = ParentSetting.Switch("ParentsCalm", false);

    public static readonly ParentSetting MusicVolume = ParentSetting.Percent("MusicVolume", 100);

    public static readonly ParentSetting EffectsVolume = ParentSetting.Percent("EffectsVolume", 100);

    /// <summary>No video badge on the hint button and no offer of more time for a video.</summary>
    public static readonly ParentSetting NoVideoOffers = ParentSetting.Switch("ParentsNoVideoOffers", false);

    public static readonly ParentSetting DailyRewards = ParentSetting.Switch("ParentsDailyRewards", true);

    /// <summary>Minutes of play before a break card that only a grown-up dismisses; 0 is no limit.</summary>
    public static readonly ParentSetting PlayMinutes = new("ParentsPlayMinutes", 0, 0, 10, 20, 30);

    /// <summary>The gate stands before every address; off, addresses open at once.</summary>
    public static readonly ParentSetting GateLinks = ParentSetting.Switch("ParentsGateLinks", true);

    /// <summary>One switch plays the game: the hand goes from stop to stop by itself, a press takes what it is on.</summary>
    public static readonly ParentSetting OneButton = ParentSetting.Switch("ParentsOneButton", false);

    /// <summary>The steered hand's speed: 0 slow, 1 medium, 2 fast (the stick, and the waits of one-button play).</summary>
    public static readonly ParentSetting HandSpeed = new("ParentsHandSpeed", 1, 0, 1, 2);

    /// <summary>The key that taps besides Enter (Space unless a grown-up chose another).</summary>
    public static readonly ParentSetting KeyTap = new("KeyTap", (int)Key.Space, KeyChoices.Assignable);

    /// <summary>The key that goes back besides Escape (Backspace unless a grown-up chose another).</summary>
    public static readonly ParentSetting KeyBack = new("KeyBack", (int)Key.Backspace, KeyChoices.Assignable);

    public static IReadOnlyList<ParentSetting> All { get; } = new[]
    {
        KeepRooms, OpenAllRooms, Relaxed, EasyTouch, IdleNudge, Calm, MusicVolume, EffectsVolume,
        NoVideoOffers, DailyRewards, PlayMinutes, GateLinks,
    };

    /// <summary>The choices of the corner's second page, for the hands other than the mouse.</summary>
    public static IReadOnlyList<ParentSetting> Hands { get; } = new[] { OneButton, HandSpeed, KeyTap, KeyBack };

    /// <summary>The steered hand's choices as stored; the engine reads them each frame.</summary>
    public static HandChoices HandChoices()
    {
        var tap = (Key)KeyTap.Value;
        var back = (Key)KeyBack.Value;
        // One key cannot do both: a damaged file that says so keeps the usual two.
        if (tap == back) (tap, back) = ((Key)KeyTap.Default, (Key)KeyBack.Default);
        return new HandChoices(tap, back, (Engine.HandSpeed)HandSpeed.Value, OneButton.On);
    }

    /// <summary>With the rooms kept, this run's highest room is raised to the highest ever opened on this device.</summary>
    public static void KeepStoredRooms()
    {
        if (KeepRooms.On) GameData.LastLevel = Math.Max(GameData.LastLevel, Math.Clamp(Settings.GetInt("LastLevel", 1), 1, 8));
    }

    /// <summary>The highest room the map offers: every room when all are open, else this run's highest.</summary>
    public static int HighestOpenRoom => OpenAllRooms.On ? 8 : GameData.LastLevel;
}
