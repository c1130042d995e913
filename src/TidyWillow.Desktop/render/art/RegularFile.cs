using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TidyWillow.Desktop;

/// <summary>
/// Opens a file for reading only when it is a regular file, and never waits to open it: on Linux and
/// macOS the open itself does not block (a FIFO where a file should be would wait for a writer for
/// ever) and the kind and length are read from the opened handle, so nothing swapped in between (a
/// FIFO, a device, a link to one) is read. Elsewhere the system's own open serves, with the same check
/// of what it opened. The art cache reads its files through it.
/// </summary>
internal static partial class RegularFile
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    // Linux's flags (the same on x64 and arm64) and statx, whose layout is the same on every architecture.
    private const int LinuxFlags = 0x800 | 0x80000 | 0x100; // O_NONBLOCK | O_CLOEXEC | O_NOCTTY
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSizeWanted = 0x1 | 0x200;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;

    // macOS's flags and its 64-bit-inode struct stat.
    private const int MacFlags = 0x4 | 0x1000000 | 0x20000; // O_NONBLOCK | O_CLOEXEC | O_NOCTTY
    private const int StatSize = 144;
    private const int StatModeOffset = 4;
    private const int StatSizeOffset = 96;

    /// <summary>
    /// The opened file and its length in bytes. Throws <see cref="FileNotFoundException"/> when there is
    /// nothing at the path, and <see cref="IOException"/> when it is no regular file or cannot be opened.
    /// </summary>
    public static SafeFileHandle Open(string path, out long length)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return OpenManaged(path, out length);
        var fd = OpenNative(path, OperatingSystem.IsLinux() ? LinuxFlags : MacFlags);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var why = Marshal.GetPInvokeErrorMessage(error);
            throw error is NoSuchEntry or NotAFolder ? new FileNotFoundException(why, path) : new IOException(why);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var (mode, size) = OperatingSystem.IsLinux() ? LinuxStatus(fd) : MacStatus(fd);
            if ((mode & TypeMask) != RegularType) throw new IOException("it is not a regular file");
            length = size;
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static SafeFileHandle OpenManaged(string path, out long length)
    {
        var handle = File.OpenHandle(path);
        try
        {
            if ((File.GetAttributes(handle) & FileAttributes.Directory) != 0) throw new IOException("it is not a regular file");
            length = RandomAccess.GetLength(handle);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static (int Mode, long Size) LinuxStatus(int fd)
    {
        Span<byte> status = stackalloc byte[StatxSize];
        if (Statx(fd, "", EmptyPath, TypeAndSizeWanted, status) != 0) throw StatusFailed();
        return (BitConverter.ToUInt16(status[StatxModeOffset..]), (long)BitConverter.ToUInt64(status[StatxSizeOffset..]));
    }

    private static (int Mode, long Size) MacStatus(int fd)
    {
        Span<byte> status = stackalloc byte[StatSize];
        var failed = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? FstatArm64(fd, status) : FstatX64(fd, status);
        if (failed != 0) throw StatusFailed();
        return (BitConverter.ToUInt16(status[StatModeOffset..]), BitConverter.ToInt64(status[StatSizeOffset..]));
    }

    private static IOException StatusFailed() => new(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int fd, string path, int flags, uint mask, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int FstatArm64(int fd, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FstatX64(int fd, Span<byte> status);
}
