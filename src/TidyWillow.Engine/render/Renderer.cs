namespace TidyWillow.Engine;

/// <summary>
/// Anything drawn: its sorting layer and order. A renderer without a layer of its own takes the one
/// of the nearest <see cref="SortingGroup"/> above it, else its kind's default.
/// </summary>
public abstract class Renderer : Component
{
    private string? ownLayer;

    public string sortingLayerName
    {
        get => ownLayer ?? InheritedLayer() ?? DefaultSortingLayer;
        set => ownLayer = value;
    }

    public int sortingOrder { get; set; }

    protected virtual string DefaultSortingLayer => "Default";

    /// <summary>Order of drawing: sorting layer, then order; hierarchy order breaks ties.</summary>
    public int SortingLayerIndex => World.Current.SortingLayers.IndexOf(sortingLayerName);

    private string? InheritedLayer() => SortingGroup.Of(sceneObject)?.layerName;
}
