/*
 * Checks LogFile through what ends up on disk: each test opens a log at a path with a fixed time,
 * prints, disposes it and reads the file back. Open writes the dated heading, Print adds lines
 * below it, and a null from Open means that there is no log to write to.
 */
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>The log file a windowed program writes: what each start said, kept across starts, never growing without end.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-log-").FullName;

    /// <summary>
    /// The subfolder does not exist at first, so Open has to create it.
    /// </summary>
    private string PathOfLog => Path.Combine(folder, "Tidy Willow Rooms", "log.txt");

    [Fact]
    public void Each_start_adds_its_lines_under_its_date_in_plain_text()
    {
        // Each log is disposed before the next opens, as two separate starts would do. The bold
        // tags must be gone from the file, and the level leaves no mark there.
        using (var first = LogFile.Open(PathOfLog, new DateTime(2027, 1, 1, 9, 30, 0))!)
            first.Print(LogLevel.Info, "Tidy Willow Rooms started; settings in <b>C:\\settings.json</b>");
        using (var second = LogFile.Open(PathOfLog, new DateTime(2027, 1, 2, 18, 5, 7))!)
            second.Print(LogLevel.Problem, "No audio device: the game plays without sound");

        Assert.Equal(
            [
                "--- 2027-01-01 09:30:00, version 1.0.0 ---",
                "Tidy Willow Rooms started; settings in C:\\settings.json",
                "--- 2027-01-02 18:05:07, version 1.0.0 ---",
                "No audio device: the game plays without sound",
            ],
            File.ReadAllLines(PathOfLog));
    }

    [Fact]
    public void A_log_grown_past_a_megabyte_starts_anew_at_the_next_start()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOfLog)!);
        // One byte a character makes 1,100,000 bytes, past a megabyte counted either as 1,000,000
        // or as 1,048,576.
        File.WriteAllText(PathOfLog, new string('x', 1_100_000));
        using (var log = LogFile.Open(PathOfLog, new DateTime(2027, 1, 1))!) log.Print(LogLevel.Info, "started");

        Assert.Equal(["--- 2027-01-01 00:00:00, version 1.0.0 ---", "started"], File.ReadAllLines(PathOfLog));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_left_out_and_play_goes_on()
    {
        // A folder standing at the log's own path makes opening it as a file fail, whatever rights
        // the user has.
        Directory.CreateDirectory(PathOfLog);

        Assert.Null(LogFile.Open(PathOfLog, new DateTime(2027, 1, 1)));
        Assert.Null(LogFile.Open(null, new DateTime(2027, 1, 1)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
