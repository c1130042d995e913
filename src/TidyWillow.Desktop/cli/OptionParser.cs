/*
 * Walks the arguments once from left to right, replacing an immutable options record with a
 * changed copy at each step, so a repeated option keeps its last value. Options that take a value
 * pull it through a shared helper that moves the loop's index. The first bad argument throws, and
 * no partial result is returned.
 */
using System.Globalization;

namespace TidyWillow.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; anything it does not know is an <see cref="OptionException"/>.</summary>
public static class OptionParser
{
    private const int MinWindowSide = 160;
    private const int MaxWindowSide = 16384;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Matching is exact and case-sensitive. Asking for help does not end the loop, so a
            // bad argument after it still throws.
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--ads-debug" => options with { AdsDebug = true },
                "--verbose" => options with { Verbose = true },
                "--timings" => options with { Timings = true },
                "--fps" => options with { ShowFps = true },
                "--window" => ParseWindow(options, Value(args, ref i)),
                "--settings" => options with { SettingsPath = Value(args, ref i) },
                "--frames" => options with { Frames = ParseFrames(Value(args, ref i)) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                _ => throw new OptionException($"Unknown option: {arg}"),
            };
        }
        return options;
    }

    /// <summary>The value after an option; a missing or empty one names the option.</summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].Length == 0) throw new OptionException($"Option {name} needs a value");
        // Moving the caller's index onto the value lets the loop's own increment step past it;
        // otherwise the value would be read as an option.
        return args[++i];
    }

    private static DesktopOptions ParseWindow(DesktopOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        // "1280x720" splits into two sides that both parse; "1280x" leaves an empty second side,
        // which gives null and reaches the throw.
        if (parts.Length == 2 && Side(parts[0]) is int w && Side(parts[1]) is int h)
            return options with { WindowWidth = w, WindowHeight = h };
        throw new OptionException(
            $"Bad value for --window: '{value}' (expected WIDTHxHEIGHT, e.g. 1280x720, each side {MinWindowSide} to {MaxWindowSide})");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators give null, as do
    /// overflow and sizes out of range.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= MinWindowSide and <= MaxWindowSide ? n : null;

    private static int ParseFrames(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new OptionException($"Bad value for --frames: '{value}' (expected a whole number above 0)");
}
