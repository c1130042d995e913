using System.Numerics;
using Raylib_cs;
using TidyWillow.Desktop;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The mouse and a finger reach the game as its one pointer, in the design area's pixels (a 2560 x 1080
/// window shows it from x 320 to 2240); Escape and Backspace are the back key.
/// </summary>
public sealed class PointerInputTests
{
    private static readonly Letterbox Wide = Letterbox.Fit(2560, 1080);
    private readonly FakePointerDevice device = new();
    private readonly InputState input = new();

    private void Read() => PointerInput.Read(input, Wide, device);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMouseIsThePointerAndPressesWhileItsLeftButtonIsDown(bool buttonDown)
    {
        device.MousePosition = new Vector2(1280f, 140f); // the window's middle column, 140 pixels from its top
        device.LeftButtonDown = buttonDown;

        Read();

        Assert.Equal(new Vector2(960f, 940f), input.PointerPosition);
        Assert.Equal(buttonDown, input.PointerHeld);
    }

    [Fact]
    public void AFingerOnTheScreenIsThePointerWhateverTheMouseDoes()
    {
        device.MousePosition = new Vector2(2000f, 100f);
        device.Touches.Add(new Vector2(420f, 1000f));

        Read();
        Assert.Equal(new Vector2(100f, 80f), input.PointerPosition);
        Assert.True(input.PointerHeld);

        // The finger lifted: the resting mouse is the pointer again, and presses nothing.
        device.Touches.Clear();
        Read();
        Assert.Equal(new Vector2(1680f, 980f), input.PointerPosition);
        Assert.False(input.PointerHeld);
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.Escape }, true)]
    [InlineData(new[] { KeyboardKey.Backspace }, true)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.Escape }, true)] // a key before it in the same frame does not hide it
    [InlineData(new[] { KeyboardKey.Enter, KeyboardKey.Space, KeyboardKey.Delete }, false)]
    [InlineData(new KeyboardKey[0], false)]
    public void EscapeAndBackspaceAreTheBackKey(KeyboardKey[] pressed, bool back)
    {
        foreach (var key in pressed) device.Keys.Enqueue((int)key);

        Read();

        Assert.Equal(back, input.BackKeyDown);
        Assert.Empty(device.Keys);
    }
}
