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
internal static class RegularFile
{
    private const int LinuxFlags = 0x800 | 0x80000 | 0x100; // O_NONBLOCK | O_CLOEXEC | O_NOCTTY, the same on x64 and arm64
    private const int MacFlags = 0x4 | 0x1000000 | 0x20000; // O_NONBLOCK | O_CLOEXEC | O_NOCTTY

    /// <summary>
    /// The opened file and its length in bytes. Throws <see cref="FileNotFoundException"/> when there is
    /// nothing at the path, and <see cref="IOException"/> when it is no regular file or cannot be opened.
    /// </summary>
    public static SafeFileHandle Open(string path, out long length)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return OpenManaged(path, out length);
        var fd = Posix.Open(path, OperatingSystem.IsLinux() ? LinuxFlags : MacFlags);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var why = Marshal.GetPInvokeErrorMessage(error);
            throw error is Posix.NoSuchEntry or Posix.NotAFolder ? new FileNotFoundException(why, path) : new IOException(why);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            Span<byte> status = stackalloc byte[Posix.StatusBytes];
            var failed = OperatingSystem.IsLinux() ? Posix.Statx(fd, "", Posix.EmptyPath, Posix.TypeWanted | Posix.SizeWanted, status) : Posix.MacFstat(fd, status);
            if (failed != 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            if ((Posix.Mode(status) & Posix.TypeMask) != Posix.RegularType) throw new IOException("it is not a regular file");
            length = Posix.Size(status);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Reads from <paramref name="at"/> until <paramref name="into"/> is full or the file ends; the bytes read.</summary>
    public static int Read(SafeFileHandle handle, Span<byte> into, long at)
    {
        var done = 0;
        while (done < into.Length)
        {
            var read = RandomAccess.Read(handle, into[done..], at + done);
            if (read <= 0) break;
            done += read;
        }
        return done;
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
}
