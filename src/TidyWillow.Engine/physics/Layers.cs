namespace TidyWillow.Engine;

/// <summary>Physics layers of the running world by name, and layer masks made from them.</summary>
public static class Layers
{
    public static int NameToIndex(string name) => World.Current.Layers.NameToIndex(name);

    public static string LayerToName(int index) => World.Current.Layers.LayerToName(index);

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = NameToIndex(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
