using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// World units to window pixels for one frame: the camera's view (its position, 2 x orthographicSize
/// units tall) laid over the letterboxed design area, with y turned down as raylib draws.
/// </summary>
public readonly struct ViewTransform
{
    public ViewTransform(Camera? camera, Letterbox area)
    {
        Area = area;
        var centre = camera?.transform.position ?? Vector3.Zero;
        var orthographicSize = camera?.orthographicSize ?? 5f;
        PixelsPerUnit = area.Height / (2f * orthographicSize);
        WorldToWindow = Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f)
            * Matrix4x4.CreateScale(PixelsPerUnit, -PixelsPerUnit, 1f)
            * Matrix4x4.CreateTranslation(area.X + area.Width / 2f, area.Y + area.Height / 2f, 0f);
    }

    public Letterbox Area { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Row-vector matrix, like the engine's transforms: window = world * WorldToWindow.</summary>
    public Matrix4x4 WorldToWindow { get; }

    /// <summary>An object's local units to window pixels.</summary>
    public Matrix4x4 LocalToWindow(Transform transform) => transform.localToWorldMatrix * WorldToWindow;

    /// <summary>Window pixels per local unit along the matrix's x and y axes.</summary>
    public static Vector2 PixelScale(in Matrix4x4 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
