/*
 * Feeds marked-up log lines to the terminal log and compares the exact text that comes out, as
 * escape codes or stripped. The last test checks the separate decision whether to colour at all,
 * from redirection and two environment values.
 */
using TidyWillow.Desktop;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>Log lines as printed: coloured on a terminal, plain in a file or a pipe.</summary>
public sealed class TerminalLogTests
{
    /// <summary>
    /// Start of an escape sequence; the numbers and a closing m follow, and 0m resets.
    /// </summary>
    private const string E = "\u001b[";

    [Fact]
    public void OnATerminalTheMarkupBecomesColourAndWeightAndEachRunIsReset()
    {
        Assert.Equal($"Completed {E}38;2;0;128;0mTrue{E}0m", TerminalLog.Ansi(LogLevel.Detail, "Completed <color=green>True</color>"));
        // Nested tags merge into one sequence, bold (1) with ff8800 as 255;136;0, and one reset
        // ends them. The size tag leaves no trace.
        Assert.Equal($"{E}1;38;2;255;136;0mbig{E}0m and {E}3mslanted{E}0m",
            TerminalLog.Ansi(LogLevel.Info, "<b><size=20><color=#ff8800>big</color></size></b> and <i>slanted</i>"));
        Assert.Equal("plain", TerminalLog.Ansi(LogLevel.Detail, "plain"));
    }

    [Fact]
    public void AProblemWithoutAColourOfItsOwnShowsRed()
    {
        Assert.Equal($"{E}38;2;255;95;95mSettings damaged{E}0m", TerminalLog.Ansi(LogLevel.Problem, "Settings damaged"));
        // A colour in the text switches the red off for the whole line, so the leading "a " stays
        // plain.
        Assert.Equal($"a {E}38;2;0;0;255mb{E}0m", TerminalLog.Ansi(LogLevel.Problem, "a <color=blue>b</color>"));
    }

    [Fact]
    public void InAFileTheMarkupIsStrippedAndNothingElseChanges()
    {
        var file = new StringWriter();
        var log = new TerminalLog(file, colour: false);
        log.Print(LogLevel.Detail, "Daily reward day <color=teal>3</color>");
        // Neither "<b" nor "<3" is a complete tag, so both must survive.
        log.Print(LogLevel.Problem, "a<b and i <3 it");
        Assert.Equal($"Daily reward day 3{Environment.NewLine}a<b and i <3 it{Environment.NewLine}", file.ToString());
    }

    [Theory]
    [InlineData(false, null, "xterm-256color", true)]
    [InlineData(true, null, "xterm-256color", false)] // a file or a pipe
    [InlineData(false, "1", "xterm-256color", false)]
    [InlineData(false, "", "xterm", true)]
    [InlineData(false, null, "dumb", false)]
    public void ColourOnlyOnATerminalThatWantsIt(bool redirected, string? noColor, string? term, bool colour) =>
        Assert.Equal(colour, TerminalLog.UsesColour(redirected, noColor, term));
}
