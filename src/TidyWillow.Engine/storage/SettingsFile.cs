using System.Diagnostics;
using System.Text.RegularExpressions;

namespace TidyWillow.Engine;

/// <summary>
/// The settings file on disk, through a <see cref="FileLayer"/>: reading, the atomic and durable
/// replace through a temp file, keeping a damaged file aside, and the temp files of runs that were
/// killed while saving.
/// </summary>
internal sealed class SettingsFile
{
    private readonly FileLayer files;
    private readonly Regex tempName;

    public SettingsFile(FileLayer files, string path)
    {
        this.files = files;
        FullPath = path;
        Folder = Path.GetDirectoryName(path)!;
        tempName = new Regex(@"\A" + Regex.Escape($".{Name}.") + @"([1-9][0-9]{0,9})\.tmp\z");
    }

    public string FullPath { get; }

    public string Folder { get; }

    private string Name => Path.GetFileName(FullPath);

    public FileKind Kind => files.KindOf(FullPath);

    /// <summary>One temp name per process, so two runs never write into the same one.</summary>
    private string TempPath(int processId) => Path.Combine(Folder, $".{Name}.{processId}.tmp");

    /// <summary>The bytes of a file; an empty one is never opened (a FIFO or a device reads as empty too).</summary>
    public byte[] Read(string file) => files.LengthOf(file) == 0 ? Array.Empty<byte>() : files.ReadAll(file);

    public DateTime LastWriteUtc(string file) => files.LastWriteUtcOf(file);

    /// <summary>Temp file, flush, rename over the old file, flush the folder: the old file stays whole until the rename.</summary>
    public void WriteAtomically(byte[] content)
    {
        var kind = Kind;
        if (kind is not (FileKind.Regular or FileKind.Missing)) throw new IOException("not a regular file");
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
            files.Move(temp, FullPath, overwrite: true);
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
            files.Move(FullPath, aside, overwrite: false);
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
            foreach (var file in files.FilesIn(Folder, $".{Name}.*.tmp"))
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
    public void Restore(string temp) => files.Move(temp, FullPath, overwrite: true);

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
