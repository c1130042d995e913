using System.Diagnostics;
using System.Numerics;
using System.Text;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The real program on an X server of its own (Xvfb, on a display it picks itself), played with
/// xdotool as a person would: keys, mouse moves and clicks into its window, screenshots of it. The
/// program's log is read as it runs, so a step can wait for what the game says.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    public const string Title = "Tidy Willow Rooms";
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Process server;
    private readonly Process program;
    private readonly StringBuilder output = new();
    private readonly string cacheHome = Directory.CreateTempSubdirectory("tidy-willow-cache-").FullName;

    public static bool Available => OnPath("Xvfb") && OnPath("xdotool");

    public static string? Missing => Available ? null : "Xvfb and xdotool are needed to play the real window (Debian's xvfb and xdotool packages).";

    public PlayedWindow(string settingsPath, params string[] options) : this(ProgramStart(settingsPath, options))
    {
    }

    /// <summary>Any start of the game that opens its window (the Windows build under Wine too), on the X server of its own.</summary>
    public PlayedWindow(ProcessStartInfo start)
    {
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));

        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment["DISPLAY"] = Display;
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        program = Process.Start(start)!;
        program.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        program.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
    }

    private static ProcessStartInfo ProgramStart(string settingsPath, string[] options)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        foreach (var a in new[] { DesktopProcess.ProgramPath, "--verbose", "--timings", "--settings", settingsPath }.Concat(options)) start.ArgumentList.Add(a);
        return start;
    }

    public string Display { get; }

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    /// <summary>How many lines the program printed that hold the text.</summary>
    public int Count(string text) => Output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Waits until the program printed the text <paramref name="times"/> times.</summary>
    public void WaitFor(string text, int times = 1, int timeoutSeconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (Count(text) < times)
        {
            if (program.HasExited) throw new InvalidOperationException($"The program ended before it said \"{text}\":\n{Output}");
            if (DateTime.UtcNow > until) throw new TimeoutException($"The program did not say \"{text}\" {times} times within {timeoutSeconds} s:\n{Output}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits until the program ends by itself and gives its exit code; one that does not end within the time fails, with what it printed.</summary>
    public int WaitForExit(int timeoutSeconds)
    {
        if (!program.WaitForExit(timeoutSeconds * 1000)) throw new TimeoutException($"The program did not end within {timeoutSeconds} s:\n{Output}");
        program.WaitForExit();
        return program.ExitCode;
    }

    /// <summary>A key pressed and let go on the keyboard (through XTEST, as real keys come), the window having the focus.</summary>
    public void Key(string key)
    {
        if (!focused) Xdotool("windowfocus", "--sync", WindowId());
        focused = true;
        Xdotool("key", key);
    }

    private bool focused;

    /// <summary>The last line the program printed that starts with the text, or null.</summary>
    public string? LastLine(string start) => Output.Split('\n').LastOrDefault(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Moves the mouse to a window pixel and clicks with no time between press and release.</summary>
    public void Click(int x, int y)
    {
        Xdotool("mousemove", "--sync", "--window", WindowId(), x.ToString(), y.ToString());
        Xdotool("click", "1");
    }

    /// <summary>Moves the mouse to a window pixel and at once, in the same breath, presses, holds for <paramref name="holdSeconds"/> and lets go.</summary>
    public void ClickAsItArrives(int x, int y, double holdSeconds) =>
        Xdotool("mousemove", "--sync", "--window", WindowId(), x.ToString(), y.ToString(),
            "mousedown", "1", "sleep", holdSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");


    /// <summary>Writes a PNG of the window as it shows now, with ImageMagick's import; nothing where it is not installed.</summary>
    public void Screenshot(string path)
    {
        if (!OnPath("import")) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Run("import", "-window", WindowId(), path);
    }

    /// <summary>The window pixel (origin top left) at the middle of the named object once the scene has settled, laid out by the tests' harness at the window's size.</summary>
    public static (int X, int Y) Where(string scene, string path, float settleSeconds = 1.5f)
    {
        var sink = Log.Sink;
        Log.Sink = null;
        try
        {
            var h = new GameHarness();
            h.World.ScreenWidth = Width;
            h.World.ScreenHeight = Height;
            h.WithRunObjects();
            SceneManager.LoadScene(scene);
            h.Seconds(settleSeconds);
            var target = SceneObject.Find(path) ?? throw new InvalidOperationException($"The {scene} scene has no {path}.");
            var screen = h.WorldToScreen(new Vector2(target.transform.position.X, target.transform.position.Y));
            return ((int)MathF.Round(screen.X), Height - (int)MathF.Round(screen.Y));
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    /// <summary>The window pixel (origin top left) of a point in canvas units (1920 x 1080 design area, centre 0,0, y up).</summary>
    public static (int X, int Y) AtCanvas(float x, float y) =>
        ((int)MathF.Round(Width / 2f + x * Height / 1080f), (int)MathF.Round(Height / 2f - y * Height / 1080f));

    private string? windowId;

    private string WindowId()
    {
        if (windowId is not null) return windowId;
        var until = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            var found = Run("xdotool", "search", "--name", Title).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return windowId = found[0];
            if (DateTime.UtcNow > until || program.HasExited) throw new InvalidOperationException($"The program's window did not show:\n{Output}");
            Thread.Sleep(100);
        }
    }

    private void Xdotool(params string[] args) => Run("xdotool", args);

    private string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    public void Dispose()
    {
        if (!program.HasExited) program.Kill(entireProcessTree: true);
        program.WaitForExit();
        server.Kill();
        server.WaitForExit();
        Directory.Delete(cacheHome, recursive: true);
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));
}
