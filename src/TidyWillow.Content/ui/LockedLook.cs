using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>Shows a card's lock and greys the card while its button cannot be pressed.</summary>
public sealed class LockedLook : Component
{
    private static readonly Color Grey = new(0.62f, 0.6f, 0.66f);

    public UiButton? button;
    public UiImage? lockImage;
    public UiImage[] tinted = Array.Empty<UiImage>();

    protected override void LateUpdate()
    {
        if (button is null) return;
        var locked = !button.interactable;
        if (lockImage is not null) lockImage.enabled = locked;
        foreach (var image in tinted) image.color = locked ? Grey : Color.White;
    }
}
