namespace TidyWillow.Desktop.Tests;

/// <summary>A test that plays the program's real window with xdotool: skipped, with the reason, where Xvfb or xdotool is missing.</summary>
public sealed class PlayedWindowFactAttribute : FactAttribute
{
    public PlayedWindowFactAttribute()
    {
        if (PlayedWindow.Missing is { } why) Skip = why;
    }
}
