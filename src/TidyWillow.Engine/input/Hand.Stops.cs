using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Going from stop to stop: a hop in a direction, a step in reading order, and one-button play,
/// where the hand steps by itself at the hand's speed. While something is carried the stops are its places.
/// </summary>
public sealed partial class Hand
{
    /// <summary>Points this close in height (pixels of a 1080-pixel screen) read as one row.</summary>
    private const float RowHeight = 70f;

    private readonly List<int> order = new();
    private float scanWait;
    private float hiddenFor;
    private bool mouseUsed;

    /// <summary>Seconds one-button play waits at each stop.</summary>
    public float ScanSeconds => Choices.Speed switch
    {
        HandSpeed.Slow => 3f,
        HandSpeed.Fast => 1.25f,
        _ => 2f,
    };

    private void Hop(Vector2 direction)
    {
        var stops = Stops();
        var i = HandNavigator.Toward(glideTo ?? Position, direction, stops);
        if (i >= 0) GoTo(i);
    }

    private void Step(int by)
    {
        var stops = Stops();
        if (stops.Count == 0) return;
        HandNavigator.ReadingOrder(stops, RowHeight * Scale, order);
        var current = Carrying ? HandNavigator.Nearest(glideTo ?? Position, stops, 2f) : IndexOf(Focus);
        var at = order.IndexOf(current);
        var next = at < 0 ? (by > 0 ? 0 : order.Count - 1) : ((at + by) % order.Count + order.Count) % order.Count;
        GoTo(order[next]);
    }

    private List<Vector2> Stops() => Carrying ? places : TargetPoints();

    private void GoTo(int stop)
    {
        scanWait = 0f;
        if (Carrying)
        {
            freeMoving = false;
            glideTo = places[stop];
        }
        else StopAt(stop, glide: true);
    }

    /// <summary>One-button play: the next stop after each wait, over the places while a thing is picked up; a held press waits.</summary>
    private void Scan()
    {
        if (!Choices.OneButton || Pressing && !Carrying) return;
        scanWait += Delta;
        if (scanWait < ScanSeconds) return;
        Step(1);
    }

    /// <summary>One-button play shows the hand by itself: at once, or once the mouse a grown-up used has rested a while.</summary>
    private void ShowForOneButton()
    {
        if (!Choices.OneButton || Visible)
        {
            hiddenFor = 0f;
            return;
        }
        hiddenFor += Delta;
        if (!mouseUsed || hiddenFor >= 5f) Show();
    }
}
