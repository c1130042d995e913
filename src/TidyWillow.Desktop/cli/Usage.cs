/*
 * Builds the help text afresh on each read, asking StoredSettings for the default path at that
 * moment. The option list and the 1280x720 default are written by hand, so a change to the
 * parser's switch or to the defaults in DesktopOptions must be repeated here.
 */
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>The text printed by --help and after a bad command line; it names this system's settings file.</summary>
public static class Usage
{
    /// <summary>
    /// With two dollar signs, only doubled braces insert a value. The closing quotes' indentation
    /// is stripped from each line, so text indented less than them would not compile.
    /// </summary>
    public static string Text => $$"""
        Usage: TidyWillow.Desktop [options]

        Tidy Willow Rooms: tidy up the rooms of the house.

        Options:
          --help               show this help and exit
          --version            print the game's version and exit
          --window WxH         open the window at this size (default 1280x720)
          --fullscreen         start in full screen (F11 toggles it while playing)
          --settings PATH      keep the stored settings in this file
                               (default: {{StoredSettings.DefaultPath()}})
          --frames N           quit after N frames, each a fixed 1/60 s (repeatable runs)
          --screenshot PATH    save a PNG of the window at the last frame
          --ads-debug          show the stand-in adverts as placeholder cards
          --verbose            print the play-by-play log too
          --timings            print when each screen first showed, how long loads took, frames drawn and bytes allocated a second
          --fps                show the frame rate in a corner of every screen

        Keys: Escape or Backspace goes back, F11 toggles full screen.
        """;
}
