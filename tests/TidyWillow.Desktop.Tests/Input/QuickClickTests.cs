namespace TidyWillow.Desktop.Tests;

/// <summary>Clicks as switch-access tools and some touch screens send them, in the real window: press and release with no time between.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-quick-").FullName;

    /// <summary>Six zero-length clicks, help and its close button in turn, then four pressed as the mouse arrives: each one opens or closes the pop-up.</summary>
    [PlayedWindowFact]
    public void Every_click_counts_even_one_over_between_two_frames()
    {
        using var window = new PlayedWindow(Path.Combine(folder, "settings.json"));
        window.WaitFor("Timing: first frame of Home");
        var (helpX, helpY) = PlayedWindow.AtCanvas(0f, -380f);
        var (closeX, closeY) = PlayedWindow.AtCanvas(0f, -240f);
        for (var i = 1; i <= 3; i++)
        {
            window.Click(helpX, helpY);
            window.WaitFor("Menu opened", i, timeoutSeconds: 10);
            window.Click(closeX, closeY);
            window.WaitFor("Menu closed", i, timeoutSeconds: 10);
        }
        Assert.Equal((3, 3), (window.Count("Menu opened"), window.Count("Menu closed")));

        // Pressed just as the mouse arrives and held over two frames: the press is heard before raylib, reading the
        // mouse once a frame on a connection of its own, has seen the move there, and it is still a tap, not a drag.
        for (var i = 4; i <= 5; i++)
        {
            window.ClickAsItArrives(helpX, helpY, holdSeconds: 0.03);
            window.WaitFor("Menu opened", i, timeoutSeconds: 10);
            window.ClickAsItArrives(closeX, closeY, holdSeconds: 0.03);
            window.WaitFor("Menu closed", i, timeoutSeconds: 10);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
