using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Makes the scene's audio sources heard. Every frame each live source is matched to its voice: a
/// new play count starts the clip from the beginning, a source no longer playing is stopped, the
/// volume is the source's volume, or 0 while muted. A source that went away (destroyed, inactive,
/// disabled) is silenced. Without an audio device nothing is loaded and the game plays silently.
/// </summary>
public sealed class AudioPlayback : IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> clips = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<AudioSource> gone = new();
    private int frame;
    private bool paused;

    private AudioPlayback(bool ready) => IsReady = ready;

    /// <summary>False without an audio device (as under Xvfb): then every call does nothing.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the audio device and loads the clips, rendered beforehand to WAV.</summary>
    public static AudioPlayback Open(IEnumerable<(AudioClip Clip, byte[] Wav)> rendered)
    {
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(level);
        var playback = new AudioPlayback(Raylib.IsAudioDeviceReady());
        if (!playback.IsReady)
        {
            Log.Problem("No audio device: the game plays without sound");
            return playback;
        }
        foreach (var (clip, wav) in rendered) playback.clips[clip] = ClipSound.Load(clip, wav);
        return playback;
    }

    public void Sync(SceneGraph scene)
    {
        if (!IsReady) return;
        frame++;
        scene.CollectActive(objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is AudioSource { enabled: true } source) SyncSource(source);
        }
        objects.Clear();
        foreach (var (source, voice) in voices)
            if (voice.SeenInFrame != frame) gone.Add(source);
        foreach (var source in gone)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }
        gone.Clear();
        foreach (var (_, voice) in voices) voice.Clip.Feed(voice.Loop);
    }

    private void SyncSource(AudioSource source)
    {
        var clip = source.clip;
        voices.TryGetValue(source, out var voice);
        if (voice is not null && voice.Clip.Clip != clip)
        {
            voice.Dispose();
            voices.Remove(source);
            voice = null;
        }
        if (clip is null) return;
        if (voice is null)
        {
            voice = new Voice(ClipFor(clip));
            voices[source] = voice;
        }
        voice.SeenInFrame = frame;
        voice.Loop = source.loop;
        voice.SetVolume(source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f));

        if (source.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            if (source.isPlaying) Start(voice);
        }
        else if (!source.isPlaying) voice.Stop();
        else if (source.loop && !paused && voice.Started && !voice.IsSounding) Start(voice);
    }

    private void Start(Voice voice)
    {
        voice.Start();
        if (paused) voice.Pause(true);
    }

    /// <summary>The loaded clip; one that was not rendered at start is rendered now, once.</summary>
    private ClipSound ClipFor(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var loaded))
            clips[clip] = loaded = ClipSound.Load(clip, WavEncoder.Encode(clip));
        return loaded;
    }

    /// <summary>Holds every voice while the window is minimised or in the background, and lets them go on after.</summary>
    public void Pause(bool value)
    {
        if (!IsReady || paused == value) return;
        paused = value;
        foreach (var (_, voice) in voices) voice.Pause(value);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (var clip in clips.Values) clip.Dispose();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
