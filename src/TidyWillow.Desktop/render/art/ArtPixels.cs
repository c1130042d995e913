using System.Runtime.InteropServices;

namespace TidyWillow.Desktop;

/// <summary>
/// Premultiplied RGBA pixels in native memory, read from the art cache or copied from a rasterised
/// bitmap; native so that a few megabytes of picture never sit on the managed heap.
/// </summary>
public sealed unsafe class ArtPixels : IDisposable
{
    private byte* data;

    public ArtPixels(int width, int height)
    {
        Width = width;
        Height = height;
        data = (byte*)NativeMemory.Alloc((nuint)ByteCount);
    }

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    public byte* Pointer => data;

    public Span<byte> Bytes => new(data, ByteCount);

    public void Dispose()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
