using System.Diagnostics;
using TidyWillow.Desktop;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// In a real window, through the program's renderer: entering room 8 from the map (a first visit with
/// an empty art cache, a first visit in a later run, a return to the last room, a return whose art the
/// map's tap delay made ready), then room 8's render frame against the same quads drawn by bare raylib.
/// </summary>
internal static class RenderFrameBench
{
    public static void Run(Figures figures)
    {
        var cache = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-cache-").FullName, "art");
        double firstCold, firstWarm, kept, prepared;
        using (var rig = new Rig(cache))
        {
            rig.Watch(OnMap());
            firstCold = EnterRoom(rig, 8);
            BackToMap(rig);
            kept = EnterRoom(rig, 8);
            EnterRoom(rig, 3, fromMap: false);
            BackToMap(rig);
            prepared = EnterRoom(rig, 8);
            RenderFrame(rig, figures);
        }
        using (var rig = new Rig(cache))
        {
            rig.Watch(OnMap());
            firstWarm = EnterRoom(rig, 8);
        }
        figures.Add("Room 8 entry, first visit, empty art cache", Figures.Ms(firstCold), goal: "<= 40 ms");
        figures.Add("Room 8 entry, first visit of a run, art cache filled", Figures.Ms(firstWarm), goal: "<= 40 ms");
        figures.Add("Room 8 entry, back from the map after 5 s (last room kept)", Figures.Ms(kept), goal: "<= 16 ms");
        figures.Add("Room 8 entry, art made ready during the map's tap delay", Figures.Ms(prepared), goal: "<= 16 ms");
    }

    private static GameHarness OnMap()
    {
        var h = new GameHarness();
        h.WithRunObjects();
        h.World.Settings.SetInt("TUTORIAL", 1);
        GameData.LastLevel = 8;
        SceneManager.LoadScene("Map");
        return h;
    }

    /// <summary>Taps the room's card on the map (or loads the room directly) and times the frame that shows it.</summary>
    private static double EnterRoom(Rig rig, int room, bool fromMap = true)
    {
        if (rig.Harness.World.Scenes.ActiveSceneName != "Map" || !fromMap)
        {
            RoomScene.selectedRoom = room;
            SceneManager.LoadScene("Room");
            rig.UntilLoaded();
            rig.Seconds(3);
            return 0;
        }
        rig.Seconds(1);
        rig.Harness.TapObject(SceneObject.Find("ButtonPlayRoom" + room)!);
        var ms = rig.UntilLoaded();
        rig.Seconds(3);
        return ms;
    }

    private static void BackToMap(Rig rig)
    {
        SceneManager.LoadScene("Map");
        rig.UntilLoaded();
        rig.Seconds(5);
    }

    private static void RenderFrame(Rig rig, Figures figures)
    {
        RoomScene.selectedRoom = 8;
        SceneManager.LoadScene("Room");
        rig.UntilLoaded();
        rig.Seconds(2.2);
        // A drawn frame costs milliseconds and its time wanders with the machine: fewer warm-up blocks.
        var ours = Steady.Measure(() => rig.Frame(draw: true), 600, maxBlocks: 6);
        var bare = new BareReplay(rig.Renderer.Prepared, rig.Area);
        var reference = Steady.Measure(bare.DrawFrame, 600, maxBlocks: 6);
        figures.Add($"Render frame, room 8 at its start ({rig.Renderer.DrawnCount} renderers, {bare.Count} quads), step + draw",
            Figures.Ms(ours.MedianUs / 1000), $"bare raylib, same quads: {Figures.Ms(reference.MedianUs / 1000)}", Figures.Ratio(ours.MedianUs, reference.MedianUs));
        figures.Add("Allocation per steady frame, room 8, step + render", $"{ours.BytesPerFrame:0.0} B", goal: "0 B");
    }
}
