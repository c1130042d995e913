/*
 * Checks the three ways markup is treated: stripped from the lines the log keeps, passed on whole
 * to the sink, and parsed into spans that carry colour and weight.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public sealed class RichTextTests
{
    [Fact]
    public void The_log_keeps_lines_without_markup_and_hands_the_sink_the_marked_line_with_its_level()
    {
        // The whole list of kept lines is compared below, so the log must hold no other lines once
        // the harness exists.
        _ = new EngineHarness();
        var sunk = new List<(LogLevel, string)>();
        // The sink is static and shared, so the finally block clears it to keep later log lines
        // out of this test's list.
        Log.Sink = (level, line) => sunk.Add((level, line));
        try
        {
            Log.Write("Completed <color=green>True</color>");
            Log.Problem("<b>Settings</b> <i>damaged</i>");
        }
        finally
        {
            Log.Sink = null;
        }
        Assert.Equal(new[] { "Completed True", "Settings damaged" }, Log.Lines);
        Assert.Equal((LogLevel.Detail, "Completed <color=green>True</color>"), sunk[0]);
        Assert.Equal(LogLevel.Problem, sunk[1].Item1);
    }

    /// <summary>
    /// A tag with an unknown colour is still removed, while an unknown tag, a bare less-than sign
    /// and a closing tag with no opening one stay as text.
    /// </summary>
    [Theory]
    [InlineData("a <color=red>b</color> c", "a b c")]
    [InlineData("<size=14><color=#ff8800>big</color></size>", "big")]
    [InlineData("<color=red></color>", "")]
    [InlineData("i <3 tags <x>, a<b and </b> alone", "i <3 tags <x>, a<b and </b> alone")]
    [InlineData("<color=nonsense>kept</color>", "kept")]
    public void Stripping_removes_only_the_known_tags(string line, string plain) => Assert.Equal(plain, RichText.Strip(line));

    [Fact]
    public void Runs_carry_the_colour_and_weight_of_the_tags_around_them_and_closing_a_colour_restores_the_outer_one()
    {
        // The inner colour closes while the bold tag is still open, so z goes back to blue but
        // stays bold; w lies outside both tags and has neither.
        var spans = RichText.Parse("<color=blue>x<b><color=#00ff00>y</color>z</b></color>w");
        Assert.Equal(new[] { "x", "y", "z", "w" }, spans.Select(s => s.Text));
        Assert.Equal(new Color?[] { Color.FromHex("#0000ff"), Color.FromHex("#00ff00"), Color.FromHex("#0000ff"), null }, spans.Select(s => s.Color));
        Assert.Equal(new[] { false, true, true, false }, spans.Select(s => s.Bold));
    }
}
