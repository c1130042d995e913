using System.Numerics;

namespace TidyWillow.Game;

/// <summary>
/// Builds one catalogue record so that each row of a room reads as one line: a factory per action
/// takes what every entry of that action has, and the chained calls set only what differs from the
/// record's defaults.
/// </summary>
internal sealed class CatalogueEntry
{
    private readonly ItemData data;

    private CatalogueEntry(ItemActionType action, string startAnchors, string endAnchor = "")
    {
        data = new ItemData { ACTION = action, START_POS_ANCHORS = startAnchors, END_POS_ANCHOR = endAnchor };
    }

    public static implicit operator ItemData(CatalogueEntry entry) => entry.data;

    internal static CatalogueEntry Clean(ToolType tool, string startAnchors)
    {
        var entry = new CatalogueEntry(ItemActionType.clean, startAnchors);
        entry.data.TOOL = tool;
        return entry;
    }

    internal static CatalogueEntry Rubbish(string startAnchors) => new(ItemActionType.dispose, startAnchors);

    internal static CatalogueEntry Rotate(string startAnchors, int startRotation, float endRotation) =>
        new CatalogueEntry(ItemActionType.rotate, startAnchors).StartRot(startRotation).EndRot(endRotation);

    internal static CatalogueEntry Move(string endAnchor, string startAnchors) =>
        new(ItemActionType.move, startAnchors, endAnchor);

    internal static CatalogueEntry MoveAndChange(string endAnchor, string startAnchors) =>
        new(ItemActionType.moveAndChangeSprite, startAnchors, endAnchor);

    internal static CatalogueEntry Change(string endAnchor, string startAnchors) =>
        new(ItemActionType.changeSprite, startAnchors, endAnchor);

    internal static CatalogueEntry Erase(string startAnchors) => new(ItemActionType.eraseSprite, startAnchors);

    internal CatalogueEntry Scale(float x, float y)
    {
        data.SCALE = new Vector2(x, y);
        return this;
    }

    internal CatalogueEntry EndScale(float factor)
    {
        data.END_SCALE_FACTOR = factor;
        return this;
    }

    internal CatalogueEntry StartRot(int degrees)
    {
        data.START_ROT = degrees;
        return this;
    }

    internal CatalogueEntry EndRot(float degrees)
    {
        data.END_ROT = degrees;
        return this;
    }

    /// <summary>
    /// Settles into <paramref name="holder"/>, another object of the room; when <paramref name="reparent"/>
    /// it is also put under the holder, so it goes wherever the holder goes.
    /// </summary>
    internal CatalogueEntry HeldBy(string holder, bool reparent = true)
    {
        data.ITEM_HOLDER = holder;
        data.DESTROY_WITH_I_H = reparent;
        return this;
    }

    /// <summary>The objects, separated by ";", that must be inside before this one's action is accepted.</summary>
    internal CatalogueEntry Needs(string items)
    {
        data.ITEMS_LIST = items;
        return this;
    }

    /// <summary>Alternative end anchors and, in the same order, their templates.</summary>
    internal CatalogueEntry Alternatives(string endAnchors, string templates)
    {
        data.END_POS_ANCHOR2 = endAnchors;
        data.PREFAB2 = templates;
        return this;
    }
}
