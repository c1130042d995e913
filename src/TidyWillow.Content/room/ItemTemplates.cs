using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The templates "Items/RoomN/Name" of every room: a sprite of the item's art, a collider that fits
/// it and an <see cref="Item"/>. A room whose art has not landed shows the shared silhouette.
/// </summary>
public static class ItemTemplates
{
    public const string Silhouette = "items/Shared/Silhouette";

    public static void Register(World world)
    {
        for (var room = 1; room <= 8; room++)
        {
            var folder = "items/Room" + room;
            var colliders = ColliderTable.For(folder);
            var prefix = "Items/Room" + room + "/";
            foreach (var path in RoomContentCheck.RequiredNames(room).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Distinct())
            {
                var name = path[prefix.Length..];
                var artKey = ArtLibrary.Exists(folder + "/" + name) ? folder + "/" + name : Silhouette;
                world.Assets.RegisterTemplate(path, () => Build(name, artKey, colliders[name]));
            }
        }
    }

    /// <summary>Art keys that rooms fall back to the silhouette for (what still waits for its art).</summary>
    public static IEnumerable<string> MissingArt(int room)
    {
        var prefix = "Items/Room" + room + "/";
        return RoomContentCheck.RequiredNames(room)
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal))
            .Select(p => "items/Room" + room + "/" + p[prefix.Length..])
            .Distinct()
            .Where(k => !ArtLibrary.Exists(k));
    }

    private static SceneObject Build(string name, string artKey, ColliderTable.Shape? shape)
    {
        var obj = new SceneObject(name);
        var sprite = ArtLibrary.Sprite(artKey)!;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = "Default";
        AddCollider(obj, sprite, artKey, shape);
        obj.AddComponent<Item>();
        return obj;
    }

    /// <summary>The collider in local units: viewBox units / 50, y up, around the sprite's middle.</summary>
    private static void AddCollider(SceneObject obj, Sprite sprite, string artKey, ColliderTable.Shape? shape)
    {
        var (vw, vh) = ArtLibrary.ViewBoxSize(ArtLibrary.FilePath(artKey));
        const float k = 1f / ArtLibrary.ItemUnitsPerLocalUnit;
        if (shape is null)
        {
            obj.AddComponent<BoxCollider2D>().size = sprite.Size * 0.85f;
            return;
        }
        var center = new Vector2((shape.Center.X - vw / 2f) * k, (vh / 2f - shape.Center.Y) * k);
        if (shape.IsCircle)
        {
            var circle = obj.AddComponent<CircleCollider2D>();
            circle.offset = center;
            circle.radius = shape.Radius * k;
        }
        else
        {
            var box = obj.AddComponent<BoxCollider2D>();
            box.offset = center;
            box.size = shape.Size * k;
        }
    }
}
