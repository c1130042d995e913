using System.Runtime.InteropServices;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The stored settings' files as the system sees them, for <see cref="Platform.Files"/>: on Linux the
/// kind of file at a path (statx, whose layout is the same on every architecture), and on Linux and
/// macOS an fsync of the folder after a rename, so that the rename itself survives a power cut.
/// Elsewhere, and where a call is missing, the engine's managed form answers.
/// </summary>
public sealed partial class PosixFileLayer : FileLayer
{
    private const int CurrentFolder = -100;
    private const uint TypeWanted = 0x1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    public override FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return base.KindOf(path);
        Span<byte> status = stackalloc byte[StatxSize];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeWanted, status) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error is NoSuchEntry or NotAFolder ? FileKind.Missing : base.KindOf(path);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return base.KindOf(path);
        }
        return (BitConverter.ToUInt16(status[ModeOffset..]) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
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
            var fd = Open(folder, 0);
            if (fd < 0) return false;
            var flushed = Fsync(fd) == 0;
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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
