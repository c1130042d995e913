using System.Collections;
using System.Globalization;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The daily-reward calendar. Coming back on the next calendar day moves the streak on (day 1 to 6,
/// then 1 again), a missed day starts it over; days 1 to 5 count their coins up on the pop-up, day 6
/// is taken without a count. It sits on every screen a player stays on, because the comparison is
/// with the last time the player left the game, wherever that was; only the screen that has the
/// pop-up (<see cref="DailyReward"/>) checks the date when it starts.
/// </summary>
public sealed class DailyRewards : Component
{
    public static readonly int[] DailyRewardAmount = { 0, 100, 200, 300, 400, 500, 1000 };
    public static int LevelReward;

    /// <summary>The pop-up, on the screen that offers the reward; none elsewhere.</summary>
    public SceneObject? DailyReward;
    public MenuManager? menuManager;
    public bool rewardCompleted;
    public UiText? moneyText;
    public DateTime quitTime;
    public string lastPlayDate = "";
    public string timeQuitString = "";

    /// <summary>Today's calendar is due but still waits behind another pop-up: an exit now leaves it owed.</summary>
    public bool bDueUnseen;

    /// <summary>Kept while a calendar is owed: the game was left on the day of its exit before the calendar showed.</summary>
    private const string OwedKey = "LevelRewardOwed";

    private const string CoinLabel = "AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";

    private enum Streak { None, Continue, Restart }

    protected override void Start()
    {
        rewardCompleted = false;
        // However the calendar leaves (its coins counted, day 6 taken, the back key), today's reward is
        // used: the exit time is kept then, so a return to this screen the same day counts no day again.
        if (DailyReward?.GetComponent<Menu>() is { } calendar) calendar.Closing += StoreQuitTime;
        // A grown-up may switch the rewards off; the exit times are still written, so the streak goes on when they are back.
        if (DailyReward is not null && ParentSwitches.DailyRewards.On) CheckDate();
    }

    /// <summary>Whether and which day to show: the one place that decides it, at the start of the screen.</summary>
    private void CheckDate()
    {
        moneyText = DailyReward!.transform.Find(CoinLabel)?.sceneObject.GetComponent<UiText>();
        if (moneyText is not null) moneyText.text = "0";
        var today = Clock.Now;
        LevelReward = StoredLevel();

        lastPlayDate = Settings.GetString("VremeQuit", "");
        if (!Settings.HasKey("VremeQuit") || !TryReadQuitTime(lastPlayDate, out quitTime))
        {
            // Never left before, or left in a form this machine cannot read: like a first run, no pop-up;
            // the next pause or quit writes a time that can be read.
            if (Settings.HasKey("VremeQuit")) Log.Problem($"VremeQuit '{lastPlayDate}' is not a date here; the daily rewards start again");
            LevelReward = 0;
            Settings.SetInt("LevelReward", LevelReward);
            Settings.Save();
            return;
        }

        // A calendar owed from the day of the last exit is still that day's: it shows, as the streak's next day.
        var streak = Compare(today, quitTime);
        if (streak == Streak.None && Settings.GetInt(OwedKey, 0) == 1) streak = Streak.Continue;
        switch (streak)
        {
            case Streak.None: return;
            case Streak.Continue: LevelReward = LevelReward <= 5 ? LevelReward + 1 : 1; break;
            case Streak.Restart: LevelReward = 1; break;
        }
        Log.Write(("Daily reward day " + LevelReward).Colored(Colors.teal));
        bDueUnseen = true;
        StartRoutine(ShowWhenFree());
    }

    /// <summary>
    /// Continue on the calendar day after the last exit, nothing on the same day or an earlier one,
    /// restart otherwise. Across a month or a year only the day numbers are looked at.
    /// </summary>
    private static Streak Compare(DateTime today, DateTime quit)
    {
        int d = today.Day, m = today.Month, y = today.Year, qd = quit.Day, qm = quit.Month, qy = quit.Year;
        if (y - qy > 0) return qd == 31 && d == 1 ? Streak.Continue : Streak.Restart;
        if (m == qm)
        {
            var gap = d - qd;
            return gap >= 2 ? Streak.Restart : gap == 1 ? Streak.Continue : Streak.None;
        }
        if (d != 1) return Streak.Restart;
        var lastDay = qm switch
        {
            1 or 3 or 5 or 7 or 8 or 10 or 12 => qd == 31,
            4 or 6 or 9 or 11 => qd == 30,
            _ => qd >= 28,
        };
        return lastDay ? Streak.Continue : Streak.Restart;
    }

    /// <summary>
    /// Opens the pop-up once the screen is free: after the screen's own start-up (the rate pop-up's) and no
    /// pop-up up or moving. Only then is the day stored: one left unseen behind another pop-up is not used up.
    /// </summary>
    private IEnumerator ShowWhenFree()
    {
        yield return null;
        while (MenuManager.activeMenu != "" || SceneObject.Find("Canvas/BlockAll")?.GetComponent<UiGroup>() is { blocksRaycasts: true })
            yield return null;
        menuManager?.ShowPopUpMenu(DailyReward!);
        SetActiveDay(LevelReward);
        SceneObject.Find("Day" + LevelReward)?.GetComponent<Animator>()?.Play("DailyRewardDay");
        Settings.SetInt("LevelReward", LevelReward);
        if (Settings.GetInt(OwedKey, 0) != 0) Settings.SetInt(OwedKey, 0);
        bDueUnseen = false;
        Settings.Save();
    }

    public void SetActiveDay(int dayNumber)
    {
        if (SceneObject.Find("Day" + dayNumber + "/Image")?.GetComponent<UiImage>() is { } image) image.color = Color.White;
    }

    public void TakeReward()
    {
        if (rewardCompleted) return;
        if (LevelReward != 6) StartRoutine(moneyCounter(DailyRewardAmount[LevelReward]));
        rewardCompleted = true;
    }

    public void TakeSixthReward()
    {
        if (!rewardCompleted) rewardCompleted = true;
    }

    public void Collect()
    {
        if (!rewardCompleted) StickerRewards.DailyRewardTaken(LevelReward);
        if (LevelReward <= 5) TakeReward();
        else TakeSixthReward();
    }

    public void HideAfterSixtDay() => Depart();

    public IEnumerator moneyCounter(int kolicina)
    {
        var current = int.TryParse(moneyText?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        var target = current + kolicina;
        var step = kolicina / 10;
        while (current != target)
        {
            current += step;
            if (moneyText is not null) moneyText.text = current.ToString(CultureInfo.InvariantCulture);
            yield return new WaitSeconds(0.07f);
        }
        StoreQuitTime();
        yield return new WaitSeconds(0.2f);
        Depart();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreQuitTime();
    }

    protected override void OnApplicationQuit() => StoreQuitTime();

    /// <summary>The pop-up leaves through the menu manager, which also takes its back entry; only while it is still up (the back key may have sent it away).</summary>
    private void Depart()
    {
        if (DailyReward is null || !MenuManager.HasBackEntry(DailyReward)) return;
        menuManager?.ClosePopUpMenu(DailyReward);
    }

    /// <summary>The exit time in one form for every language of the machine (ISO 8601 round trip), so a change of language keeps the streak.</summary>
    private void StoreQuitTime()
    {
        timeQuitString = Clock.Now.ToString("O", CultureInfo.InvariantCulture);
        Settings.SetString("VremeQuit", timeQuitString);
        // Left before the due calendar showed (the rate question still up): the day it was to show is kept
        // as the streak's next, so a start later the same day shows it, and the next day goes on from it.
        if (bDueUnseen)
        {
            Settings.SetInt("LevelReward", LevelReward - 1);
            Settings.SetInt(OwedKey, 1);
        }
        Settings.Save();
    }

    /// <summary>
    /// The local date and time as written (an offset, if any, is not applied: the day the player saw is
    /// the one that counts); then the machine language's own form, which files of older versions hold.
    /// </summary>
    private static bool TryReadQuitTime(string text, out DateTime time)
    {
        if (DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var written))
        {
            time = written.DateTime;
            return true;
        }
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out time);
    }

    /// <summary>The stored day of the streak; one outside 0 to 6 (a damaged file) counts as none.</summary>
    private static int StoredLevel()
    {
        var stored = Settings.GetInt("LevelReward", 0);
        return stored is >= 0 and <= 6 ? stored : 0;
    }
}
