using System.Runtime.InteropServices;

namespace TidyWillow.Desktop;

/// <summary>
/// The C library's heap, told once at the start to give every large block back to the system when it is freed.
/// glibc otherwise raises its threshold for that after the first large free, and the pictures read from the
/// art cache (megabytes each, freed once they are textures) stay in the heap for good: about 6 MB of the home
/// screen's peak. Linux only; elsewhere, and where the call is missing, nothing changes.
/// </summary>
public static partial class CHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);
}
