using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The sound switch of the home screen, the map and the room's menu, and its icon.</summary>
internal static class ScreenSound
{
    public static void ShowIcon(UiImage? icon, Sprite? on, Sprite? off)
    {
        if (icon is not null) icon.sprite = SoundManager.soundOn == 0 ? off : on;
    }

    /// <summary>Flips the switch, then clicks: the click is heard only when sound has just come on.</summary>
    public static void Toggle(UiImage? icon, Sprite? on, Sprite? off)
    {
        var manager = SoundManager.Instance;
        if (SoundManager.soundOn == 0)
        {
            manager?.SetSound(true);
            if (icon is not null) icon.sprite = on;
        }
        else
        {
            manager?.SetSound(false);
            if (icon is not null) icon.sprite = off;
        }
        manager?.Play_ButtonClick();
    }
}
