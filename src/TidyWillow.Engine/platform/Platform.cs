using System.Reflection;

namespace TidyWillow.Engine;

/// <summary>What the game asks of the operating system.</summary>
public static class Platform
{
    /// <summary>The game's version ("1.0.0"), as every assembly of it carries it: --version prints it, the parents' corner shows it.</summary>
    public static string Version { get; } =
        typeof(Platform).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    /// <summary>The system this program runs on.</summary>
    public static HomeSystem System { get; } =
        OperatingSystem.IsWindows() ? HomeSystem.Windows : OperatingSystem.IsMacOS() ? HomeSystem.MacOS : HomeSystem.Linux;

    /// <summary>Hands an address to the system's browser; the desktop host sets it.</summary>
    public static Action<Uri>? Opener { get; set; }

    /// <summary>Ends the program the way closing its window does; the desktop host sets it.</summary>
    public static Action? Quitter { get; set; }

    /// <summary>Asks the program to end after this frame, saving as at any quit.</summary>
    public static void Quit()
    {
        Log.Info("Quitting");
        Quitter?.Invoke();
    }

    /// <summary>The files under the stored settings; the desktop host sets one that knows special files and flushes folders.</summary>
    public static FileLayer Files { get; set; } = new();

    /// <summary>Opens an http or https address; anything else is refused with one log line.</summary>
    public static bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Problem($"Refused to open address: {address}");
            return false;
        }
        if (Opener is null) Log.Problem($"No browser to open {uri}");
        else Opener(uri);
        return true;
    }
}
