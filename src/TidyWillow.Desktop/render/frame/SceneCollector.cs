using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Walks the scene graph depth first and lists every active, enabled renderer with its sort keys,
/// the alpha of the UI groups above it, the clip of the masks above it and, for a button's image,
/// whether it is held down or switched off and how far it is pushed in. Inactive subtrees are skipped whole.
/// </summary>
public sealed class SceneCollector
{
    /// <summary>How much smaller a fully pushed-in button is drawn.</summary>
    public const float PressSqueeze = 0.08f;

    private DrawList list = null!;
    private ClipRects clips = null!;
    private ViewTransform view;
    private int sequence;

    public void Collect(SceneGraph scene, in ViewTransform viewTransform, DrawList drawList, ClipRects clipRects)
    {
        list = drawList;
        clips = clipRects;
        view = viewTransform;
        sequence = 0;
        list.Clear();
        clips.Reset(view.Area);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], 1f, 0);
    }

    private void Visit(SceneObject node, float groupAlpha, int clip)
    {
        if (!node.activeSelf || node.IsDestroyed) return;
        var components = node.Components;
        var hideOwnGraphic = false;
        UiButton? button = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiGroup group: groupAlpha *= group.alpha; break;
                case UiMask { enabled: true } mask:
                    clip = PushMask(node, clip);
                    hideOwnGraphic = !mask.showMaskGraphic;
                    break;
                case UiButton b: button = b; break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { enabled: true } renderer) continue;
            if (hideOwnGraphic && renderer is UiGraphic) continue;
            list.Add(new DrawItem
            {
                Renderer = renderer,
                Layer = renderer.SortingLayerIndex,
                Order = renderer.sortingOrder,
                Sequence = sequence++,
                GroupAlpha = groupAlpha,
                Clip = clip,
                Look = button is null || renderer is not UiImage ? ButtonLook.Normal : LookOf(button),
                Squeeze = button is null || renderer is not UiImage ? 0f : button.pressDepth * PressSqueeze,
            });
        }
        var children = node.transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].sceneObject, groupAlpha, clip);
    }

    private static ButtonLook LookOf(UiButton button)
    {
        if (!button.IsInteractable) return button.fadesWhenOff ? ButtonLook.Faded : ButtonLook.Normal;
        return button.IsPressed ? ButtonLook.Pressed : ButtonLook.Normal;
    }

    private int PushMask(SceneObject node, int clip)
    {
        var layout = node.GetComponent<RectLayout>();
        if (layout is null) return clip;
        var m = view.LocalToWindow(node.transform);
        var (min, max) = layout.LocalRect;
        var rect = PixelRect.Around(
            System.Numerics.Vector2.Transform(min, m),
            System.Numerics.Vector2.Transform(max, m),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(min.X, max.Y), m),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(max.X, min.Y), m));
        return clips.Push(clip, rect);
    }
}
