using System.Runtime.InteropServices;
using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// One clip loaded into raylib once: a Sound for an effect, a Music stream for a clip made to loop.
/// A music stream reads its WAV from memory while it plays, so that memory is native and kept.
/// </summary>
internal sealed unsafe class ClipSound : IDisposable
{
    private byte* streamData;

    private ClipSound(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    public bool IsMusic => Clip.LoopsSeamlessly;

    /// <summary>False when raylib could not make the clip: it is then never played (an alias of a broken sound would crash).</summary>
    public bool IsUsable => IsMusic ? Raylib.IsMusicValid(Music) : Raylib.IsSoundValid(Sound);

    public Sound Sound;

    public Music Music;

    public static ClipSound Load(AudioClip clip, byte[] wav)
    {
        var loaded = new ClipSound(clip);
        fixed (byte* type = ".wav\0"u8)
        {
            if (loaded.IsMusic)
            {
                loaded.streamData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
                wav.CopyTo(new Span<byte>(loaded.streamData, wav.Length));
                loaded.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, loaded.streamData, wav.Length);
            }
            else
            {
                fixed (byte* data = wav)
                {
                    var wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
                    loaded.Sound = Raylib.LoadSoundFromWave(wave);
                    Raylib.UnloadWave(wave);
                }
            }
        }
        return loaded;
    }

    /// <summary>Keeps a playing music stream fed; raylib needs this every frame.</summary>
    public void Feed(bool loop)
    {
        if (!IsMusic || !IsUsable || !Raylib.IsMusicStreamPlaying(Music)) return;
        Music.Looping = loop;
        Raylib.UpdateMusicStream(Music);
    }

    public void Dispose()
    {
        if (!IsUsable)
        {
            if (streamData != null) NativeMemory.Free(streamData);
            streamData = null;
        }
        else if (IsMusic)
        {
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(streamData);
            streamData = null;
        }
        else
        {
            Raylib.UnloadSound(Sound);
        }
    }
}
