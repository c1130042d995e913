/*
 * Checks the ProcessStartInfo that BrowserOpener.StartFor builds for an address full of shell
 * syntax. One test compares its fields for each system, without starting anything. The other
 * really starts a process on Linux, with a small script in the opener's place that records the
 * arguments it received.
 */
using System.Diagnostics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>Each system's opener gets the address as it is, as one argument, and no command interpreter reads it.</summary>
public sealed class BrowserOpenerTests
{
    // Spaces, quotes and a shell's substitutions: the address keeps them escaped, and no shell ever sees it.
    private static readonly Uri Tricky = new("https://example.org/store page?id=\"x\"&then=$(touch /tmp/opened)`id`;ls");
    /// <summary>
    /// Uri escapes the space, quotes and backticks (%20, %22, %60) but leaves $, parentheses, &amp;
    /// and ; alone, so a shell would still act on them.
    /// </summary>
    private const string Escaped = "https://example.org/store%20page?id=%22x%22&then=$(touch%20/tmp/opened)%60id%60;ls";

    [Theory]
    [InlineData(HomeSystem.Linux, "xdg-open", false)]
    [InlineData(HomeSystem.MacOS, "open", false)]
    [InlineData(HomeSystem.Windows, Escaped, true)]
    public void Each_system_hands_the_address_to_its_own_opener(HomeSystem system, string program, bool shellHandler)
    {
        var start = BrowserOpener.StartFor(system, Tricky);

        Assert.Equal(program, start.FileName);
        Assert.Equal(shellHandler, start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        // On Windows the address is itself the file name, opened by its registered handler, so no
        // arguments remain.
        Assert.Equal(shellHandler ? [] : [Escaped], start.ArgumentList);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_opener_receives_exactly_one_argument_the_address()
    {
        var folder = Directory.CreateTempSubdirectory("tidy-willow-opener-").FullName;
        try
        {
            var seen = Path.Combine(folder, "seen");
            var opener = Path.Combine(folder, "opener");
            // Writes the argument count, then each argument on its own line; a split address would
            // give a count above 1.
            File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{seen}'\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var start = BrowserOpener.StartFor(HomeSystem.Linux, Tricky);
            // Only the program is swapped; the arguments stay as StartFor made them.
            start.FileName = opener;

            using (var process = Process.Start(start)!) process.WaitForExit(10_000);

            Assert.Equal(["1", Escaped], File.ReadAllLines(seen));
            // This file would appear if a shell had run the address's touch command.
            Assert.False(File.Exists("/tmp/opened"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
