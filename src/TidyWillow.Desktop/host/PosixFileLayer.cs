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
public sealed partial class PosixFileLayer : FileLayer
{
    private const int CurrentFolder = -100;
    private const uint TypeWanted = 0x1;
    private const int StatxModeOffset = 28;
    private const int MacModeOffset = 4;
    private const int StatSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int FullFsync = 51;

    public override FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return base.KindOf(path);
        Span<byte> status = stackalloc byte[StatSize];
        int mode;
        try
        {
            var failed = OperatingSystem.IsLinux() ? Statx(CurrentFolder, path, 0, TypeWanted, status) != 0 : MacStat(path, status) != 0;
            if (failed)
            {
                var error = Marshal.GetLastPInvokeError();
                return error is NoSuchEntry or NotAFolder ? FileKind.Missing : base.KindOf(path);
            }
            mode = BitConverter.ToUInt16(status[(OperatingSystem.IsLinux() ? StatxModeOffset : MacModeOffset)..]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return base.KindOf(path);
        }
        return (mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>stat through links; Intel Macs name the 64-bit-inode form apart, Apple silicon has no other.</summary>
    private static int MacStat(string path, Span<byte> status) =>
        RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatInode64(path, status) : Stat(path, status);

    public override void FlushFolder(string folder) => TryFlushFolder(folder);

    /// <summary>True when the folder's entries reached the disk.</summary>
    public static bool TryFlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            var fd = Open(folder, 0);
            if (fd < 0) return false;
            var flushed = (OperatingSystem.IsMacOS() && Fcntl(fd, FullFsync) == 0) || Fsync(fd) == 0;
            Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folderFd, string path, int flags, uint mask, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatInode64(string path, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    /// <summary>fcntl for a command that takes no argument: the variadic part is left out, as Apple silicon passes it apart.</summary>
    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int fd, int command);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
