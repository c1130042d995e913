namespace TidyWillow.Desktop.Tests;

/// <summary>A test that starts X servers of its own (Xvfb): skipped, with the reason, where there is no Xvfb.</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute()
    {
        if (!OwnDisplay.Available) Skip = "Xvfb (Debian's xvfb package) is not installed to start displays on.";
    }
}
