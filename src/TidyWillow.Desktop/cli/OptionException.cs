namespace TidyWillow.Desktop;

/// <summary>A command line the program cannot run with; the message names the option.</summary>
public sealed class OptionException : Exception
{
    public OptionException(string message) : base(message) { }
}
