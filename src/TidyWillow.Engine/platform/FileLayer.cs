namespace TidyWillow.Engine;

/// <summary>
/// The file operations under the stored settings. This form is managed code only: it cannot tell a
/// FIFO or a device from a file, nor flush a folder. The desktop program puts one that asks the
/// system into <see cref="Platform.Files"/>; tests pass one that fails on purpose.
/// </summary>
public class FileLayer
{
    /// <summary>Called before anything is opened: only a regular file is ever read or replaced.</summary>
    public virtual FileKind KindOf(string path) =>
        Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

    public virtual long LengthOf(string path) => new FileInfo(path).Length;

    public virtual DateTime LastWriteUtcOf(string path) => File.GetLastWriteTimeUtc(path);

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>Creates a file that must not exist yet (a link or a FIFO of that name is not followed).</summary>
    public virtual FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Renames a file; with <paramref name="overwrite"/> it atomically replaces what was there.</summary>
    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>The files of the folder whose names match the wildcard pattern.</summary>
    public virtual IEnumerable<string> FilesIn(string folder, string pattern) => Directory.EnumerateFiles(folder, pattern);

    /// <summary>Makes the folder, readable by its owner only where the system has modes.</summary>
    public virtual void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Makes a rename in the folder durable; managed code has no way to, so this form does nothing.</summary>
    public virtual void FlushFolder(string folder) { }
}
