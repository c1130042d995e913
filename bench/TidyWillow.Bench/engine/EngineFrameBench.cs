using System.Collections;
using System.Diagnostics;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Bench;

/// <summary>
/// Cost of one engine frame with a room's worth of objects: 300 scene objects, 100 routines waiting,
/// 40 colliders. Reports the median and spread of the frame time and the bytes a steady frame allocates.
/// </summary>
public static class EngineFrameBench
{
    private sealed class Spinner : Component
    {
        protected override void Update() => transform.localRotation += 1f;
    }

    private sealed class Sleeper : Component
    {
        protected override void Start() => StartRoutine(Sleep());

        private static IEnumerator Sleep()
        {
            while (true) yield return new WaitSeconds(1000f);
        }
    }

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 5000;
        var world = new World();
        world.SortingLayers.Define("Background", "Default", "UI");
        new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var root = new SceneObject("Room");
        for (var i = 0; i < 300; i++)
        {
            var obj = new SceneObject("Thing" + i, i % 3 == 0 ? root : null);
            obj.transform.localPosition = new Vector3(i % 20 * 0.4f, i / 20 * 0.4f, 0f);
            obj.AddComponent<SpriteRenderer>();
            if (i < 40) obj.AddComponent<BoxCollider2D>();
            if (i < 100) obj.AddComponent<Sleeper>();
            if (i % 5 == 0) obj.AddComponent<Spinner>();
        }

        const float step = 1f / 60f;
        for (var i = 0; i < 300; i++) world.Step(step);
        if (world.RoutineCount != 100) throw new InvalidOperationException($"expected 100 waiting routines, found {world.RoutineCount}");

        var times = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(times);
        double P(double q) => times[(int)(q * (times.Length - 1))];
        Console.WriteLine($"engine frame: 300 objects, 100 waiting routines, 40 colliders, {frames} frames");
        Console.WriteLine($"  median {P(0.5):F1} us, p10 {P(0.1):F1} us, p90 {P(0.9):F1} us, p99 {P(0.99):F1} us (goal: under 50 us)");
        Console.WriteLine($"  allocated {allocated} bytes over {frames} frames = {(double)allocated / frames:F1} B/frame (goal: 0)");
        return 0;
    }
}
