using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The stored settings' files as Windows sees them, for <see cref="Platform.Files"/>: a device name (NUL,
/// CON, COM1, with any extension and in any case) is a device wherever it stands, never a file to open or
/// replace; a replace goes straight to the disk (write-through), which also makes the rename itself
/// durable, as no folder can be flushed; and a file that another program holds open (a sync tool, a
/// virus scanner) is worth trying again. The rules are managed code and hold on any system; only the
/// write-through replace needs Windows itself.
/// </summary>
public sealed partial class WindowsFileLayer : FileLayer
{
    private const uint ReplaceExisting = 0x1;
    private const uint WriteThrough = 0x8;
    private const int Win32Facility = 7;
    private const int AccessDenied = 5;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    /// <summary>The names Windows keeps for devices in every folder, also before an extension or trailing spaces (superscript digits count too).</summary>
    [GeneratedRegex(@"\A(CON|PRN|AUX|NUL|CONIN\$|CONOUT\$|COM[0-9¹²³]|LPT[0-9¹²³]) *(\..*)?\z", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DeviceName();

    public override FileKind KindOf(string path) => IsDevice(path) ? FileKind.Special : base.KindOf(path);

    /// <summary>A device name, or a path in the device namespace (\\.\, where a full path puts "NUL").</summary>
    private static bool IsDevice(string path)
    {
        if (path.StartsWith(@"\\.\", StringComparison.Ordinal)) return true;
        var name = path[(path.LastIndexOfAny(new[] { '\\', '/' }) + 1)..];
        return DeviceName().IsMatch(name.TrimEnd('.', ' '));
    }

    public override void Move(string from, string to, bool overwrite)
    {
        if (!OperatingSystem.IsWindows())
        {
            base.Move(from, to, overwrite);
            return;
        }
        if (!MoveFileEx(from, to, WriteThrough | (overwrite ? ReplaceExisting : 0)))
        {
            var error = Marshal.GetLastPInvokeError();
            throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)} ({Path.GetFileName(to)})", HResultOf(error));
        }
    }

    /// <summary>
    /// A sharing or lock violation, or access denied (what a replace meets while the old file is open
    /// without delete sharing): each passes once the other program lets go.
    /// </summary>
    public override bool IsHeld(Exception failure) =>
        failure is IOException or UnauthorizedAccessException
        && (failure.HResult >> 16 & 0x1FFF) == Win32Facility
        && (failure.HResult & 0xFFFF) is AccessDenied or SharingViolation or LockViolation;

    private static int HResultOf(int win32Error) => unchecked((int)0x80070000) | win32Error;

    [LibraryImport("kernel32", EntryPoint = "MoveFileExW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool MoveFileEx(string from, string to, uint flags);
}
