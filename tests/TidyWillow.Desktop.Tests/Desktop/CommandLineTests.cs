/*
 * Starts the built program as a separate process through DesktopProcess.Run and checks its exit
 * code and what it printed. Each run has DISPLAY and WAYLAND_DISPLAY cleared, so help, version and
 * option mistakes must be answered without a screen. Exit code 0 means answered, 2 a bad option, 1
 * no usable display.
 */
namespace TidyWillow.Desktop.Tests;

/// <summary>The program's command line, as a player or a script meets it: help, mistakes, and no display.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        // The variable is set for the child process alone; the path is only matched as text in the
        // help below.
        var result = DesktopProcess.Run(new[] { "--help" }, withoutDisplay: true,
            environment: new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = "/srv/family/config" });

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Usage:", result.Stdout);
        foreach (var option in new[] { "--window", "--fullscreen", "--settings", "--frames", "--screenshot", "--ads-debug", "--verbose", "--fps", "--version" })
            Assert.Contains(option, result.Stdout);
        // The settings file this machine would use, as it is named here.
        Assert.Contains("(default: /srv/family/config/tidy-willow-rooms/settings.json)", result.Stdout);
    }

    [Fact]
    public void VersionPrintsTheGamesVersionAndSucceeds()
    {
        var result = DesktopProcess.Run(new[] { "--version" }, withoutDisplay: true);

        Assert.Equal(0, result.ExitCode);
        // Trim drops the line ending; the rest must match exactly, so a new version number has to
        // be changed here too.
        Assert.Equal("Tidy Willow Rooms 1.0.0", result.Stdout.Trim());
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--window 800", "--window")]
    [InlineData("--window 12x7", "--window")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames many", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--frames 5 extra", "extra")]
    public void ABadOptionIsNamedThenTheUsageFollowsWithExitCode2(string commandLine, string named)
    {
        // Splitting at spaces makes "--window 800" two arguments, while "--screenshot" stays one,
        // an option without its value.
        var result = DesktopProcess.Run(commandLine.Split(' '), withoutDisplay: true);

        Assert.Equal(2, result.ExitCode);
        var first = result.StderrLines[0];
        Assert.Contains(named, first);
        Assert.Contains("Usage:", result.Stderr);
    }

    [Theory]
    [InlineData(null)]       // nothing set
    [InlineData(":97531")]   // set, but no X server there
    public void WithoutADisplayItSaysSoInOneLineAndExitsWith1(string? display)
    {
        var result = DesktopProcess.Run(new[] { "--frames", "1" }, withoutDisplay: true, display: display);

        Assert.Equal(1, result.ExitCode);
        // StderrLines drops empty lines, so the final newline does not count as a second line.
        var line = Assert.Single(result.StderrLines);
        Assert.Contains("DISPLAY", line);
        Assert.Equal("", result.Stdout.Trim());
    }
}
