namespace TidyWillow.Engine;

/// <summary>Gives the renderers below it a sorting layer (a canvas, the pop-ups, the hint layer).</summary>
public sealed class SortingGroup : Component
{
    public string layerName { get; set; } = "UI";

    public static SortingGroup? Of(SceneObject obj)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
        {
            var group = t.sceneObject.GetComponent<SortingGroup>();
            if (group is not null) return group;
        }
        return null;
    }
}
