namespace TidyWillow.Engine;

/// <summary>
/// The file operations under the stored settings. This form is managed code only: it cannot tell a
/// FIFO or a device from a file, nor flush a folder. The desktop program puts one for its system into
/// <see cref="Platform.Files"/>; tests pass one that fails on purpose.
/// </summary>
public class FileLayer
{
    /// <summary>How .NET reports a flock held through another open file: EWOULDBLOCK, 11 on Linux and 35 on macOS.</summary>
    private static int LockConflict => OperatingSystem.IsLinux() ? 11 : 35;

    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    /// <summary>Called before anything is opened: only a regular file is ever read or replaced.</summary>
    public virtual FileKind KindOf(string path) =>
        Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

    public virtual long LengthOf(string path) => new FileInfo(path).Length;

    public virtual DateTime LastWriteUtcOf(string path) => File.GetLastWriteTimeUtc(path);

    /// <summary>True for a file its owner has protected from writing (no write permission, or the read-only attribute).</summary>
    public virtual bool IsReadOnly(string path) => File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);

    /// <summary>The file at the end of a chain of symbolic links; the path itself when it is no link.</summary>
    public virtual string FinalTargetOf(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;

    public virtual Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>Creates a file that must not exist yet (a link or a FIFO of that name is not followed).</summary>
    public virtual FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Renames a file; with <paramref name="overwrite"/> it atomically replaces what was there.</summary>
    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>The files of the folder, for the caller to pick from by name: wildcards match differently from one system to another.</summary>
    public virtual IEnumerable<string> FilesIn(string folder) => Directory.EnumerateFiles(folder);

    /// <summary>Makes the folder, readable by its owner only where the system has modes.</summary>
    public virtual void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Makes a rename in the folder durable; managed code has no way to, so this form does nothing.</summary>
    public virtual void FlushFolder(string folder) { }

    /// <summary>
    /// Opens the lock file (made if missing) and locks it for this process until the handle is disposed or
    /// the process ends; null when another process holds it. Locking a file opened for no sharing is the
    /// system's own share lock on Windows and an advisory flock elsewhere; both end with the process.
    /// </summary>
    public virtual IDisposable? Lock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation : e.HResult == LockConflict)
        {
            return null;
        }
    }

    /// <summary>True when the failure is another program holding the file open for a moment (a sync tool, a virus scanner): worth trying again.</summary>
    public virtual bool IsHeld(Exception failure) => false;

    /// <summary>The pause between tries at a file that another program holds.</summary>
    public virtual void WaitBeforeRetry(TimeSpan pause) => Thread.Sleep(pause);
}
