namespace TidyWillow.Engine;

/// <summary>Sorting layers, back to front, defined once by the content.</summary>
public sealed class SortingLayerTable
{
    private readonly List<string> names = new() { "Default" };

    public IReadOnlyList<string> Names => names;

    public void Define(params string[] backToFront)
    {
        names.Clear();
        names.AddRange(backToFront);
    }

    /// <summary>Position from the back; an unknown name sorts like "Default".</summary>
    public int IndexOf(string name)
    {
        var i = names.IndexOf(name);
        return i >= 0 ? i : Math.Max(0, names.IndexOf("Default"));
    }
}
