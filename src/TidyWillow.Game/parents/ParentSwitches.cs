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

    public static IReadOnlyList<ParentSetting> All { get; } = new[]
    {
        KeepRooms, OpenAllRooms, Relaxed, EasyTouch, IdleNudge, Calm, MusicVolume, EffectsVolume,
        NoVideoOffers, DailyRewards, PlayMinutes, GateLinks,
    };

    /// <summary>With the rooms kept, this run's highest room is raised to the highest ever opened on this device.</summary>
    public static void KeepStoredRooms()
    {
        if (KeepRooms.On) GameData.LastLevel = Math.Max(GameData.LastLevel, Math.Clamp(Settings.GetInt("LastLevel", 1), 1, 8));
    }

    /// <summary>The highest room the map offers: every room when all are open, else this run's highest.</summary>
    public static int HighestOpenRoom => OpenAllRooms.On ? 8 : GameData.LastLevel;
}
