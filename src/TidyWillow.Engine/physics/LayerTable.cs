namespace TidyWillow.Engine;

/// <summary>The 32 physics layers by name; layer 0 is "Default".</summary>
public sealed class LayerTable
{
    private readonly string?[] names = new string?[32];

    public LayerTable() => names[0] = "Default";

    public void Define(int index, string name) => names[index] = name;

    /// <summary>The index of a layer name, or -1 when there is none.</summary>
    public int NameToIndex(string name) => Array.IndexOf(names, name);

    public string LayerToName(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";
}
