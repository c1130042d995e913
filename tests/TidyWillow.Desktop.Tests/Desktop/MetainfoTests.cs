/*
 * Checks the metainfo by a text search for its release entry, then by the exit code of
 * appstreamcli.
 */
using System.Diagnostics;

namespace TidyWillow.Desktop.Tests;

/// <summary>The AppStream metainfo the Linux package carries, as a software centre reads it.</summary>
public sealed class MetainfoTests
{
    /// <summary>
    /// The file lies one folder above the checked-in icons.
    /// </summary>
    private static string Metainfo => Path.Combine(TidyWillow.Icons.IconFiles.CheckedInFolder(), "..", "com.tidywillowrooms.game.metainfo.xml");

    [ToolFact("appstreamcli", "appstream")]
    public void Appstream_accepts_the_metainfo_and_it_names_this_version()
    {
        Assert.Contains("<release version=\"1.0.0\"", File.ReadAllText(Metainfo));
        var start = new ProcessStartInfo("appstreamcli") { RedirectStandardOutput = true, RedirectStandardError = true };
        // --no-net keeps the result from depending on a connection; --pedantic makes the validator
        // report its most minor findings too.
        foreach (var a in new[] { "validate", "--no-net", "--pedantic", Metainfo }) start.ArgumentList.Add(a);
        var result = DesktopProcess.Collect(start, 60);
        Assert.True(result.ExitCode == 0, $"appstreamcli validate refused the metainfo:\n{result.Stdout}{result.Stderr}");
    }
}
