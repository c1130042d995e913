using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>The desktop program: reads the command line, checks for a display, runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CHeap.ReturnLargeBlocks();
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
        if (options.ShowVersion)
        {
            Console.WriteLine($"Tidy Willow Rooms {Platform.Version}");
            return 0;
        }
        var noDisplay = DisplayCheck.Problem();
        if (noDisplay is not null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        // The play-by-play is for whoever asked for it; the start, the settings file and problems always show,
        // on the terminal and, where a program starts without one, in the log file.
        var console = TerminalLog.ForConsole();
        using var file = LogFile.Open(UserFolders.Current.LogFile, DateTime.Now);
        Log.Capture = false;
        Log.SinkTakesDetail = options.Verbose;
        Log.Sink = (level, line) =>
        {
            if (!options.Verbose && level == LogLevel.Detail) return;
            console.Print(level, line);
            file?.Print(level, line);
        };
        AppDomain.CurrentDomain.UnhandledException += (_, e) => file?.Print(LogLevel.Problem, $"The game stopped: {e.ExceptionObject}");
        Platform.Opener = BrowserOpener.Open;
        Platform.Files = OperatingSystem.IsWindows() ? new WindowsFileLayer() : new PosixFileLayer();
        try
        {
            return GameHost.Run(options);
        }
        catch (Exception e) when (e is ArtException or WindowException)
        {
            Console.Error.WriteLine(e.Message);
            file?.Print(LogLevel.Problem, e.Message);
            return 1;
        }
    }
}
