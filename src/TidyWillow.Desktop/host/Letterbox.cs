using System.Numerics;

namespace TidyWillow.Desktop;

/// <summary>
/// Where the 16:9 design area sits in the window: as large as fits, centred; the bands beside it
/// are backdrop. Window pixels have their origin at the top left, y down; design pixels at the
/// bottom left, y up, as the engine's screen coordinates are.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int DesignWidth = 1920;
    public const int DesignHeight = 1080;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w, h;
        if ((long)windowWidth * DesignHeight <= (long)windowHeight * DesignWidth)
        {
            w = windowWidth;
            h = (int)Math.Round(windowWidth * (double)DesignHeight / DesignWidth, MidpointRounding.AwayFromZero);
        }
        else
        {
            h = windowHeight;
            w = (int)Math.Round(windowHeight * (double)DesignWidth / DesignHeight, MidpointRounding.AwayFromZero);
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel as a design-area pixel (origin bottom left, y up); outside the area stays outside.</summary>
    public Vector2 ToDesign(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
