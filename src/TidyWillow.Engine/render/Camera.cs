using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>An orthographic camera showing <see cref="orthographicSize"/> x 2 world units from bottom to top.</summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.FromHex("#f6efe4");

    /// <summary>The camera on the object tagged "MainCamera".</summary>
    public static Camera? main => SceneObject.FindWithTag("MainCamera")?.GetComponent<Camera>();

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / World.Current.ScreenHeight;

    /// <summary>Screen pixels (origin bottom left, y up) to a world point; z is the depth from the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var world = World.Current;
        var p = transform.position;
        var k = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - world.ScreenWidth / 2f) * k, p.Y + (screen.Y - world.ScreenHeight / 2f) * k, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var world = World.Current;
        var p = transform.position;
        var k = UnitsPerPixel;
        return new Vector3((point.X - p.X) / k + world.ScreenWidth / 2f, (point.Y - p.Y) / k + world.ScreenHeight / 2f, point.Z - p.Z);
    }
}
