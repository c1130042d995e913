using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Bench;

/// <summary>
/// One thing of the benchmark's room, as both loops draw it: a sprite in world units, or a UI image
/// or text in canvas units (1080 tall, centre origin).
/// </summary>
internal sealed record Placement(PlacementKind Kind, string Key, Vector2 Position, Vector2 Size, float Scale, float Rotation, Color? Outline = null);
