namespace TidyWillow.Engine;

/// <summary>A line or two of text drawn in its layout rectangle.</summary>
public sealed class UiText : UiGraphic
{
    public string text { get; set; } = "";

    /// <summary>Height of the letters in canvas units.</summary>
    public float fontSize { get; set; } = 48f;

    public TextAlign alignment { get; set; } = TextAlign.Center;

    public bool bold { get; set; } = true;

    /// <summary>An outline colour drawn around the letters, or none.</summary>
    public Color? outline { get; set; }
}
