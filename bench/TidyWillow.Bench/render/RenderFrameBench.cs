using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// In a real window, through the program's renderer: entering room 8 from the map (a first visit with an
/// empty art cache, a first visit in a later run, a return to the last room, a return whose art the map's
/// tap delay made ready), each a few times over with the code already compiled by a visit to room 1; then
/// room 8's render frame against the same quads drawn by bare raylib, taking turns.
/// </summary>
internal static class RenderFrameBench
{
    private const int Repeats = 3;
    private const int Rounds = 5;

    public static void Run(Figures figures)
    {
        var firstCold = new List<Entry>();
        var firstWarm = new List<Entry>();
        var kept = new List<Entry>();
        var prepared = new List<Entry>();
        for (var i = 0; i < Repeats; i++)
        {
            var cache = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-cache-").FullName, "art");
            using (var rig = new Rig(cache))
            {
                WarmOnMap(rig);
                firstCold.Add(EnterFromMap(rig, 8));
                BackToMap(rig);
                kept.Add(EnterFromMap(rig, 8));
                EnterDirectly(rig, 3);
                BackToMap(rig);
                prepared.Add(EnterFromMap(rig, 8));
                if (i == Repeats - 1) RenderFrame(rig, figures);
            }
            using (var rig = new Rig(cache))
            {
                WarmOnMap(rig);
                firstWarm.Add(EnterFromMap(rig, 8));
            }
        }
        Add(figures, "Room 8 entry, first visit, empty art cache", firstCold, 40);
        Add(figures, "Room 8 entry, first visit of a run, art cache filled", firstWarm, 40);
        Add(figures, "Room 8 entry, back from the map after 5 s (last room kept)", kept, 16);
        Add(figures, "Room 8 entry, a return whose art the map's tap delay made ready", prepared, 16);
    }

    /// <summary>The milliseconds of the frame that showed the room, and where they went.</summary>
    private readonly record struct Entry(double Ms, double Step, double Prepare, double Present);

    private static void Add(Figures figures, string measure, List<Entry> entries, double goal)
    {
        var median = Figures.MedianOf(entries.Select(e => e.Ms));
        var typical = entries.OrderBy(e => e.Ms).ElementAt(entries.Count / 2);
        figures.Add(measure,
            $"{Figures.Median(entries.Select(e => e.Ms), Figures.Ms)}; of the median: step {typical.Step:0.0}, textures and layout {typical.Prepare:0.0}, draw and show {typical.Present:0.0}",
            goal: $"<= {goal} ms", met: median <= goal);
    }

    /// <summary>A fresh run on the map, with room 1 visited and left so the room's code is compiled.</summary>
    private static void WarmOnMap(Rig rig)
    {
        var h = rig.Watch(new GameHarness());
        h.WithRunObjects();
        h.World.Settings.SetInt("TUTORIAL", 1);
        GameData.LastLevel = 8;
        SceneManager.LoadScene("Map");
        rig.UntilLoaded();
        EnterFromMap(rig, 1);
        BackToMap(rig);
    }

    /// <summary>Taps the room's card on the map and times the frame that shows the room; then three seconds in it.</summary>
    private static Entry EnterFromMap(Rig rig, int room)
    {
        rig.Seconds(1);
        rig.Harness.TapObject(SceneObject.Find("ButtonPlayRoom" + room)!);
        var ms = rig.UntilLoaded();
        var (step, prepare, present) = rig.LastFrame;
        if (rig.Harness.World.Scenes.ActiveSceneName != "Room") throw new InvalidOperationException($"The map's card of room {room} did not open it.");
        rig.Seconds(3);
        return new Entry(ms, step, prepare, present);
    }

    private static void EnterDirectly(Rig rig, int room)
    {
        RoomScene.selectedRoom = room;
        SceneManager.LoadScene("Room");
        rig.UntilLoaded();
        rig.Seconds(3);
    }

    private static void BackToMap(Rig rig)
    {
        SceneManager.LoadScene("Map");
        rig.UntilLoaded();
        rig.Seconds(5);
    }

    /// <summary>Room 8's frame drawn every time, and the same quads by bare raylib, in turns of a few hundred frames each.</summary>
    private static void RenderFrame(Rig rig, Figures figures)
    {
        RoomScene.selectedRoom = 8;
        SceneManager.LoadScene("Room");
        rig.UntilLoaded();
        rig.Seconds(2.2);
        Action ours = () => rig.Frame(draw: true);
        var bare = new BareReplay(rig.Renderer.Prepared, rig.Area);
        var warmOurs = Steady.WarmUp(ours, 120, 10);
        var warmBare = Steady.WarmUp(bare.DrawFrame, 120, 10);
        var oursMs = new List<double>();
        var bareMs = new List<double>();
        var times = new double[240];
        for (var round = 0; round < Rounds; round++)
        {
            Steady.Time(ours, times);
            oursMs.Add(Steady.Percentile(times, 0.5) / 1000);
            Steady.Time(bare.DrawFrame, times);
            bareMs.Add(Steady.Percentile(times, 0.5) / 1000);
        }
        var note = warmOurs.Settled && warmBare.Settled ? "" : $" (warm-up did not settle in {Math.Max(warmOurs.Frames, warmBare.Frames)} frames)";
        figures.Add($"Render frame, room 8 at its start ({rig.Renderer.DrawnCount} renderers, {bare.Count} quads), step + draw, medians of {Rounds} turns",
            Figures.Median(oursMs, Figures.Ms) + note, $"bare raylib, same quads: {Figures.Median(bareMs, Figures.Ms)}",
            Figures.Ratio(Figures.MedianOf(oursMs), Figures.MedianOf(bareMs)));
    }
}
