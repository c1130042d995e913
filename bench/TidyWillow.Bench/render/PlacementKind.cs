/*
 * Selects how both loops size, order and draw a Placement.
 */
namespace TidyWillow.Bench;

internal enum PlacementKind
{
    Sprite,
    Image,
    Text,
}
