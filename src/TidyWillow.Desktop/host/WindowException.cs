namespace TidyWillow.Desktop;

/// <summary>The window could not be opened; the program says so in one line and exits with 1.</summary>
public sealed class WindowException : Exception
{
    public WindowException(string message) : base(message) { }
}
