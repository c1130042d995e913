using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The templates "Items/RoomN/Name" of every room: a sprite of the item's art, a collider that fits
/// it and an <see cref="Item"/>. A thing without art gets no template, so its room reports it missing.
/// </summary>
public static class ItemTemplates
{
    public static void Register(World world)
    {
        var colliders = new Dictionary<string, ColliderTable>();
        ColliderTable CollidersOf(string folder) => colliders.TryGetValue(folder, out var t) ? t : colliders[folder] = ColliderTable.For(folder);

        for (var room = 1; room <= 8; room++)
            foreach (var (path, name, artKey) in OfRoom(room))
            {
                var shape = CollidersOf(artKey[..artKey.LastIndexOf('/')])[name];
                world.Assets.RegisterTemplate(path, () => Build(name, artKey, shape));
            }
    }

    /// <summary>The templates a room's catalogue names that have art: resource path, thing's name and its art key.</summary>
    public static IEnumerable<(string Path, string Name, string ArtKey)> OfRoom(int room)
    {
        var prefix = RoomPaths.Template(room, "");
        foreach (var path in RoomContentCheck.RequiredNames(room).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Distinct())
        {
            var name = path[prefix.Length..];
            if (ArtFor(room, name) is { } artKey) yield return (path, name, artKey);
        }
    }

    /// <summary>
    /// The art of a room's thing: the room's own drawing, else the same thing as drawn for another
    /// room (a cobweb is a cobweb everywhere); null when there is none.
    /// </summary>
    public static string? ArtFor(int room, string name)
    {
        var own = $"items/Room{room}/{name}";
        if (ArtLibrary.Exists(own)) return own;
        for (var other = 1; other <= 8; other++)
            if (ArtLibrary.Exists($"items/Room{other}/{name}")) return $"items/Room{other}/{name}";
        return null;
    }

    private static SceneObject Build(string name, string artKey, ColliderTable.Shape? shape)
    {
        var obj = new SceneObject(name);
        var sprite = ArtLibrary.Sprite(artKey)!;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = "Default";
        AddCollider(obj, sprite, shape);
        obj.AddComponent<Item>();
        return obj;
    }

    /// <summary>The collider in local units: viewBox units / 50, y up, around the sprite's middle.</summary>
    private static void AddCollider(SceneObject obj, Sprite sprite, ColliderTable.Shape? shape)
    {
        const float k = 1f / ArtLibrary.ItemUnitsPerLocalUnit;
        if (shape is null)
        {
            obj.AddComponent<BoxCollider2D>().size = sprite.Size * 0.85f;
            return;
        }
        // The sprite is the viewBox at k local units per viewBox unit, centred on the object.
        var center = new Vector2(shape.Center.X * k - sprite.Width / 2f, sprite.Height / 2f - shape.Center.Y * k);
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
