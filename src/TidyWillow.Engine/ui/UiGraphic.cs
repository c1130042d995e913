namespace TidyWillow.Engine;

/// <summary>A drawn UI element (image or text) laid out by the <see cref="RectLayout"/> of its object.</summary>
public abstract class UiGraphic : Renderer
{
    public Color color { get; set; } = Color.White;

    /// <summary>Takes touches: pointer events find this element (and its handlers) when it is top-most.</summary>
    public bool raycastTarget { get; set; }

    protected override string DefaultSortingLayer => "UI";

    public RectLayout? Layout => sceneObject.GetComponent<RectLayout>();

    /// <summary>Alpha of the element after every UI group above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = color.A;
            for (var t = transform; t is not null; t = t.parent)
            {
                var group = t.sceneObject.GetComponent<UiGroup>();
                if (group is not null) a *= group.alpha;
            }
            return a;
        }
    }

    /// <summary>Touchable now: a raycast target, and no UI group above it lets touches through.</summary>
    public bool TakesTouches
    {
        get
        {
            if (!raycastTarget || !isActiveAndEnabled) return false;
            for (var t = transform; t is not null; t = t.parent)
            {
                var group = t.sceneObject.GetComponent<UiGroup>();
                if (group is not null && !group.blocksRaycasts) return false;
            }
            return true;
        }
    }
}
