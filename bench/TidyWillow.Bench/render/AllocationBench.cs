using System.Globalization;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// What a steady frame allocates in every scene, the way the program runs it: the world's step and the
/// renderer's frame in a real window (an unchanged frame undrawn), after a warm-up of half the scene's frames.
/// With "trace", the frames that allocate and how much, from the scene's start.
/// </summary>
internal static class AllocationBench
{
    public static void Run(Figures figures)
    {
        using var rig = new Rig(Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-alloc-").FullName, "art"));
        foreach (var scene in PlayedScenes.All())
        {
            var h = rig.Watch(new GameHarness());
            scene.Enter(h);
            var warmup = scene.Frames / 2;
            var frames = scene.Frames - warmup;
            var bytes = Steady.Allocated(() => rig.Frame(), warmup, frames);
            figures.Add($"Allocation per steady frame, {scene.Name}, step + render",
                string.Create(CultureInfo.InvariantCulture, $"{(double)bytes / frames:0.0} B ({bytes} B in {frames} frames after {warmup})"),
                goal: "0 B", met: bytes == 0);
        }
    }

    /// <summary>Prints every frame that allocates in the scenes whose names start with <paramref name="prefix"/>, from their first frame on.</summary>
    public static int Trace(string prefix)
    {
        using var rig = new Rig(Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-trace-").FullName, "art"));
        foreach (var scene in PlayedScenes.All().Where(s => s.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))
        {
            var h = rig.Watch(new GameHarness());
            scene.Enter(h);
            long total = 0;
            for (var i = 0; i < scene.Frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                rig.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                if (bytes > 0) Console.WriteLine($"{scene.Name}: frame {i} allocated {bytes} B");
            }
            Console.WriteLine($"{scene.Name}: {total} B in {scene.Frames} frames");
        }
        return 0;
    }
}
