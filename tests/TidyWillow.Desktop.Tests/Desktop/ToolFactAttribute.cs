namespace TidyWillow.Desktop.Tests;

/// <summary>A test that runs a system tool: skipped, with the reason and the Debian package to install, where the tool is missing.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool, string package)
    {
        if (!DesktopProcess.OnPath(tool)) Skip = $"{tool} is not installed (Debian: apt-get install {package}).";
    }
}
