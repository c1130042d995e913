using System.Numerics;
using System.Runtime.InteropServices;

namespace TidyWillow.Desktop;

/// <summary>A quick 64-bit checksum of pixel bytes: enough to tell a torn or damaged cache file from a whole one.</summary>
public static class PixelChecksum
{
    private const ulong Prime = 0x9E37_79B9_7F4A_7C15;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        ulong a = 1, b = 2, c = 3, d = 4;
        var i = 0;
        // Four lanes, so the multiplications overlap.
        for (; i + 4 <= words.Length; i += 4)
        {
            a = BitOperations.RotateLeft(a ^ words[i], 29) * Prime;
            b = BitOperations.RotateLeft(b ^ words[i + 1], 29) * Prime;
            c = BitOperations.RotateLeft(c ^ words[i + 2], 29) * Prime;
            d = BitOperations.RotateLeft(d ^ words[i + 3], 29) * Prime;
        }
        for (; i < words.Length; i++) a = BitOperations.RotateLeft(a ^ words[i], 29) * Prime;
        foreach (var rest in bytes[(words.Length * 8)..]) b = BitOperations.RotateLeft(b ^ rest, 29) * Prime;
        return (a ^ BitOperations.RotateLeft(b, 16) ^ BitOperations.RotateLeft(c, 32) ^ BitOperations.RotateLeft(d, 48)) * Prime + (ulong)bytes.Length;
    }
}
