using TidyWillow.Desktop;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests.Audio;

/// <summary>
/// The game's sounds as its sound manager plays them: each source's clip rendered and scaled by the
/// source's volume. Rendered once for all the tests that judge the mix.
/// </summary>
internal sealed class PlayedSounds
{
    public const int Rate = Synthesizer.SampleRate;

    private static readonly Lazy<PlayedSounds> game = new(() => new PlayedSounds());

    private PlayedSounds()
    {
        new GameHarness().WithRunObjects();
        var manager = SoundManager.Instance!;
        AudioSource[] effects =
            [manager.buttonClick!, manager.toolClick!, manager.taskCompleted!, manager.error!, manager.timeCountdown!, manager.popup!];
        // An effect is followed by silence so that the meter's last block holds all of it.
        Effects = effects.ToDictionary(s => s.clip!.Name, s => PcmMeasure.AsPlayed(Synthesizer.Render(s.clip!), s.volume, (int)(0.4 * Rate)));
        EffectClips = effects.ToDictionary(s => s.clip!.Name, s => s.clip!);
        var music = manager.gameplayMusic!;
        MusicSource = (music.clip!, music.loop);
        Music = PcmMeasure.AsPlayed(Synthesizer.Render(music.clip!), music.volume);
    }

    public static PlayedSounds Game => game.Value;

    /// <summary>The six effects by clip name.</summary>
    public IReadOnlyDictionary<string, float[]> Effects { get; }

    public IReadOnlyDictionary<string, AudioClip> EffectClips { get; }

    /// <summary>One pass of the gameplay music.</summary>
    public float[] Music { get; }

    public (AudioClip Clip, bool Loops) MusicSource { get; }
}
