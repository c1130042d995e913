using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// All sound of the game goes through here: one audio source per kind of sound, each operation
/// deciding from the sound or music switch whether to play. The sound switch mutes or unmutes every
/// child source at once, music included. Lives for the whole run.
/// </summary>
public sealed class SoundManager : Component
{
    public static int musicOn = 1;
    public static int soundOn = 1;
    private static SoundManager? instance;

    public AudioSource? buttonClick;
    public AudioSource? menuMusic;
    public AudioSource? gameplayMusic;
    public AudioSource? toolClick;
    public AudioSource? taskCompleted;
    public AudioSource? error;
    public AudioSource? timeCountdown;
    public AudioSource? popup;
    public AudioSource? lockedTap;

    /// <summary>Each source's own level as the scene set it; the grown-up's volumes scale it.</summary>
    private readonly Dictionary<AudioSource, float> levels = new();

    /// <summary>The run's sound manager, looked up again whenever the cached one is gone; never created here.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (instance is null || instance.sceneObject.IsDestroyed) instance = SceneObject.FindFirst<SoundManager>();
            return instance;
        }
    }

    /// <summary>Drops the cached manager, for a new run in the same process.</summary>
    internal static void ForgetInstance() => instance = null;

    protected override void Start()
    {
        sceneObject.KeepAcrossLoads();
        ApplyVolumes();
        if (!Settings.HasKey("SoundOn"))
        {
            SetSound(true);
        }
        else
        {
            soundOn = Settings.GetInt("SoundOn");
            if (soundOn == 0) MuteAllSounds();
            else UnmuteAllSounds();
        }
        Play_GameplayMusic();
    }

    public void SetSound(bool bEnabled)
    {
        Settings.SetInt("SoundOn", bEnabled ? 1 : 0);
        if (bEnabled) UnmuteAllSounds();
        else MuteAllSounds();
        soundOn = Settings.GetInt("SoundOn");
    }

    /// <summary>
    /// Sets every source's volume from its own level and the grown-up's music or effects volume
    /// (music at half in the calm mode); the sound switch mutes on top of it.
    /// </summary>
    public void ApplyVolumes()
    {
        var music = ParentSwitches.MusicVolume.Value / 100f * (ParentSwitches.Calm.On ? 0.5f : 1f);
        var effects = ParentSwitches.EffectsVolume.Value / 100f;
        foreach (var child in transform.Children)
        {
            if (child.sceneObject.GetComponent<AudioSource>() is not { } source) continue;
            if (!levels.TryGetValue(source, out var level)) levels[source] = level = source.volume;
            source.volume = level * (source == menuMusic || source == gameplayMusic ? music : effects);
        }
    }

    public void MuteAllSounds() => SetMute(true);

    public void UnmuteAllSounds() => SetMute(false);

    private void SetMute(bool mute)
    {
        foreach (var child in transform.Children)
            if (child.sceneObject.GetComponent<AudioSource>() is { } source) source.mute = mute;
    }

    public void Play_ButtonClick() => PlayEffect(buttonClick);

    public void Play_ToolClick()
    {
        if (toolClick is null || toolClick.isPlaying) return;
        PlayEffect(toolClick);
    }

    public void Play_Error() => PlayEffect(error);

    public void Play_TaskCompleted() => PlayEffect(taskCompleted);

    /// <summary>A tap on something that stays shut (a locked room): a soft "not yet".</summary>
    public void Play_LockedTap() => PlayEffect(lockedTap);

    public void Play_TimeCountdown() => PlayEffect(timeCountdown);

    public void Stop_TimeCountdown() => timeCountdown?.Stop();

    /// <summary>Starts the pop-up sound after a short wait; the wait belongs to this long-lived object.</summary>
    public void Play_PopUp(float time)
    {
        if (soundOn != 1 || popup?.clip is null) return;
        StartRoutine(PlayLater(popup, time));
    }

    public void Play_GameplayMusic()
    {
        if (musicOn != 1 || gameplayMusic?.clip is null || gameplayMusic.isPlaying) return;
        gameplayMusic.Play();
    }

    public void Play_MenuMusic()
    {
        if (musicOn != 1 || menuMusic?.clip is null) return;
        menuMusic.Play();
    }

    public void Stop_MenuMusic()
    {
        if (musicOn != 1 || menuMusic?.clip is null) return;
        menuMusic.Stop();
    }

    public void Stop_GameplayMusic()
    {
        if (musicOn != 1 || gameplayMusic?.clip is null) return;
        StartRoutine(FadeOut(gameplayMusic, 0.005f));
    }

    private static void PlayEffect(AudioSource? source)
    {
        if (soundOn != 1 || source?.clip is null) return;
        source.Play();
    }

    private static IEnumerator PlayLater(AudioSource source, float time)
    {
        yield return new WaitSeconds(time);
        source.Play();
    }

    private static IEnumerator FadeOut(AudioSource source, float step)
    {
        var volume = source.volume;
        while (source.volume > 0f)
        {
            source.volume = MathF.Max(0f, source.volume - step);
            yield return null;
        }
        source.Stop();
        source.volume = volume;
    }
}
