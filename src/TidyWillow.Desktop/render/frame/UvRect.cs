namespace TidyWillow.Desktop;

/// <summary>The part of a texture a quad shows: U left to right, V top (0) to bottom (1).</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);

    public UvRect MirroredX => new(U1, V0, U0, V1);
}
