namespace TidyWillow.Desktop.Tests.Audio;

/// <summary>The effects and the music as the game plays them together, judged as a loudness meter and a small speaker would.</summary>
public class MixTests
{
    private const int Rate = PlayedSounds.Rate;

    private static PlayedSounds Sounds => PlayedSounds.Game;

    public static TheoryData<string> Effects => new() { "ButtonClick", "ToolClick", "TaskCompleted", "Error", "TimeCountdown", "PopUp" };

    private static string Figures(IEnumerable<KeyValuePair<string, double>> figures) =>
        string.Join(", ", figures.Select(f => $"{f.Key} {f.Value:F1}"));

    [Fact]
    public void The_effects_are_about_as_loud_as_each_other_and_the_button_click_is_not_the_loudest()
    {
        var loudness = Sounds.Effects.ToDictionary(e => e.Key, e => PcmMeasure.LoudestMoment(e.Value, Rate));

        Assert.True(loudness.Values.Max() - loudness.Values.Min() <= 3.0, $"spread over 3 LU: {Figures(loudness)}");
        // The click sounds at every button, and a sound this short seems louder than a 400 ms meter says.
        Assert.True(loudness["ButtonClick"] <= loudness.Values.Max() - 1.0, $"the click is among the loudest: {Figures(loudness)}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_stands_above_the_music_even_where_the_music_is_loudest(string effect)
    {
        double music = PcmMeasure.LoudestMoment(Sounds.Music, Rate);
        double loudness = PcmMeasure.LoudestMoment(Sounds.Effects[effect], Rate);

        Assert.True(loudness >= music + 2.0, $"{effect} {loudness:F1} LUFS, the music up to {music:F1} LUFS");
    }

    [Fact]
    public void The_music_is_not_lost_under_the_effects()
    {
        double music = PcmMeasure.Loudness(Sounds.Music, Rate);
        double loudest = Sounds.Effects.Values.Max(e => PcmMeasure.LoudestMoment(e, Rate));

        Assert.True(music >= loudest - 10.0, $"the music at {music:F1} LUFS, the effects up to {loudest:F1} LUFS");
    }

    [Fact]
    public void The_countdown_is_a_sound_the_music_never_makes()
    {
        var musicWaves = Sounds.MusicSource.Clip.Notes.Select(n => n.Wave).ToHashSet();

        Assert.DoesNotContain(Sounds.EffectClips["TimeCountdown"].Notes, n => musicWaves.Contains(n.Wave));
    }

    /// <summary>
    /// What a child can make sound at once: the two sounds of one gesture (a tap that tidies clicks and
    /// chimes; a button opens a pop-up), or a sound while the last one still rings; and under them the
    /// countdown of the last ten seconds and the music. The sounds start at any moment of each other, so
    /// the peaks of all of them can meet.
    /// </summary>
    public static TheoryData<string, string> TwoEffects
    {
        get
        {
            string[] started = ["ButtonClick", "ToolClick", "TaskCompleted", "Error", "PopUp"];
            var pairs = new TheoryData<string, string>();
            for (int a = 0; a < started.Length; a++)
                for (int b = a + 1; b < started.Length; b++)
                    pairs.Add(started[a], started[b]);
            return pairs;
        }
    }

    [Theory]
    [MemberData(nameof(TwoEffects))]
    public void Two_effects_over_the_countdown_and_the_music_stay_under_minus_1_dBFS(string first, string second)
    {
        var peaks = new[] { Sounds.Effects[first], Sounds.Effects[second], Sounds.Effects["TimeCountdown"], Sounds.Music }
            .Select(s => PcmMeasure.Peaks(s)).ToList();
        double worst = Math.Max(peaks.Sum(p => p.Up), peaks.Sum(p => p.Down));

        Assert.True(PcmMeasure.Decibels(worst) < -1.0, $"{first}, {second}, countdown and music reach {PcmMeasure.Decibels(worst):F2} dBFS");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_keeps_its_loudness_on_a_small_speaker(string effect)
    {
        var played = Sounds.Effects[effect];
        double loss = PcmMeasure.LoudestMoment(played, Rate) - PcmMeasure.LoudestMoment(PcmMeasure.HighPass(played, Rate, 300), Rate);

        Assert.True(loss <= 1.5, $"{effect} loses {loss:F1} dB under 300 Hz");
    }
}
