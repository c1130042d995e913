namespace TidyWillow.Desktop.Tests.Audio;

/// <summary>The meter the mix is judged by, against figures the loudness standard and filter theory give.</summary>
public class PcmMeasureTests
{
    private const int Rate = 44100;

    private static float[] Tone(double hertz, double amplitude, double seconds, double silenceAfter = 0) =>
        Enumerable.Range(0, (int)((seconds + silenceAfter) * Rate))
            .Select(i => i < seconds * Rate ? (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate)) : 0f)
            .ToArray();

    [Theory]
    [InlineData(1.0, -3.01)]   // the standard's own check: a full-scale 1 kHz sine in one channel
    [InlineData(0.1, -23.01)]
    [InlineData(0.01, -43.01)]
    public void A_steady_1_kHz_tone_reads_as_the_standard_says(double amplitude, double lufs)
    {
        var tone = Tone(1000, amplitude, 3);

        Assert.Equal(lufs, PcmMeasure.Loudness(tone, Rate), 0.05);
        Assert.Equal(lufs, PcmMeasure.LoudestMoment(tone, Rate), 0.05);
    }

    [Fact]
    public void Gating_leaves_out_silence_and_the_much_quieter_part()
    {
        // A 2 s tone fills 17 blocks and a quarter, half and three quarters of three more.
        double tone = -3.01 + 10 * Math.Log10(18.5 / 20);
        var toneThenSilence = Tone(1000, 1.0, 2, silenceAfter: 8);
        float[] loudThenFaint = [.. Tone(1000, 1.0, 2), .. Tone(1000, 0.01, 2)];
        float[] loudThenHalf = [.. Tone(1000, 1.0, 2), .. Tone(1000, 0.5, 2)];

        Assert.Equal(tone, PcmMeasure.Loudness(toneThenSilence, Rate), 0.05);
        Assert.Equal(tone, PcmMeasure.Loudness(loudThenFaint, Rate), 0.05);
        // Within 10 LU both halves count: the mean of their powers, 1 and 1/4.
        Assert.Equal(-3.01 + 10 * Math.Log10(0.625), PcmMeasure.Loudness(loudThenHalf, Rate), 0.05);
        Assert.Equal(PcmMeasure.SilentLufs, PcmMeasure.Loudness(new float[Rate], Rate));
    }

    [Fact]
    public void A_sound_shorter_than_a_block_counts_its_energy_over_the_block()
    {
        var burst = Tone(1000, 1.0, 0.05, silenceAfter: 0.4);

        Assert.Equal(-3.01 + 10 * Math.Log10(0.05 / 0.4), PcmMeasure.LoudestMoment(burst, Rate), 0.1);
    }

    [Theory]
    [InlineData(100, -19.1)]  // a two-pole high-pass falls 12 dB an octave under its cutoff
    [InlineData(300, -3.0)]
    [InlineData(3000, 0.0)]
    public void The_small_speaker_filter_cuts_what_is_under_300_Hz(double hertz, double gainDb)
    {
        var tone = Tone(hertz, 0.5, 2);
        var filtered = PcmMeasure.HighPass(tone, Rate, 300);

        Assert.Equal(gainDb, PcmMeasure.LoudestMoment(filtered, Rate) - PcmMeasure.LoudestMoment(tone, Rate), 0.2);
    }

    [Fact]
    public void The_energy_under_a_frequency_is_the_share_of_the_tones_under_it()
    {
        var low = Tone(60, 0.3, 2);
        var high = Tone(600, 0.3, 2);
        var both = low.Zip(high, (a, b) => a + b).ToArray();

        Assert.Equal(0.5, PcmMeasure.EnergyBelow(both, Rate, 150), 0.02);
        Assert.InRange(PcmMeasure.EnergyBelow(high, Rate, 150), 0, 0.01);
    }
}
