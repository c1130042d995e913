using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Sizes a scroll content to its children and lays them out in one column (first at the top) or one
/// row (first at the left), with the same gap before, between and after them.
/// </summary>
public sealed class DynamicContentSize : Component
{
    public bool isVertical = true;
    public float itemSpacing = 10f;
    public float itemSize;

    /// <summary>Lays the content out at the end of this frame; bound in the scene.</summary>
    public void SetSizeAndChildern() => StartRoutine(Layout());

    private IEnumerator Layout()
    {
        yield return WaitEndOfFrame.Instance;
        var rect = GetComponent<RectLayout>();
        var k = transform.childCount;
        if (rect is null || k == 0) yield break;

        var first = transform.GetChild(0);
        first.localScale = Vector3.One;
        var firstSize = first.sceneObject.GetComponent<RectLayout>()?.Size ?? Vector2.Zero;
        if (isVertical)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, 1f);
            itemSize = firstSize.Y;
        }
        else
        {
            rect.SizeDelta = new Vector2(1f, rect.SizeDelta.Y);
            itemSize = firstSize.X;
        }
        var length = (k + 1) * itemSpacing + k * itemSize;
        rect.SizeDelta = isVertical ? new Vector2(rect.SizeDelta.X, length) : new Vector2(length, rect.SizeDelta.Y);
        var size = rect.Size;

        var along = length / 2f - itemSpacing - itemSize / 2f;
        for (var i = 0; i < k; i++)
        {
            var child = transform.GetChild(i);
            child.localScale = Vector3.One;
            if (child.sceneObject.GetComponent<RectLayout>() is { } childRect)
                childRect.SizeDelta = isVertical ? new Vector2(size.X, itemSize) : new Vector2(itemSize, size.Y);
            child.localPosition = isVertical ? new Vector3(0f, along, 0f) : new Vector3(-along, 0f, 0f);
            along -= itemSpacing + itemSize;
        }
    }
}
