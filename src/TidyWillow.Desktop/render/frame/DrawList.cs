namespace TidyWillow.Desktop;

/// <summary>
/// The frame's renderers in drawing order: sorting layer, then order within it, then hierarchy
/// order. Its arrays are kept between frames and sorted by packed integer keys (a comparer would
/// cost a delegate per sort), so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private ulong[] keys = new ulong[256];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public void Clear()
    {
        // Drop the references so destroyed objects are not kept alive by the list.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }
        keys[Count] = SortKey(item);
        items[Count++] = item;
    }

    public void Sort() => Array.Sort(keys, items, 0, Count);

    /// <summary>Layer in the top 8 bits, the signed order shifted to unsigned in the next 32, the walk position in the last 24.</summary>
    public static ulong SortKey(in DrawItem item) =>
        ((ulong)(uint)Math.Clamp(item.Layer, 0, 255) << 56)
        | ((ulong)((uint)item.Order ^ 0x8000_0000u) << 24)
        | ((uint)item.Sequence & 0xFF_FFFFu);
}
