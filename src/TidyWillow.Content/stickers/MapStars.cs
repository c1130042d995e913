using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>The gold star on the top right corner of a map card whose room has been tidied to its end, ever.</summary>
public static class MapStars
{
    public static void Add(SceneObject card, int room) =>
        Ui.Image("Star", card, new Vector2(122f, 92f), new Vector2(92f, 92f), "stickers/star_gold").enabled = RoomsTidied.Has(room);
}
