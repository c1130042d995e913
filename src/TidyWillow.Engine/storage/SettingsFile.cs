using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace TidyWillow.Engine;

/// <summary>
/// The settings file on disk, through a <see cref="FileLayer"/>: reading, the atomic and durable
/// replace through a temp file, keeping a damaged file aside, and the temp files of runs that were
/// killed while saving. A file that another program holds for a moment is tried again.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>Tries at a held file, <see cref="RetryPause"/> apart: about a second in all.</summary>
    private const int Tries = 10;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    private readonly FileLayer files;
    private readonly Regex tempName;

    /// <summary>True once the tries at a held file ran out: one try each time until it is free, so play does not stall again.</summary>
    private bool stillHeld;

    public SettingsFile(FileLayer files, string path)
    {
        this.files = files;
        FullPath = path;
        Folder = Path.GetDirectoryName(path)!;
        tempName = new Regex(@"\A" + Regex.Escape($".{Name}.") + @"([1-9][0-9]{0,9})\.tmp\z");
    }

    /// <summary>The full path of the file that a settings path names: through any symbolic links, to the file itself (a device stays as named).</summary>
    public static string Locate(string settingsPath, FileLayer files)
    {
        var path = Path.GetFullPath(settingsPath);
        return files.KindOf(path) == FileKind.Special ? path : files.FinalTargetOf(path);
    }

    public string FullPath { get; }

    public string Folder { get; }

    private string Name => Path.GetFileName(FullPath);

    public FileKind Kind => files.KindOf(FullPath);

    /// <summary>One temp name per process, so two runs never write into the same one.</summary>
    private string TempPath(int processId) => Path.Combine(Folder, $".{Name}.{processId}.tmp");

    public bool IsReadOnly => files.IsReadOnly(FullPath);

    /// <summary>
    /// The keys and values of a file. Throws <see cref="InvalidDataException"/> when its bytes are no settings
    /// (beyond <see cref="SettingsJson.MaxBytes"/>, or not one JSON object), another exception when it cannot be read.
    /// </summary>
    public Dictionary<string, JsonElement> ReadValues(string file)
    {
        var bytes = Patiently(() => Read(file));
        try
        {
            return SettingsJson.Parse(bytes);
        }
        catch (Exception e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>
    /// The bytes of a file, read no further than a settings file may hold (it may grow as it is read); an
    /// empty one is never opened (a FIFO or a device reads as empty too).
    /// </summary>
    private byte[] Read(string file)
    {
        if (files.LengthOf(file) == 0) return Array.Empty<byte>();
        using var stream = files.OpenRead(file);
        using var kept = new MemoryStream();
        var chunk = new byte[64 * 1024];
        for (int n; (n = stream.Read(chunk)) > 0;)
        {
            if (kept.Length + n > SettingsJson.MaxBytes) throw new InvalidDataException("larger than 1 MB");
            kept.Write(chunk, 0, n);
        }
        return kept.ToArray();
    }

    public DateTime LastWriteUtc(string file) => files.LastWriteUtcOf(file);

    /// <summary>Temp file, flush, rename over the old file, flush the folder: the old file stays whole until the rename.</summary>
    public void WriteAtomically(byte[] content)
    {
        var kind = Kind;
        if (kind is not (FileKind.Regular or FileKind.Missing)) throw new IOException("not a regular file");
        // A rename would replace a protected file where the folder allows it; the protection is the owner's word.
        if (kind == FileKind.Regular && IsReadOnly) throw new UnauthorizedAccessException("the file is read-only");
        if (files.KindOf(Folder) == FileKind.Missing) files.CreateFolder(Folder);

        var temp = TempPath(Environment.ProcessId);
        // A file of this name was left by an earlier process that had our id.
        if (files.KindOf(temp) != FileKind.Missing) files.Delete(temp);
        try
        {
            using (var stream = files.CreateNew(temp))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            Patiently(() => files.Move(temp, FullPath, overwrite: true));
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        files.FlushFolder(Folder);
    }

    /// <summary>Renames a damaged file to "*.corrupt" (or a numbered variant if that exists); null when it cannot.</summary>
    public string? KeepAside()
    {
        try
        {
            var aside = FullPath + ".corrupt";
            for (var n = 1; files.KindOf(aside) != FileKind.Missing; n++) aside = $"{FullPath}.corrupt.{n}";
            Patiently(() => files.Move(FullPath, aside, overwrite: false));
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Regular files named exactly like a temp file of this settings file whose process is gone. Our own
    /// id counts as gone: this run has not written yet, so such a file is from an earlier process.
    /// </summary>
    public List<string> StaleTemps()
    {
        var stale = new List<string>();
        if (files.KindOf(Folder) != FileKind.Directory) return stale;
        try
        {
            foreach (var file in files.FilesIn(Folder))
            {
                var match = tempName.Match(Path.GetFileName(file));
                if (!match.Success || !int.TryParse(match.Groups[1].Value, out var processId)) continue;
                if (processId != Environment.ProcessId && IsRunning(processId)) continue;
                if (files.KindOf(file) == FileKind.Regular) stale.Add(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its temp files; the settings file is read all the same.
        }
        return stale;
    }

    /// <summary>Replaces the settings file with a temp file that holds newer data.</summary>
    public void Restore(string temp) => Patiently(() => files.Move(temp, FullPath, overwrite: true));

    /// <summary>Does it, trying again while another program holds the file, as sync tools and virus scanners do for a moment.</summary>
    private T Patiently<T>(Func<T> work)
    {
        for (var tried = 1; ; tried++)
        {
            try
            {
                var done = work();
                stillHeld = false;
                return done;
            }
            catch (Exception e) when (files.IsHeld(e))
            {
                if (stillHeld || tried == Tries)
                {
                    stillHeld = true;
                    throw;
                }
            }
            files.WaitBeforeRetry(RetryPause);
        }
    }

    private void Patiently(Action work) => Patiently(() =>
    {
        work();
        return true;
    });

    public void TryDelete(string file)
    {
        try { files.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
