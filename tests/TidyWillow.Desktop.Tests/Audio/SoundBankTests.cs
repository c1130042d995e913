/*
 * Renders the clips that SoundBank returns by name and holds them to limits on length, loudness,
 * rough pitch and quiet edges. Synthesizer.Render turns a clip into 16-bit samples and PcmMeasure
 * reduces those to the numbers compared here. Clips and Names list the same eight sounds, and the
 * silence test repeats the six that don't loop, so a new sound has to be added to each list that
 * should cover it.
 */
using TidyWillow.Content;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests.Audio;

public class SoundBankTests
{
    private const int FullScale = short.MaxValue;

    public static TheoryData<string, float, float, bool> Clips => new()
    {
        { "ButtonClick", 0.05f, 0.6f, false },
        { "ToolClick", 0.05f, 0.6f, false },
        { "TaskCompleted", 0.05f, 0.6f, false },
        { "Error", 0.05f, 0.6f, false },
        { "TimeCountdown", 0.95f, 1.05f, false }, // restarted every second by the level timer
        { "PopUp", 0.05f, 0.6f, false },
        { "GameplayMusic", 60f, 180f, true },
        { "MenuMusic", 8f, 16f, true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_renders_audible_below_full_scale_for_exactly_its_length(string name, float shortest, float longest, bool loops)
    {
        var clip = SoundBank.Get(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.Equal(loops, clip.LoopsSeamlessly);
        var pcm = Synthesizer.Render(clip);
        // The length in seconds fixes the sample count: a clip of 0.05 s must give 2205 samples.
        Assert.Equal((int)Math.Round(clip.Length * 44100.0), pcm.Length);
        // Peaks must lie between 4095 and 31128, which leaves headroom under 32767.
        Assert.InRange(PcmMeasure.Peak(pcm), FullScale / 8, (int)(0.95 * FullScale));
        Assert.True(PcmMeasure.Rms(pcm) > FullScale / 100.0, $"{name} is too quiet to hear");
    }

    public static TheoryData<string> Names => new()
    {
        "ButtonClick", "ToolClick", "TaskCompleted", "Error", "TimeCountdown", "PopUp", "GameplayMusic", "MenuMusic",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void No_sound_is_shrill(string name)
    {
        var pcm = Synthesizer.Render(SoundBank.Get(name)!);

        Assert.InRange(PcmMeasure.RoughFrequency(pcm, Synthesizer.SampleRate), 80, 2000);
    }

    [Theory]
    [InlineData("ButtonClick")]
    [InlineData("ToolClick")]
    [InlineData("TaskCompleted")]
    [InlineData("Error")]
    [InlineData("TimeCountdown")]
    [InlineData("PopUp")]
    public void An_effect_starts_and_ends_in_silence_so_it_never_clicks(string name)
    {
        var pcm = Synthesizer.Render(SoundBank.Get(name)!);

        // The cast matters: Math.Abs on a short throws for -32768, while as an int it gives 32768.
        // The limit is 327 steps.
        Assert.InRange(Math.Abs((int)pcm[0]), 0, FullScale / 100);
        Assert.InRange(PcmMeasure.Peak(pcm.AsSpan(pcm.Length - 44)), 0, FullScale / 100); // the last millisecond
    }

    [Fact]
    public void An_unknown_name_has_no_clip() => Assert.Null(SoundBank.Get("Fanfare"));
}
