namespace TidyWillow.Engine;

/// <summary>
/// Plays one clip: play from the start, stop, mute, volume, loop. The engine keeps the play position
/// so the game knows whether it is playing; the desktop host makes it heard.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip { get; set; }

    public bool mute { get; set; }

    public float volume { get; set; } = 1f;

    public bool loop { get; set; }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    /// <summary>Grows by one at every start, so the host can tell a restart from a clip still playing.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (clip is null) return;
        isPlaying = true;
        time = 0f;
        PlayCount++;
        World.Current.Audio.Started(clip.Name, mute);
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0f;
    }

    protected internal override void Update()
    {
        if (!isPlaying || clip is null) return;
        time += Time.unscaledDeltaTime;
        if (time < clip.Length) return;
        if (loop) time %= MathF.Max(clip.Length, 1e-3f);
        else Stop();
    }

    protected internal override void OnDestroy() => Stop();
}
