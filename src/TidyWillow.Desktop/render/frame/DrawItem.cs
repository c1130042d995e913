using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>One renderer to draw this frame, with what the scene walk learnt about it on the way down.</summary>
public struct DrawItem
{
    public Renderer Renderer;

    public int Layer;

    public int Order;

    /// <summary>Position in the depth-first walk: hierarchy order, the last tie-breaker.</summary>
    public int Sequence;

    /// <summary>Product of the alphas of every UI group above it.</summary>
    public float GroupAlpha;

    /// <summary>Index of its clip rectangle in <see cref="ClipRects"/>; 0 is the whole design area.</summary>
    public int Clip;

    public ButtonLook Look;

    /// <summary>The share by which a pushed-in button's image is drawn smaller (0: its full size).</summary>
    public float Squeeze;
}
