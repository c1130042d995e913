using System.Globalization;
using System.Runtime.InteropServices;

namespace TidyWillow.Bench;

/// <summary>
/// CPU on the untouched home screen against a bare Raylib-cs loop that only clears its window at
/// 60 frames a second, and the frames drawn each second on the home screen, focused and with the focus
/// taken away (as another window would).
/// </summary>
internal static partial class IdleBench
{
    private const double Window = 5.0;

    public static void Run(Figures figures)
    {
        var settings = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-idle-").FullName, "settings.json");
        double ours, bare, drawn, unfocused;
        using (var r = new Programs.Run(Programs.Game, $"--timings --settings {settings}"))
        {
            var home = r.WaitFor("Timing: first frame of Home");
            while (r.SecondsSinceStart < home + 1.5) Thread.Sleep(10);
            ours = CpuShare(r, out var from);
            drawn = PerSecond(r, from, Drawn);
            TakeFocus();
            Thread.Sleep(1500);
            var after = r.SecondsSinceStart;
            Thread.Sleep((int)(Window * 1000));
            unfocused = PerSecond(r, after, LoopFrames);
        }
        using (var r = new Programs.Run(Programs.Bare, $"clear {Window + 3}"))
        {
            r.WaitFor("Timing: first frame");
            Thread.Sleep(1500);
            bare = CpuShare(r, out _);
        }
        figures.Add("CPU, untouched home screen", $"{ours:0.0} % of a core", $"bare clear-only loop: {bare:0.0} %", Figures.Ratio(ours, bare), "<= 1.2x");
        figures.Add("Frames drawn a second, untouched home screen", $"{drawn:0.0}", "", "", "not 60");
        figures.Add("Loop frames a second with the window unfocused", $"{unfocused:0.0}", "", "", "<= 5");
    }

    private static double CpuShare(Programs.Run r, out double from)
    {
        from = r.SecondsSinceStart;
        var before = r.CpuSeconds();
        Thread.Sleep((int)(Window * 1000));
        return (r.CpuSeconds() - before) / (r.SecondsSinceStart - from) * 100.0;
    }

    private const int LoopFrames = 3;
    private const int Drawn = 5;

    /// <summary>The mean of one figure of the per-second "N steps, M frames, K drawn" lines printed after <paramref name="after"/>.</summary>
    private static double PerSecond(Programs.Run r, double after, int word)
    {
        var values = r.Lines("Timing: ", after).Where(l => l.Contains(" drawn in ", StringComparison.Ordinal))
            .Select(l => double.Parse(l.Split(' ')[word], CultureInfo.InvariantCulture)).ToList();
        return values.Count == 0 ? double.NaN : values.Average();
    }

    /// <summary>Gives the X keyboard focus to the root window, as clicking another program would.</summary>
    private static void TakeFocus()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return;
        XSetInputFocus(display, (IntPtr)1 /* PointerRoot */, 1 /* RevertToPointerRoot */, IntPtr.Zero);
        XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
