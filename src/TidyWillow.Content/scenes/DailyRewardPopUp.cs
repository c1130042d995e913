using System.Globalization;
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using static TidyWillow.Content.PopUps;

namespace TidyWillow.Content;

/// <summary>
/// The daily-reward pop-up "DailyReward": six day cards ("Day1".."Day6", each with its picture "Image",
/// dim until it is today), the coin label, and a collect button. It drops in from above and rises away.
/// </summary>
public static class DailyRewardPopUp
{
    /// <summary>The colour of a day's picture until it is today's.</summary>
    public static readonly Color Dimmed = new(0.6f, 0.58f, 0.64f, 0.6f);

    public static SceneObject Build(SceneObject popUps, DailyRewards rewards)
    {
        var panel = Panel(popUps, "DailyReward", "Welcome back!", null, "", new PanelButton("ui/btn_yes", () => Collect(rewards), "btnCollect"));
        var body = panel.transform.Find("AnimationHolder/Body")!.sceneObject;

        var days = Ui.Element("DaysHolder", body, new Vector2(0f, 84f), new Vector2(800f, 180f));
        for (var n = 1; n <= 6; n++) Day(days, n);

        var coins = Ui.Image("CoinsHolder", body, new Vector2(0f, -86f), new Vector2(340f, 104f), "screens/daily_coins_bg").sceneObject;
        var counter = Ui.Element("AnimationHolder", coins, Vector2.Zero, new Vector2(340f, 104f));
        Ui.Image("Coin", counter, new Vector2(-104f, 0f), new Vector2(84f, 84f), "ui/coin");
        Ui.Text("Text", counter, new Vector2(40f, 0f), new Vector2(200f, 90f), "0", 66f, Ui.Ink);

        panel.GetComponent<Animator>()!.controller = new AnimatorController(new AnimatorState("Hidden", 0f, Tweens.Invisible("AnimationHolder")) { Loop = true })
            .OnTrigger("tOpen", new AnimatorState("DailyRewardArrival", 0.55f, Drop) { EndEvent = "MenuOpened" })
            .Add(new AnimatorState("Shown", 1f, Tweens.Hold("AnimationHolder")) { Loop = true })
            .Add(new AnimatorTransition { From = "DailyRewardArrival", To = "Shown", OnEnd = true })
            .OnTrigger("tClose", new AnimatorState("DailyRewardDeparting", 0.35f, Rise) { EndEvent = "MenuClosed" });
        return panel;
    }

    /// <summary>Day n's card: its number, its picture (coins growing day by day, a present on day 6) and, up to day 5, its coins.</summary>
    private static void Day(SceneObject days, int n)
    {
        var cell = Ui.Image("Day" + n, days, new Vector2(-330f + (n - 1) * 132f, 0f), new Vector2(124f, 176f), "screens/daily_card").sceneObject;
        Ui.Text("Number", cell, new Vector2(0f, 52f), new Vector2(90f, 44f), n.ToString(CultureInfo.InvariantCulture), 38f, Color.White).outline = Ui.Ink;
        var picture = Ui.Image("Image", cell, new Vector2(0f, -8f), new Vector2(96f, 84f), n < 6 ? "screens/daily_coins" + n : "screens/daily_gift", Dimmed);
        picture.preserveAspect = true;
        if (n < 6) Ui.Text("Amount", cell, new Vector2(0f, -66f), new Vector2(110f, 36f), DailyRewards.DailyRewardAmount[n].ToString(CultureInfo.InvariantCulture), 30f, Ui.Ink);
        cell.AddComponent<Animator>().controller = new AnimatorController(new AnimatorState("Waiting", 1f) { Loop = true })
            .Add(new AnimatorState("DailyRewardDay", 0.9f, Tweens.Pulse("", 0.12f)) { Loop = true });
    }

    /// <summary>The collect button: days 1 to 5 count their coins and then leave; day 6 counts nothing and leaves at once.</summary>
    private static void Collect(DailyRewards rewards)
    {
        SoundManager.Instance?.Play_ButtonClick();
        rewards.Collect();
        if (DailyRewards.LevelReward == 6) rewards.HideAfterSixtDay();
    }

    private static void Drop(SceneObject panel, float t)
    {
        var holder = panel.transform.Find("AnimationHolder")!;
        holder.localScale = Vector3.One;
        holder.localPosition = new Vector3(0f, 700f * (1f - Ease.OutBack(t)), 0f);
        if (panel.GetComponent<UiGroup>() is { } group) group.alpha = MathF.Min(1f, t * 3f);
    }

    private static void Rise(SceneObject panel, float t)
    {
        var holder = panel.transform.Find("AnimationHolder")!;
        holder.localPosition = new Vector3(0f, 700f * t * t, 0f);
        if (panel.GetComponent<UiGroup>() is { } group) group.alpha = 1f - t;
    }
}
