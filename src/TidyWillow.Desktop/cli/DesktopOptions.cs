namespace TidyWillow.Desktop;

/// <summary>What the command line asked for; the defaults are an ordinary windowed run.</summary>
public sealed record DesktopOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>The stored settings file; null means the usual place under the user's config folder.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Quit after this many frames, each a fixed 1/60 s so that runs repeat exactly.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the window at the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Prints the play-by-play log too, besides the start, the settings file and problems.</summary>
    public bool Verbose { get; init; }
    /// <summary>Prints when each scene first showed, how long scene loads took to show, and the frames drawn each second.</summary>
    public bool Timings { get; init; }

    /// <summary>Shows the stand-in adverts as placeholder cards so the rewarded paths can be tried.</summary>
    public bool AdsDebug { get; init; }

    /// <summary>Shows the frame rate in a corner of every screen.</summary>
    public bool ShowFps { get; init; }
}
