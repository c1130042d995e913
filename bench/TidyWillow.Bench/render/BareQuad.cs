using Raylib_cs;

namespace TidyWillow.Bench;

/// <summary>One texture drawn by the bare raylib loop: where (centre and size in window pixels) and turned by how much.</summary>
internal readonly record struct BareQuad(Texture2D Texture, Rectangle Dest, float Rotation);
