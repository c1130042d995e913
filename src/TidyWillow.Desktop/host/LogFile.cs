using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The program's messages kept in a file, for the systems whose programs start without a terminal
/// (Windows, macOS): each start adds to it under a line with the date, and a file grown past
/// <see cref="MaxBytes"/> is started anew. Safe to print to from several threads.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;

    private readonly StreamWriter writer;
    private readonly TerminalLog log;

    private LogFile(StreamWriter writer)
    {
        this.writer = writer;
        log = new TerminalLog(TextWriter.Synchronized(writer), colour: false);
    }

    /// <summary>The log file at the path, or null (with the reason on the standard error) when there is no path or it cannot be written.</summary>
    public static LogFile? Open(string? path, DateTime now)
    {
        if (path is null) return null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxBytes) stream.SetLength(0);
            stream.Seek(0, SeekOrigin.End);
            var file = new LogFile(new StreamWriter(stream) { AutoFlush = true });
            file.Print(LogLevel.Info, $"--- {now:yyyy-MM-dd HH:mm:ss}, version {Platform.Version} ---");
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"No log file at {path} ({e.Message})");
            return null;
        }
    }

    public void Print(LogLevel level, string line)
    {
        try
        {
            log.Print(level, line);
        }
        catch (IOException)
        {
            // A full disk costs the log, never the game.
        }
    }

    public void Dispose() => writer.Dispose();
}
