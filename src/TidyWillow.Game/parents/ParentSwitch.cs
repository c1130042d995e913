using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A big on/off switch of the parents' corner: a tap flips it.</summary>
public sealed class ParentSwitch : ParentControl, ITapHandler
{
    public UiImage image = null!;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public override void Refresh() => image.sprite = setting.On ? onSprite : offSprite;

    public void OnTap(PointerEvent e)
    {
        SoundManager.Instance?.Play_ButtonClick();
        Store(setting.On ? 0 : 1);
    }
}
