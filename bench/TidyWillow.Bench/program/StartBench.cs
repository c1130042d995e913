namespace TidyWillow.Bench;

/// <summary>
/// Process start to the first frame, side by side and taking turns: the installed game (to its intro's
/// first frame, with the art cache filled and empty, and to the home screen's) against a bare Raylib-cs
/// program that opens a window and draws one texture. Times are taken by the benchmark as the line
/// each prints after its first frame arrives.
/// </summary>
internal static class StartBench
{
    private const int Runs = 9;

    public static void Run(Figures figures)
    {
        var game = Programs.Game;
        var bare = Programs.Bare;
        var settings = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-start-").FullName, "settings.json");
        var cacheHome = Directory.CreateTempSubdirectory("tidy-willow-bench-cache-").FullName;
        using (var fill = new Programs.Run(game, $"--timings --frames 260 --settings {settings}", cacheHome)) fill.WaitForExit();

        List<double> warm = new(), cold = new(), reference = new(), home = new();
        for (var i = 0; i < Runs; i++)
        {
            using (var r = new Programs.Run(bare, "start")) reference.Add(r.WaitFor("Timing: first frame"));
            using (var r = new Programs.Run(game, $"--timings --settings {settings}", cacheHome)) warm.Add(r.WaitFor("Timing: first frame of Intro"));
            var empty = Directory.CreateTempSubdirectory("tidy-willow-bench-cold-").FullName;
            using (var r = new Programs.Run(game, $"--timings --settings {settings}", empty)) cold.Add(r.WaitFor("Timing: first frame of Intro"));
            Directory.Delete(empty, recursive: true);
        }
        for (var i = 0; i < 3; i++)
            using (var r = new Programs.Run(game, $"--timings --settings {settings}", cacheHome)) home.Add(r.WaitFor("Timing: first frame of Home"));

        var bareMedian = Figures.MedianOf(reference);
        string S(double s) => $"{s:0.000} s";
        figures.Add("Start to first frame (intro), art cache filled", Figures.Median(warm, S), $"bare window + 1 texture: {Figures.Median(reference, S)}",
            Figures.Ratio(Figures.MedianOf(warm), bareMedian), "<= 1.5x", Figures.MedianOf(warm) <= 1.5 * bareMedian);
        // An empty cache folder empties the GL driver's shader cache too, as on a machine's very first start.
        figures.Add("Start to first frame (intro), art and shader caches empty (first start)", Figures.Median(cold, S), "", Figures.Ratio(Figures.MedianOf(cold), bareMedian));
        figures.Add("Start to first frame of the home screen (intro 2.5 s + splash 1 s)", Figures.Median(home, S));
    }
}
