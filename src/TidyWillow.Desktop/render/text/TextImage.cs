namespace TidyWillow.Desktop;

/// <summary>A text just drawn: premultiplied RGBA pixels packed row after row, owned by the rasterizer, and the empty margin around the letters.</summary>
public readonly unsafe struct TextImage(byte* pixels, int width, int height, float padding)
{
    public byte* Pixels { get; } = pixels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public float Padding { get; } = padding;

    public int ByteCount => Width * Height * 4;
}
