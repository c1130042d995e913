using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>
/// What one audio source is playing: its own alias of an effect (so two sources can play one clip
/// at once), or the clip's shared music stream; the play count it last started; its volume.
/// </summary>
internal sealed class Voice : IDisposable
{
    private readonly Sound alias;
    private readonly bool usable;
    private float volume = -1f;

    public Voice(ClipSound clip)
    {
        Clip = clip;
        usable = clip.IsUsable;
        if (usable && !clip.IsMusic) alias = Raylib.LoadSoundAlias(clip.Sound);
    }

    public ClipSound Clip { get; }

    public int PlayCount { get; set; }

    public int SeenInFrame { get; set; }

    public bool Started { get; private set; }

    public bool Loop { get; set; }

    public bool IsSounding => usable && (Clip.IsMusic ? Raylib.IsMusicStreamPlaying(Clip.Music) : Raylib.IsSoundPlaying(alias));

    /// <summary>From the beginning, whatever it was doing.</summary>
    public void Start()
    {
        if (!usable) return;
        if (Clip.IsMusic)
        {
            Raylib.StopMusicStream(Clip.Music);
            Raylib.PlayMusicStream(Clip.Music);
        }
        else
        {
            Raylib.PlaySound(alias);
        }
        Started = true;
    }

    public void Stop()
    {
        if (!Started) return;
        if (Clip.IsMusic) Raylib.StopMusicStream(Clip.Music);
        else Raylib.StopSound(alias);
        Started = false;
    }

    public void Pause(bool paused)
    {
        if (!Started) return;
        if (Clip.IsMusic)
        {
            if (paused) Raylib.PauseMusicStream(Clip.Music);
            else Raylib.ResumeMusicStream(Clip.Music);
        }
        else if (paused) Raylib.PauseSound(alias);
        else Raylib.ResumeSound(alias);
    }

    public void SetVolume(float value)
    {
        if (value == volume || !usable) return;
        volume = value;
        if (Clip.IsMusic) Raylib.SetMusicVolume(Clip.Music, value);
        else Raylib.SetSoundVolume(alias, value);
    }

    public void Dispose()
    {
        Stop();
        if (usable && !Clip.IsMusic) Raylib.UnloadSoundAlias(alias);
    }
}
