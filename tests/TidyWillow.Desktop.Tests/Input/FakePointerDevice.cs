using System.Numerics;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>A window's touches, mouse and key queue as a test sets them.</summary>
public sealed class FakePointerDevice : IPointerDevice
{
    public List<Vector2> Touches { get; } = new();

    public Queue<int> Keys { get; } = new();

    public int TouchCount => Touches.Count;

    public Vector2 TouchPosition(int index) => Touches[index];

    public Vector2 MousePosition { get; set; }

    public bool LeftButtonDown { get; set; }

    public int NextKeyPressed() => Keys.Count > 0 ? Keys.Dequeue() : 0;
}
