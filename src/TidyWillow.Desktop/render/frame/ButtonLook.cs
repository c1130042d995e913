namespace TidyWillow.Desktop;

/// <summary>How a button's own image is shown: as it is, held down (darker) or switched off (faded).</summary>
public enum ButtonLook : byte
{
    Normal,
    Pressed,
    Faded,
}
