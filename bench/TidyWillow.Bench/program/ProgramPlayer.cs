using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// Plays the installed program as a child would, with the mouse: from the home screen through the map
/// into a room. Where to tap is worked out by the tests' harness laying out the same scene at the
/// program's window size; the taps go through the window manager's xdotool.
/// </summary>
internal sealed class ProgramPlayer
{
    public const string Title = "Tidy Willow Rooms";
    private const int Width = 1280;
    private const int Height = 720;

    private readonly Programs.Run program;
    private readonly WindowManager desktop;

    public ProgramPlayer(Programs.Run program, WindowManager desktop)
    {
        this.program = program;
        this.desktop = desktop;
    }

    /// <summary>A settings file for a player who has done the tutorial and whose grown-up opened every room.</summary>
    public static string Settings(string folder)
    {
        var path = Path.Combine(folder, $"settings-{Guid.NewGuid():N}.json");
        var settings = StoredSettings.Open(path);
        settings.SetInt("TUTORIAL", 1);
        settings.SetInt(ParentSwitches.OpenAllRooms.Key, 1);
        settings.Save();
        return path;
    }

    /// <summary>From the home screen, Play, then the room's card on the map; the seconds since the start when the room first showed.</summary>
    public double EnterRoom(int room)
    {
        var home = program.WaitFor("Timing: first frame of Home");
        Tap("Home", "btnPlay", home + 1);
        var map = program.WaitFor("Timing: first frame of Map");
        Tap("Map", "ButtonPlayRoom" + room, map + 1);
        return program.WaitFor("Timing: first frame of Room");
    }

    private void Tap(string scene, string name, double notBefore)
    {
        while (program.SecondsSinceStart < notBefore) Thread.Sleep(10);
        var (x, y) = Where(scene, name);
        if (!desktop.Tap(Title, x, y)) throw new InvalidOperationException($"Could not tap {name} in the program's window.");
    }

    /// <summary>The window pixel (origin top left) at the middle of the named object once the scene shows.</summary>
    private static (int X, int Y) Where(string scene, string name)
    {
        Log.Sink = null;
        var h = new GameHarness();
        h.World.ScreenWidth = Width;
        h.World.ScreenHeight = Height;
        h.WithRunObjects();
        SceneManager.LoadScene(scene);
        h.Seconds(1.5f);
        var target = SceneObject.Find(name) ?? throw new InvalidOperationException($"The {scene} scene has no {name}.");
        var screen = h.WorldToScreen(new Vector2(target.transform.position.X, target.transform.position.Y));
        return ((int)MathF.Round(screen.X), Height - (int)MathF.Round(screen.Y));
    }
}
