using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A key of the parents' corner (tap, back): a tap asks for a key, and the next key pressed becomes it.
/// Escape leaves the key as it was (it always goes back and cannot be chosen); a key with a job of its
/// own, or the other control's key, is refused with the error sound and the control waits on; a tap on
/// the other control meanwhile leaves this one showing its key again.
/// </summary>
public sealed class ParentKeyChoice : ParentControl, ITapHandler
{
    public const string Asking = "Press a key";

    public UiText label = null!;

    /// <summary>The other key of the corner, which this one may not take.</summary>
    public ParentSetting other = null!;

    public bool bWaiting;

    public override void Refresh()
    {
        bWaiting = false;
        label.text = KeyChoices.Name((Key)setting.Value);
    }

    public void OnTap(PointerEvent e)
    {
        if (bWaiting) return;
        SoundManager.Instance?.Play_ButtonClick();
        Wait();
    }

    private void Wait()
    {
        bWaiting = true;
        label.text = Asking;
        World.Current.Hand.CatchNextKey(this, Pressed, lost: Refresh);
    }

    private void Pressed(Key key)
    {
        if (key == Key.Escape)
        {
            Refresh();
            return;
        }
        if (!KeyChoices.Allows(key) || (int)key == other.Value)
        {
            SoundManager.Instance?.Play_Error();
            Wait();
            return;
        }
        SoundManager.Instance?.Play_ButtonClick();
        Store((int)key);
    }
}
