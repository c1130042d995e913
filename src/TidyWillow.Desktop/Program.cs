using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>The desktop program: reads the command line, checks for a display, runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine();
            Console.Error.WriteLine(Usage.Text);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(Usage.Text);
            return 0;
        }
        var noDisplay = DisplayCheck.Problem();
        if (noDisplay is not null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        // The play-by-play is for whoever asked for it; the start, the settings file and problems always show.
        var console = TerminalLog.ForConsole();
        Log.Capture = false;
        Log.Sink = (level, line) =>
        {
            if (options.Verbose || level != LogLevel.Detail) console.Print(level, line);
        };
        Platform.Opener = BrowserOpener.Open;
        Platform.Files = OperatingSystem.IsWindows() ? new WindowsFileLayer() : new PosixFileLayer();
        try
        {
            return GameHost.Run(options);
        }
        catch (Exception e) when (e is ArtException or WindowException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
