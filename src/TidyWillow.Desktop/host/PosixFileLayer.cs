using System.Runtime.InteropServices;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The stored settings' files as Linux and macOS see them, for <see cref="Platform.Files"/>: the kind of
/// file at a path (statx on Linux, whose layout is the same on every architecture; stat on macOS, whose
/// 64-bit-inode layout keeps the mode at the same place on every Mac), and an fsync of the folder after
/// a rename (a full one on macOS, whose plain fsync leaves data in the drive's cache), so that the rename
/// itself survives a power cut. Where a call is missing, the engine's managed form answers.
/// </summary>
public sealed class PosixFileLayer : FileLayer
{
    private const int FullFsync = 51;

    public override FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return base.KindOf(path);
        Span<byte> status = stackalloc byte[Posix.StatusBytes];
        int mode;
        try
        {
            var failed = OperatingSystem.IsLinux() ? Posix.Statx(Posix.CurrentFolder, path, 0, Posix.TypeWanted, status) != 0 : Posix.MacStat(path, status) != 0;
            if (failed)
            {
                var error = Marshal.GetLastPInvokeError();
                return error is Posix.NoSuchEntry or Posix.NotAFolder ? FileKind.Missing : base.KindOf(path);
            }
            mode = Posix.Mode(status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return base.KindOf(path);
        }
        return (mode & Posix.TypeMask) switch
        {
            Posix.RegularType => FileKind.Regular,
            Posix.DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    public override void FlushFolder(string folder) => TryFlushFolder(folder);

    /// <summary>True when the folder's entries reached the disk.</summary>
    public static bool TryFlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            var fd = Posix.Open(folder, 0);
            if (fd < 0) return false;
            var flushed = (OperatingSystem.IsMacOS() && Posix.Fcntl(fd, FullFsync) == 0) || Posix.Fsync(fd) == 0;
            Posix.Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
