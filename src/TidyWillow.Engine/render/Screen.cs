namespace TidyWillow.Engine;

/// <summary>Size of the screen (the design area) in pixels.</summary>
public static class Screen
{
    public static int width => World.Current.ScreenWidth;

    public static int height => World.Current.ScreenHeight;
}
