using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Harness;

/// <summary>
/// Drives a headless world as a player would: frames with a fixed step, the one pointer pressed,
/// moved and released at world or canvas positions, the back key, and the captured log.
/// </summary>
public class EngineHarness
{
    public const float Step = 1f / 60f;

    public EngineHarness(StoredSettings? settings = null)
    {
        Log.Clear();
        Rng.Seed(1234);
        World = new World(settings) { RethrowErrors = true };
    }

    public World World { get; }

    public IReadOnlyList<string> LogLines => Log.Lines;

    /// <summary>The host's drawing for each frame; none when headless.</summary>
    public Action? Draw { get; set; }

    public void Frame(int count = 1, float step = Step)
    {
        for (var i = 0; i < count; i++) World.Step(step, Draw);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Seconds(float seconds, float step = Step)
    {
        var frames = (int)MathF.Ceiling(seconds / step - 1e-4f);
        Frame(Math.Max(1, frames), step);
    }

    /// <summary>Canvas units (1920 x 1080 design area, centre 0,0, y up) to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(World.ScreenWidth / 2f + canvas.X * World.ScreenHeight / 1080f, World.ScreenHeight / 2f + canvas.Y * World.ScreenHeight / 1080f);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void PressScreen(Vector2 screen) { World.Input.SetPointer(screen, true); Frame(); }

    public void MoveScreen(Vector2 screen) { World.Input.SetPointer(screen, true); Frame(); }

    public void ReleaseScreen(Vector2 screen) { World.Input.SetPointer(screen, false); Frame(); }

    public void TapWorld(Vector2 world)
    {
        var s = WorldToScreen(world);
        PressScreen(s);
        ReleaseScreen(s);
    }

    public void TapCanvas(Vector2 canvas)
    {
        var s = CanvasToScreen(canvas);
        PressScreen(s);
        ReleaseScreen(s);
    }

    /// <summary>Taps the middle of an object, a sprite or a UI element alike.</summary>
    public void TapObject(SceneObject obj) => TapWorld(new Vector2(obj.transform.position.X, obj.transform.position.Y));

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> and releases there (world
    /// units). Like a finger, the first move is a small one that just starts the drag.
    /// </summary>
    public void DragWorld(Vector2 from, Vector2 to, int steps = 8)
    {
        var start = WorldToScreen(from);
        var end = WorldToScreen(to);
        PressScreen(start);
        if (end != start) MoveScreen(start + Vector2.Normalize(end - start) * 12f * World.ScreenHeight / 1080f);
        for (var i = 1; i <= steps; i++) MoveScreen(Vector2.Lerp(start, end, i / (float)steps));
        ReleaseScreen(end);
    }

    public void BackKey()
    {
        World.Input.PressBackKey();
        Frame();
    }

    /// <summary>A key pressed and let go, a frame each, as a finger on a keyboard does.</summary>
    public void Key(Key key)
    {
        World.Input.KeyDown(key);
        Frame();
        World.Input.KeyUp(key);
        Frame();
    }

    /// <summary>One gamepad's buttons and stick this frame (slot 0 unless told), then the frame.</summary>
    public void Pad(PadButtons buttons, Vector2 stick = default, int slot = 0)
    {
        World.Input.SetPad(slot, new PadState(buttons, stick));
        Frame();
    }
}
