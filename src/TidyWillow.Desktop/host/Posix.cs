using System.Runtime.InteropServices;

namespace TidyWillow.Desktop;

/// <summary>
/// The calls of Linux's and macOS's C library that the program's file code makes, and the file status they
/// fill: statx on Linux, whose layout is the same on every architecture; on macOS the 64-bit-inode struct
/// stat, which Intel Macs name apart and Apple silicon has as its only one.
/// </summary>
internal static partial class Posix
{
    public const int NoSuchEntry = 2;
    public const int NotAFolder = 20;

    public const int TypeMask = 0xF000;
    public const int RegularType = 0x8000;
    public const int DirectoryType = 0x4000;

    /// <summary>Room for either system's file status.</summary>
    public const int StatusBytes = 256;

    public const int CurrentFolder = -100;
    public const int EmptyPath = 0x1000;
    public const uint TypeWanted = 0x1;
    public const uint SizeWanted = 0x200;

    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int MacModeOffset = 4;
    private const int MacSizeOffset = 96;

    /// <summary>The file's kind and permission bits in a status this system's call filled.</summary>
    public static int Mode(ReadOnlySpan<byte> status) => BitConverter.ToUInt16(status[(OperatingSystem.IsLinux() ? StatxModeOffset : MacModeOffset)..]);

    /// <summary>The file's length in bytes in a status this system's call filled.</summary>
    public static long Size(ReadOnlySpan<byte> status) => BitConverter.ToInt64(status[(OperatingSystem.IsLinux() ? StatxSizeOffset : MacSizeOffset)..]);

    /// <summary>macOS: stat through links.</summary>
    public static int MacStat(string path, Span<byte> status) =>
        RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatInode64(path, status) : Stat(path, status);

    /// <summary>macOS: the status of an open file.</summary>
    public static int MacFstat(int fd, Span<byte> status) =>
        RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FstatInode64(fd, status) : Fstat(fd, status);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Statx(int folderFd, string path, int flags, uint mask, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatInode64(string path, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int Fstat(int fd, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FstatInode64(int fd, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    /// <summary>fcntl for a command that takes no argument: the variadic part is left out, as Apple silicon passes it apart.</summary>
    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    public static partial int Fcntl(int fd, int command);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);
}
