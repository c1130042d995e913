using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A row of dots under a carousel, one per page: the page in the middle, or becoming it, has the
/// filled dot and every other one a hollow dot, so a child sees how many pictures there are and
/// which one is showing.
/// </summary>
public sealed class PageDots : Component
{
    public ScrollRectSnapController carousel = null!;
    public UiImage[] dots = Array.Empty<UiImage>();
    public Sprite? filled;
    public Sprite? hollow;

    protected override void LateUpdate()
    {
        for (var i = 0; i < dots.Length; i++) dots[i].sprite = i == carousel.currentCharacter ? filled : hollow;
    }
}
