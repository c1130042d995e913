using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Makes the scene's audio sources heard. Every frame each live source is matched to its voice: a
/// new play count starts the clip from the beginning, a source no longer playing is stopped, the
/// volume is the source's volume, or 0 while muted. A source that went away (destroyed, inactive,
/// disabled) is silenced. Without an audio device nothing is loaded and the game plays silently.
/// The device opens on a background thread, with the short effects; until it is open the calls do
/// nothing. A music clip is rendered on a background thread when a source first plays it, and starts
/// once it is done, so music that nothing plays costs nothing.
/// </summary>
public sealed class AudioPlayback : IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> clips = new();
    private readonly Dictionary<AudioClip, Task<byte[]>> rendering = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<AudioSource> gone = new();
    private int frame;
    private bool paused;

    private readonly Task opening;
    private bool deviceReady;
    private bool told;
    private bool failed;

    private AudioPlayback(Func<IReadOnlyList<AudioClip>> bank) => opening = Task.Run(() => OpenDevice(bank()));

    /// <summary>False until the device is open, and for good without an audio device (as under Xvfb) or after it failed: then every call does nothing.</summary>
    public bool IsReady => !failed && opening.IsCompletedSuccessfully && deviceReady;

    /// <summary>
    /// Opens the audio device and loads the effects of <paramref name="bank"/> (the clips are made there
    /// too) on a background thread, beside the window's opening; sounds asked for meanwhile start once it is done.
    /// </summary>
    public static AudioPlayback OpenBeside(Func<IReadOnlyList<AudioClip>> bank) => new(bank);

    private void OpenDevice(IReadOnlyList<AudioClip> bank)
    {
        // The sound system's libraries talk on stderr while the device opens; the window opening beside it
        // tells its own failure through the window check, so nothing of its is lost for a moment's silence.
        QuietStderr.Run(Raylib.InitAudioDevice);
        deviceReady = Raylib.IsAudioDeviceReady();
        if (!deviceReady) return;
        // Effects are short and wanted at the first tap; music waits for its first play.
        foreach (var clip in bank)
            if (!clip.LoopsSeamlessly) clips[clip] = ClipSound.Load(clip, WavEncoder.Encode(clip));
    }

    /// <summary>Says once, on the main thread, how the opening went.</summary>
    private bool Opened()
    {
        if (!opening.IsCompleted) return false;
        if (!told)
        {
            told = true;
            if (opening.IsFaulted) Log.Problem($"The audio device could not be opened ({opening.Exception!.GetBaseException().Message}): the game plays without sound");
            else if (!deviceReady) Log.Problem("No audio device: the game plays without sound");
        }
        return IsReady;
    }

    /// <summary>
    /// Matches the voices to the scene's sources; called once a frame. A failure in the sound system is
    /// told once and the game goes on silent: sound is never worth stopping play for.
    /// </summary>
    public void Sync(SceneGraph scene)
    {
        if (!Opened()) return;
        try
        {
            SyncVoices(scene);
        }
        catch (Exception e)
        {
            failed = true;
            objects.Clear();
            gone.Clear();
            Log.Problem($"Sound stopped working ({e.Message}): the game goes on without sound");
        }
    }

    private void SyncVoices(SceneGraph scene)
    {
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
            // A source gets its voice when it first plays, so a clip nothing plays is never made.
            if (!source.isPlaying || ClipFor(clip) is not { } sound) return;
            voice = new Voice(sound);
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

    /// <summary>The loaded clip; null while one not loaded with the device (music) is rendered beside play.</summary>
    private ClipSound? ClipFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded)) return loaded;
        if (!rendering.TryGetValue(clip, out var wav))
        {
            rendering[clip] = Task.Run(() => WavEncoder.Encode(clip));
            return null;
        }
        if (!wav.IsCompleted) return null;
        rendering.Remove(clip);
        // A clip that could not be rendered throws here, and the sound goes quiet with one log line.
        clips[clip] = loaded = ClipSound.Load(clip, wav.GetAwaiter().GetResult());
        return loaded;
    }

    /// <summary>Holds every voice while the window is minimised or in the background, and lets them go on after.</summary>
    public void Pause(bool value)
    {
        if (paused == value) return;
        paused = value;
        if (!IsReady) return;
        foreach (var (_, voice) in voices) voice.Pause(value);
    }

    public void Dispose()
    {
        BackgroundWork.Settle(opening, TimeSpan.FromSeconds(5));
        // A device that opened is closed even when loading a clip failed afterwards.
        if (!opening.IsCompleted || !deviceReady) return;
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (var clip in clips.Values) clip.Dispose();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
