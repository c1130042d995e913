/*
 * Runs the install script through bash against throwaway home folders and checks what it leaves on
 * disk. The constructor writes the build to install; each test then makes a home with Home and
 * calls Script, which settles the XDG variables and hands over to Run. Tests judge a run by its
 * exit code, its combined output and the files in the home. Build, homes and the started marker
 * share one temporary root, which Dispose deletes.
 */
using System.Diagnostics;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// install/install.sh as a user runs it, into a home of the test's own, installing a stand-in build whose
/// program writes down the path it was started as: its menu entry starts it from any home folder, an odd
/// one stops the script before it changes anything, and it never takes away what it did not put there.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private sealed record Ran(int ExitCode, string Output);

    private readonly string root = Directory.CreateTempSubdirectory("tidy-willow-install-").FullName;
    private readonly string build;
    private readonly string started;

    public InstallScriptTests()
    {
        build = Directory.CreateDirectory(Path.Combine(root, "build")).FullName;
        started = Path.Combine(root, "started");
        var program = Path.Combine(build, "TidyWillow.Desktop");
        // The program writes $0 without a trailing newline, so the marker's text can be compared
        // with the installed path exactly.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s' \"$0\" > '{started}'\n");
        // The bits read as 755: 111 lets the owner read, write and run, 101 lets group and others
        // read and run. A freshly written text file has no execute bit.
        File.SetUnixFileMode(program, (UnixFileMode)0b111_101_101);
    }

    [Fact]
    public void A_home_with_spaces_and_shell_characters_gets_a_menu_entry_that_starts_the_program()
    {
        // The slash makes two nested folders, and the C# escapes leave one backslash between g and
        // h.
        var home = Home("Ann's home/a | b & c; $d \"e\" `f` g\\h ü");

        var run = Script(home, "--from", build);

        Assert.True(run.ExitCode == 0, run.Output);
        var program = Path.Combine(home, ".local/share/tidy-willow-rooms/TidyWillow.Desktop");
        var entry = Path.Combine(home, ".local/share/applications/tidy-willow-rooms.desktop");
        Assert.True(File.Exists(program));
        // Output holds stdout and stderr together, so an empty string rules out warnings as well
        // as errors.
        if (DesktopProcess.OnPath("desktop-file-validate")) Assert.Equal("", Run("desktop-file-validate", [entry], home).Output);
        // A shell's double quotes follow the rules the entry's quotes do, once the file's own escapes are read.
        var exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))[5..].Replace(@"\\", @"\");
        // The shell splits the Exec value into words and prints the first. It equals the path only
        // if the quoting keeps the spaces in one word and stops $d and `f` from being expanded.
        Assert.Equal(program, Run("sh", ["-c", "set -- " + exec + "; printf '%s' \"$1\""], home).Output);
        if (DesktopProcess.OnPath("gio"))
        {
            Assert.Equal(0, Run("gio", ["launch", entry], home).ExitCode);
            Assert.True(SpinWait.SpinUntil(() => File.Exists(started), 10_000), "gio launch did not start the program");
            // The shell creates the marker empty before printf fills it, so existing is not
            // enough: wait for the full text too.
            Assert.True(SpinWait.SpinUntil(() => File.ReadAllText(started) == program, 2_000), File.ReadAllText(started));
        }
    }

    public enum Odd { DataInTheSettingsFolder, DataWhereTheSettingsWillBe, SomeoneElsesFolder, NewlineInThePath, PercentInThePath }

    [Theory]
    [InlineData(Odd.DataInTheSettingsFolder)]
    [InlineData(Odd.DataWhereTheSettingsWillBe)]
    [InlineData(Odd.SomeoneElsesFolder)]
    [InlineData(Odd.NewlineInThePath)]
    [InlineData(Odd.PercentInThePath)]
    public void An_odd_place_stops_installing_and_removing_before_anything_changes(Odd odd)
    {
        var home = Home(odd switch { Odd.NewlineInThePath => "two\nlines", Odd.PercentInThePath => "100% home", _ => "home" });
        // Here no settings file exists yet, so the script has to refuse on the paths alone.
        if (odd != Odd.DataWhereTheSettingsWillBe)
        {
            var settings = Path.Combine(home, ".config/tidy-willow-rooms/settings.json");
            Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
            File.WriteAllText(settings, "{\"appStartedNumber\": 12}");
        }
        // With XDG_DATA_HOME at .config, the program's folder and the settings' folder become the
        // same path, .config/tidy-willow-rooms.
        var data = odd is Odd.DataInTheSettingsFolder or Odd.DataWhereTheSettingsWillBe ? Path.Combine(home, ".config") : null;
        if (odd == Odd.SomeoneElsesFolder)
        {
            Directory.CreateDirectory(Path.Combine(home, ".local/share/tidy-willow-rooms"));
            File.WriteAllText(Path.Combine(home, ".local/share/tidy-willow-rooms/notes.txt"), "mine");
        }
        // Taken once, ahead of both runs, so the removal is also held to the state before the
        // install attempt.
        var before = Snapshot(home);

        foreach (var args in new[] { ["--from", build], new[] { "--remove" } })
        {
            var run = Script(home, args, data);

            Assert.True(run.ExitCode != 0, $"{string.Join(' ', args)} went ahead\n{run.Output}");
            Assert.Contains("nothing was changed", run.Output);
            Assert.Equal(before, Snapshot(home));
        }
    }

    [Fact]
    public void Removing_takes_away_the_program_its_entry_and_icon_and_nothing_else()
    {
        var home = Home("home");
        Assert.Equal(0, Script(home, "--from", build).ExitCode);
        // Installing over an earlier install must succeed: the folder is already there, but it is
        // the script's own, unlike the one holding notes.txt.
        Assert.Equal(0, Script(home, "--from", build).ExitCode);
        // Neighbours of what removal deletes: settings, cache, and another program's entry in the
        // same applications folder.
        string[] kept = [".config/tidy-willow-rooms/settings.json", ".cache/tidy-willow-rooms/art/checked", ".local/share/applications/other.desktop"];
        foreach (var file in kept)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(home, file))!);
            File.WriteAllText(Path.Combine(home, file), "kept");
        }

        var run = Script(home, "--remove");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.False(Directory.Exists(Path.Combine(home, ".local/share/tidy-willow-rooms")));
        Assert.False(File.Exists(Path.Combine(home, ".local/share/applications/tidy-willow-rooms.desktop")));
        Assert.False(File.Exists(Path.Combine(home, ".local/share/icons/hicolor/scalable/apps/tidy-willow-rooms.svg")));
        Assert.All(kept, file => Assert.Equal("kept", File.ReadAllText(Path.Combine(home, file))));
    }

    private string Home(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>Every file under the folder, by its path there, with its text.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder) =>
        new(Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllText), StringComparer.Ordinal);

    /// <summary>
    /// Passing args as an array binds to the overload below, so this does not call itself.
    /// </summary>
    private static Ran Script(string home, params string[] args) => Script(home, args, null);

    private static Ran Script(string home, string[] args, string? dataHome)
    {
        var script = Path.Combine(RepositoryRoot(), "install", "install.sh");
        // Null means unset. Values from the session running the tests would otherwise be inherited
        // and could lead the script out of the test's home.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = null, ["XDG_CACHE_HOME"] = null };
        return Run("bash", [script, .. args], home, environment);
    }

    private static Ran Run(string program, string[] args, string home, Dictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["HOME"] = home;
        foreach (var (name, value) in environment ?? new())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both pipes are drained at once. Reading one to its end first could hang, with the child
        // blocked on a full buffer in the other.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Stdout comes first, then stderr, whatever order they were written in.
        return new Ran(process.ExitCode, output.Result + errors);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder holding TidyWillow.sln, so the tests must
        // run from somewhere inside the repository.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "TidyWillow.sln"))) folder = folder.Parent!;
        return folder.FullName;
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
