using System.Globalization;

namespace TidyWillow.Bench;

/// <summary>
/// The program on its untouched home screen under a window manager: CPU against a bare Raylib-cs loop
/// that only clears its window at 60 frames a second, the frames drawn each second and the bytes the main
/// thread allocates; then the loop's frames a second and its CPU while another window has the focus, and
/// while minimised.
/// </summary>
internal static class IdleBench
{
    private const double Window = 5.0;
    private const string Title = "Tidy Willow Rooms";

    public static void Run(Figures figures)
    {
        var settings = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-idle-").FullName, "settings.json");
        using var desktop = WindowManager.Start();
        Share home, unfocused = default, minimised = default, bare;
        string? unfocusedProblem = desktop.Missing, minimisedProblem = desktop.Missing;
        using (var r = new Programs.Run(Programs.Game, $"--timings --settings {settings}"))
        {
            var shown = r.WaitFor("Timing: first frame of Home");
            // Past the home screen's first seconds, when what the intro and splash screen drew is let go.
            while (r.SecondsSinceStart < shown + 6) Thread.Sleep(10);
            home = Measure(r);
            if (desktop.Missing is null)
            {
                // A new window takes the focus, as a player's other program would.
                using (var other = new Programs.Run(Programs.Bare, $"clear {Window + 4}"))
                {
                    other.WaitFor("Timing: first frame");
                    Thread.Sleep(1500);
                    var active = desktop.ActiveTitle();
                    unfocused = Measure(r);
                    if (active == Title) unfocusedProblem = "the other window did not take the focus";
                }
                desktop.Activate(Title);
                Thread.Sleep(1500);
                if (desktop.Minimise(Title))
                {
                    Thread.Sleep(1500);
                    var from = r.SecondsSinceStart;
                    var before = r.CpuSeconds();
                    Thread.Sleep((int)(Window * 1000));
                    var cpu = (r.CpuSeconds() - before) / (r.SecondsSinceStart - from) * 100.0;
                    // While it waits for events the loop prints nothing: its frames show in the first line after it is back.
                    var back = r.SecondsSinceStart;
                    desktop.Activate(Title);
                    var after = r.WaitForLine(PerSecond, back);
                    minimised = Rates(r, from, after) with { Cpu = cpu };
                }
                else minimisedProblem = "the window could not be minimised";
            }
        }
        using (var r = new Programs.Run(Programs.Bare, $"clear {Window + 3}"))
        {
            r.WaitFor("Timing: first frame");
            Thread.Sleep(1500);
            bare = Measure(r);
        }
        figures.Add("CPU, untouched home screen", $"{home.Cpu:0.0} % of a core", $"bare clear-only loop: {bare.Cpu:0.0} %",
            Figures.Ratio(home.Cpu, bare.Cpu), "<= 1.2x", home.Cpu <= 1.2 * bare.Cpu);
        figures.Add("Frames drawn a second, untouched home screen", $"{home.Drawn:0.0} (loop {home.Frames:0.0})", "bare loop: 60", "", "not 60", home.Drawn < 59);
        figures.Add("Bytes the program's main thread allocates a second, untouched home screen", $"{home.Bytes:0} B", "", "", "0 B", home.Bytes == 0);
        figures.Add("Loop frames a second, another window focused",
            unfocusedProblem ?? $"{unfocused.Frames:0.0}, CPU {unfocused.Cpu:0.0} % of a core", "", "", "<= 5", unfocusedProblem is null ? unfocused.Frames <= 5.05 : null);
        figures.Add("Loop frames a second, minimised",
            minimisedProblem ?? $"{minimised.Frames:0.0}, CPU {minimised.Cpu:0.0} % of a core", "", "", "<= 5", minimisedProblem is null ? minimised.Frames <= 5.05 : null);
    }

    /// <summary>What one stretch of a few seconds cost: CPU share, the loop's frames and drawn frames a second, bytes allocated a second.</summary>
    private readonly record struct Share(double From, double Cpu, double Frames, double Drawn, double Bytes);

    private static Share Measure(Programs.Run r)
    {
        var from = r.SecondsSinceStart;
        var before = r.CpuSeconds();
        Thread.Sleep((int)(Window * 1000));
        var to = r.SecondsSinceStart;
        return Rates(r, from, to) with { Cpu = (r.CpuSeconds() - before) / (to - from) * 100.0 };
    }

    private const string PerSecond = "Timing: ";

    /// <summary>The loop's frames, drawn frames and allocated bytes a second, from its "N steps, M frames, K drawn in S s, B B allocated" lines printed between the two times.</summary>
    private static Share Rates(Programs.Run r, double from, double to)
    {
        var lines = r.Lines(PerSecond, from, to).Where(l => l.Contains(" drawn in ", StringComparison.Ordinal))
            .Select(l => l[PerSecond.Length..].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Where(w => double.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                .Select(w => double.Parse(w, CultureInfo.InvariantCulture)).ToArray())
            .ToList();
        var seconds = lines.Sum(n => n[3]);
        double Rate(int figure) => seconds > 0 ? lines.Sum(n => n[figure]) / seconds : double.NaN;
        return new Share(from, 0, Rate(1), Rate(2), Rate(4));
    }
}
