using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// The steered hand: a keyboard, a gamepad or one switch moves a finger over the screen, and its
/// press, hold and release go through the same pointer as the mouse, so every rule of the game holds
/// as it is. The hand stops at the things and buttons a touch would reach (<see cref="HandTargets"/>);
/// while it holds something that can be carried, it stops at every place that thing may be let go
/// (<see cref="IHandTarget.CarryPlaces"/>). It shows on the first key or pad press and hides when the
/// mouse moves. Each frame, before the pointer's events: the keys, the pads, then where the hand is.
/// </summary>
public sealed partial class Hand
{
    /// <summary>Frames between two searches of the scene while the hand rests.</summary>
    private const int SearchEvery = 8;

    /// <summary>How quickly a hop glides to its stop: the share of the way left covered per second.</summary>
    private const float GlideRate = 40f;

    private readonly World world;
    private readonly HandTargets finder;
    private readonly List<HandTarget> targets = new();
    private readonly List<Vector2> points = new();
    private readonly List<Vector3> placesInWorld = new();
    private readonly List<Vector2> places = new();
    private readonly List<SceneObject> returnTo = new();
    private Vector2? glideTo;
    private Vector2 pressedAt;
    private Vector2 carryOffset;
    private SceneObject? lastMain;
    private int sinceSearch = SearchEvery;
    private Vector2 focusPoint;
    private Vector2 focusAnchor;

    internal Hand(World world)
    {
        this.world = world;
        finder = new HandTargets(world);
    }

    /// <summary>The grown-up's choices, read each frame (the game supplies them; without, the defaults).</summary>
    public Func<HandChoices>? ReadChoices { get; set; }

    public HandChoices Choices { get; private set; } = HandChoices.Default;

    /// <summary>The hand is the pointer and is drawn.</summary>
    public bool Visible => world.Input.Steered;

    /// <summary>Where the fingertip is, in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pointer is down under the hand.</summary>
    public bool Pressing => Visible && world.Input.PointerHeld;

    /// <summary>It holds a thing that can be carried, and stops at its places.</summary>
    public bool Carrying { get; private set; }

    /// <summary>Picked up by one press and let go by the next (keys and one button), rather than held.</summary>
    public bool Latched { get; private set; }

    /// <summary>The thing or button the hand stops at, when it stops at one.</summary>
    public SceneObject? Focus { get; private set; }

    /// <summary>The rectangle the focus look is drawn round (screen pixels), or null.</summary>
    public (Vector2 Min, Vector2 Max)? FocusRect { get; private set; }

    /// <summary>The things and buttons within reach this frame (kept while the hand shows).</summary>
    public IReadOnlyList<HandTarget> Targets => targets;

    /// <summary>The pointer positions of the places the carried thing may go this frame.</summary>
    public IReadOnlyList<Vector2> Places => places;

    private float Scale => world.ScreenHeight / 1080f;

    private float Delta => world.Clock.UnscaledDeltaTime;

    internal void Process()
    {
        var input = world.Input;
        Choices = ReadChoices?.Invoke() ?? HandChoices.Default;
        input.BackKey = Choices.BackKey;
        if (input.MouseTookOver) LetGo();
        ReadKeys();
        ReadPads();
        ShowForOneButton();
        if (!input.Steered)
        {
            sinceSearch = SearchEvery;
            return;
        }

        // The scene is searched every frame while the hand is busy, else now and then: a resting hand follows its stop as that moves.
        var busy = input.KeyChanges.Count > 0 || padBusy || glideTo is not null || freeMoving || Pressing;
        if (busy || ++sinceSearch >= SearchEvery)
        {
            sinceSearch = 0;
            finder.Collect(targets);
            if (Carrying) FindPlaces();
            FollowMainButton();
            KeepFocus();
        }
        else FollowFocus();
        Scan();
        Move();
        input.SteerMove(Position);
        FocusRect = FocusLook();
        Tell();
    }

    private SceneObject? told;
    private Vector2? toldPlace;

    /// <summary>The play-by-play: each stop the hand comes to, and where a carried thing's middle would land (screen pixels).</summary>
    private void Tell()
    {
        if (glideTo is not null) return;
        if (Carrying)
        {
            var i = HandNavigator.Nearest(Position, places, 2f);
            var landing = i < 0 ? (Vector2?)null : places[i] - carryOffset;
            if (landing is { } at && landing != toldPlace && Log.WantsDetail) Log.Write($"Hand carries {carried?.name} to {at.X:0},{at.Y:0}");
            toldPlace = landing;
            told = null;
            return;
        }
        toldPlace = null;
        if (Focus == told) return;
        told = Focus;
        if (Focus is not null && Log.WantsDetail) Log.Write($"Hand on {Focus.name} at {Position.X:0},{Position.Y:0}");
    }

    /// <summary>Shows the hand on the screen's main button, else on the thing nearest the pointer; false while the mouse holds the pointer.</summary>
    private bool Show()
    {
        var input = world.Input;
        if (input.Steered) return true;
        if (!input.Steer()) return false;
        freeMoving = false;
        Position = input.PointerPosition;
        finder.Collect(targets);
        var start = MainIndex();
        if (start < 0) start = HandNavigator.Nearest(Position, TargetPoints());
        if (start >= 0) StopAt(start, glide: false);
        lastMain = start >= 0 && targets[start].Main ? targets[start].Object : null;
        return true;
    }

    /// <summary>The mouse took over: nothing is held or carried any more (the input let go of the pointer).</summary>
    private void LetGo()
    {
        Log.Write("Hand hidden: the mouse moved");
        Latched = false;
        Carrying = false;
        swallowRelease = false;
        glideTo = null;
        Focus = null;
        FocusRect = null;
        returnTo.Clear();
        mouseUsed = true;
        hiddenFor = 0f;
    }

    /// <summary>
    /// A main button that came within reach (a screen shown, a pop-up opened) takes the hand; where it
    /// was is kept for when it goes. A thing picked up by one press is let go first: no key holds it,
    /// and the hand would otherwise go on over its places behind the pop-up.
    /// </summary>
    private void FollowMainButton()
    {
        if (Pressing && !Latched) return;
        var main = MainIndex();
        var now = main >= 0 ? targets[main].Object : null;
        if (now is not null && now != lastMain)
        {
            if (Latched) Drop();
            if (Focus is not null && Focus != now) returnTo.Add(Focus);
            StopAt(main, glide: true);
            scanWait = 0f;
        }
        lastMain = now;
    }

    /// <summary>The focus left the screen or went out of reach: back where the hand was before, else to what is nearest.</summary>
    private void KeepFocus()
    {
        if (Pressing || targets.Count == 0 || freeMoving) return;
        var i = IndexOf(Focus);
        if (i >= 0)
        {
            // A stop that moves (a pop-up sliding in) is followed.
            FocusOn(i);
            if (glideTo is null) Position = focusPoint;
            else glideTo = focusPoint;
            return;
        }
        if (Focus is null && glideTo is null && !dropped) return;
        dropped = false;
        for (var k = returnTo.Count - 1; k >= 0; k--)
        {
            var back = IndexOf(returnTo[k]);
            returnTo.RemoveAt(k);
            if (back < 0) continue;
            StopAt(back, glide: true);
            return;
        }
        var nearest = HandNavigator.Nearest(Position, TargetPoints());
        if (nearest >= 0) StopAt(nearest, glide: true);
    }

    /// <summary>Between searches, the resting hand moves with its stop's object.</summary>
    private void FollowFocus()
    {
        if (Focus is null || Focus.IsDestroyed || freeMoving || Pressing || glideTo is not null || IndexOf(Focus) < 0) return;
        Position = focusPoint + ToScreen(Focus.transform.position) - focusAnchor;
    }

    private void Move()
    {
        if (glideTo is not { } end) return;
        var step = Math.Min(1f, Delta * GlideRate);
        Position += (end - Position) * step;
        if (Vector2.Distance(Position, end) < 0.5f)
        {
            Position = end;
            glideTo = null;
        }
    }

    private (Vector2, Vector2)? FocusLook()
    {
        if (Carrying)
        {
            var i = HandNavigator.Nearest(glideTo ?? Position, places, 2f);
            if (i < 0) return null;
            var middle = places[i] - carryOffset;
            var half = new Vector2(65f * Scale);
            return (middle - half, middle + half);
        }
        if (Pressing) return null;
        var under = UnderHand();
        return under >= 0 ? (targets[under].Min, targets[under].Max) : null;
    }

    /// <summary>The target the fingertip is on, by the event system's own hit test.</summary>
    private int UnderHand()
    {
        var hit = finder.At(Position);
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            var i = IndexOf(t.sceneObject);
            if (i >= 0) return i;
        }
        return -1;
    }

    private void StopAt(int target, bool glide)
    {
        freeMoving = false;
        FocusOn(target);
        if (glide) glideTo = targets[target].Point;
        else
        {
            Position = targets[target].Point;
            glideTo = null;
        }
    }

    /// <summary>The stop the hand is on, where a touch lands on it, and where its object was then, so the hand can move with it.</summary>
    private void FocusOn(int target)
    {
        Focus = targets[target].Object;
        focusPoint = targets[target].Point;
        focusAnchor = ToScreen(Focus.transform.position);
    }

    private int IndexOf(SceneObject? o)
    {
        if (o is null) return -1;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Object == o) return i;
        return -1;
    }

    /// <summary>The main button within reach, the top-most when there are several; -1 for none.</summary>
    private int MainIndex()
    {
        var best = -1;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Main && (best < 0 || (targets[i].Layer, targets[i].Order).CompareTo((targets[best].Layer, targets[best].Order)) > 0))
                best = i;
        return best;
    }

    private List<Vector2> TargetPoints()
    {
        points.Clear();
        foreach (var t in targets) points.Add(t.Point);
        return points;
    }

    private Vector2 ToScreen(Vector3 worldPoint)
    {
        var s = Camera.main?.WorldToScreenPoint(worldPoint) ?? Vector3.Zero;
        return new Vector2(s.X, s.Y);
    }
}
