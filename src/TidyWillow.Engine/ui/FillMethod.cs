namespace TidyWillow.Engine;

public enum FillMethod
{
    /// <summary>The whole image is shown.</summary>
    None,

    /// <summary>The image shows from its left edge up to <see cref="UiImage.fillAmount"/> of its width.</summary>
    Horizontal,
}
