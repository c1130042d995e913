/*
 * Copies the stored switches into SoundManager's static fields when the panel starts, then flips
 * and saves them as the two toggle methods run. The fields hold 1 for on and 0 for off, while the
 * mark images work the other way round and show when a switch is off.
 */
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A settings panel's two switches, sound and music; they change only the switches and their stored values.</summary>
public sealed class SoundSettings : Component
{
    protected override void Start() => InitialiseSoundSettings();

    public void InitialiseSoundSettings()
    {
        // With nothing stored yet, the static values of the running process stand.
        if (Settings.HasKey("SoundOn"))
        {
            SoundManager.musicOn = Settings.GetInt("MusicOn", 0);
            SoundManager.soundOn = Settings.GetInt("SoundOn");
        }
        if (SoundManager.soundOn == 0) SetMark("SoundOnOff", true);
        if (SoundManager.musicOn == 0) SetMark("MusicOnOff", true);
    }

    public void SoundOnOff()
    {
        SoundManager.soundOn = SoundManager.soundOn == 1 ? 0 : 1;
        SetMark("SoundOnOff", SoundManager.soundOn == 0);
        Store();
    }

    public void MusicOnOff()
    {
        SoundManager.musicOn = SoundManager.musicOn == 1 ? 0 : 1;
        SetMark("MusicOnOff", SoundManager.musicOn == 0);
        Store();
    }

    private static void Store()
    {
        Settings.SetInt("SoundOn", SoundManager.soundOn);
        Settings.SetInt("MusicOn", SoundManager.musicOn);
        Settings.Save();
    }

    private static void SetMark(string objectName, bool on)
    {
        // A missing object or image is skipped, so the switch still flips and is stored.
        if (SceneObject.Find(objectName)?.GetComponent<UiImage>() is { } mark) mark.enabled = on;
    }
}
