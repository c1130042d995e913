using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The real program played with keys alone, as xdotool presses them: from the home screen through
/// the map into the kitchen, every task done, to its "All tidy!" card. The play-by-play says where the
/// hand is ("Hand on ...", "Hand carries ... to x,y"); where each thing belongs is laid out by the
/// tests' harness at the window's size, as a child knows where a cup goes.
/// </summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private const int Room = 3;
    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed record Job(string Name, List<Vector2> Places, bool Tap = false);

    [PlayedWindowFact]
    public void A_room_is_played_to_its_end_by_keys_alone_in_the_real_window()
    {
        var plan = Plan();
        var settings = StoredSettings.Open(Path.Combine(folder, "settings.json"));
        settings.SetInt("TUTORIAL", 1);
        settings.SetInt(ParentSwitches.OpenAllRooms.Key, 1);
        settings.SetInt(ParentSwitches.Relaxed.Key, 1);
        settings.Save();
        var shots = Environment.GetEnvironmentVariable("TIDY_WILLOW_HAND_SHOTS") ?? folder;

        using var window = new PlayedWindow(Path.Combine(folder, "settings.json"));
        window.WaitFor("Timing: first frame of Home");
        Press(window, "Return");
        window.WaitFor("Timing: first frame of Map");
        Reach(window, "ButtonPlayRoom" + Room);
        window.Key("Return");
        window.WaitFor("Timing: first frame of Room");
        Thread.Sleep(2500);

        var first = true;
        foreach (var job in plan)
        {
            if (!job.Tap && job.Places.Count == 0) continue; // its dirt went with an earlier wipe
            Reach(window, job.Name);
            if (first) window.Screenshot(Path.Combine(shots, "hand-over-thing-1280x720.png"));
            if (job.Tap) window.Key("space");
            else
            {
                PickUp(window);
                CarryOver(window, job.Places);
                if (first) window.Screenshot(Path.Combine(shots, "hand-carrying-1280x720.png"));
                window.Key("space");
            }
            first = false;
            Thread.Sleep(job.Tap ? 600 : 300);
        }
        if (Environment.GetEnvironmentVariable("TIDY_WILLOW_HAND_SHOTS") is not null) window.Screenshot(Path.Combine(shots, "end.png"));
        window.WaitFor("Menu opened", timeoutSeconds: 10);
        Thread.Sleep(400);
        Assert.StartsWith("Hand on btnNextLevelClick at ", window.LastLine("Hand on "));
        window.Screenshot(Path.Combine(shots, "hand-popup-1280x720.png"));
    }

    /// <summary>Presses a key and waits until the hand says it has come to its next stop.</summary>
    private static void Press(PlayedWindow window, string key, string says = "Hand on ", int timeoutSeconds = 5)
    {
        var before = window.Count(says);
        window.Key(key);
        window.WaitFor(says, before + 1, timeoutSeconds);
    }

    /// <summary>
    /// Space on the thing: picked up, the hand says where it would land. A tool cannot be taken while
    /// another one works (a tool out is the only one): Space again a little later, as a child would.
    /// </summary>
    private static void PickUp(PlayedWindow window)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Press(window, "space", "Hand carries ", timeoutSeconds: 1);
                return;
            }
            catch (TimeoutException) when (attempt < 5)
            {
                Thread.Sleep(500);
            }
        }
    }

    /// <summary>
    /// The arrows towards where the thing was seen, while each press brings the hand nearer, as a
    /// child at a television does; Tab until the hand is on it.
    /// </summary>
    private void Reach(PlayedWindow window, string name)
    {
        bool There() => window.LastLine("Hand ") is { } line && line.StartsWith($"Hand on {name} at ", StringComparison.Ordinal);
        if (!There() && Seen(window).TryGetValue(name, out var aim))
            for (var near = float.MaxValue; !There();)
            {
                var d = aim - Where(window);
                if (d.Length() >= near) break;
                near = d.Length();
                try
                {
                    Press(window, Arrow(d), timeoutSeconds: 1);
                }
                catch (TimeoutException)
                {
                    break; // nothing that way
                }
            }
        for (var i = 0; !There(); i++)
        {
            Assert.True(i < 150, $"Tab never reached {name}");
            Press(window, "Tab");
        }
    }

    /// <summary>Where the hand said it last stopped (screen pixels, y up).</summary>
    private static Vector2 Where(PlayedWindow window) => Point(window.LastLine("Hand ")!);

    private static Vector2 Point(string line)
    {
        var xy = line.Split(' ')[^1].Split(',').Select(float.Parse).ToArray();
        return new Vector2(xy[0], xy[1]);
    }

    /// <summary>Where the hand has seen each thing, by name, the latest sighting.</summary>
    private static Dictionary<string, Vector2> Seen(PlayedWindow window)
    {
        var seen = new Dictionary<string, Vector2>();
        foreach (var line in window.Output.Split('\n').Where(l => l.StartsWith("Hand on ", StringComparison.Ordinal)))
            seen[line.Split(' ')[2]] = Point(line);
        return seen;
    }

    /// <summary>The arrows towards the nearest of the places while each brings the thing nearer, then Tab, until it is over one.</summary>
    private static void CarryOver(PlayedWindow window, List<Vector2> places)
    {
        var arrows = true;
        var near = float.MaxValue;
        for (var i = 0; ; i++)
        {
            Assert.True(i < 80, "Tab never brought the thing over its place");
            var landing = Point(window.LastLine("Hand carries ")!);
            if (places.Any(p => Vector2.Distance(p, landing) < 3f))
            {
                // A wipe takes the dirt within reach: those places are gone.
                places.RemoveAll(p => Vector2.Distance(p, landing) < 0.5f * PlayedWindow.Height / 10f);
                return;
            }
            var d = places.MinBy(p => Vector2.Distance(p, landing)) - landing;
            arrows &= d.Length() < near;
            near = d.Length();
            if (!arrows) Press(window, "Tab", "Hand carries ");
            else
                try
                {
                    Press(window, Arrow(d), "Hand carries ", timeoutSeconds: 1);
                }
                catch (TimeoutException)
                {
                    arrows = false; // no place that way
                }
        }
    }

    private static string Arrow(Vector2 d) => MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? "Right" : "Left") : (d.Y > 0 ? "Up" : "Down");

    /// <summary>The kitchen laid out at the window's size: each tool with its dirt, the things and their places, the taps, the rubbish and the bin.</summary>
    private static List<Job> Plan()
    {
        var sink = Log.Sink;
        Log.Sink = null;
        try
        {
            var h = new GameHarness();
            h.World.ScreenWidth = PlayedWindow.Width;
            h.World.ScreenHeight = PlayedWindow.Height;
            h.WithRunObjects().EnterRoom(Room);
            h.Seconds(2.1f);
            Vector2 At(SceneObject o) => h.WorldToScreen(Player.Center(o));
            var items = h.Items();
            var jobs = new List<Job>();
            for (var slot = 1; slot <= 3; slot++)
            {
                var tool = SceneObject.Find($"Tool0{slot}Mask")!.GetComponentInChildren<CleaningTool>()!;
                var dirt = items.Where(i => i.itemActionType == ItemActionType.clean && i.sceneObject.layer == Layers.NameToIndex("Tool" + slot + "Interact")).Select(i => At(i.sceneObject)).ToList();
                // One list for the tool: each wipe takes it to one of the dirt still there.
                for (var n = 0; n < dirt.Count; n++) jobs.Add(new Job(tool.name, dirt));
            }
            foreach (var item in items.Where(i => i.itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite).OrderBy(i => i.itemHolder == "" ? 1 : 0))
                jobs.Add(new Job(item.name, new[] { item.EndPosition! }.Concat(item.alternativeEndPositions).Select(t => At(t.sceneObject)).ToList()));
            foreach (var item in items.Where(i => i.itemActionType is ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite))
                jobs.Add(new Job(item.name, new List<Vector2>(), Tap: true));
            var bin = At(SceneObject.Find("Trash")!);
            foreach (var item in items.Where(i => i.itemActionType == ItemActionType.dispose)) jobs.Add(new Job(item.name, new List<Vector2> { bin }));
            return jobs;
        }
        finally
        {
            Log.Sink = sink;
        }
    }
}
