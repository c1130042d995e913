/*
 * Horizontal placement of text; Left is zero, so unset fields mean Left.
 */
namespace TidyWillow.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
