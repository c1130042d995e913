using System.Globalization;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The home screen's jar of coins: the count kept in it, which climbs when the calendar's coins go
/// in and drops when the book takes some. Hidden while a grown-up has the daily rewards off.
/// </summary>
public sealed class CoinJar : Component
{
    public UiImage jar = null!;
    public UiText count = null!;

    /// <summary>The count the label shows; it moves towards the jar's a little every frame.</summary>
    public int shown = -1;

    protected override void Start() => Show(Coins.Count);

    protected override void Update()
    {
        var on = ParentSwitches.DailyRewards.On;
        jar.enabled = count.enabled = on;
        var target = Coins.Count;
        if (shown == target) return;
        // A tenth of what is left each frame, at least one coin: about a second from any count to another.
        var step = Math.Max(1, Math.Abs(target - shown) / 10);
        Show(shown < target ? Math.Min(target, shown + step) : Math.Max(target, shown - step));
    }

    private void Show(int coins)
    {
        shown = coins;
        count.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
