namespace TidyWillow.Desktop.Tests.Audio;

/// <summary>Measurements of rendered samples, as an ear or a meter would take them.</summary>
internal static class PcmMeasure
{
    /// <summary>Loudness of digital silence, and the floor under which a block of a measure counts as silent.</summary>
    public const double SilentLufs = -70.0;

    private const double BlockSeconds = 0.4, HopSeconds = 0.1;

    public static int Peak(ReadOnlySpan<short> pcm)
    {
        int peak = 0;
        foreach (var s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<short> pcm)
    {
        double sum = 0;
        foreach (var s in pcm) sum += (double)s * s;
        return Math.Sqrt(sum / Math.Max(1, pcm.Length));
    }

    /// <summary>The largest jump between neighbouring samples.</summary>
    public static int LargestStep(ReadOnlySpan<short> pcm)
    {
        int step = 0;
        for (int i = 1; i < pcm.Length; i++) step = Math.Max(step, Math.Abs(pcm[i] - pcm[i - 1]));
        return step;
    }

    /// <summary>
    /// Half the rate of sign changes while the sound is audible: the pitch of a tone, the brightness of
    /// a noise.
    /// </summary>
    public static double RoughFrequency(ReadOnlySpan<short> pcm, int sampleRate)
    {
        const int audible = short.MaxValue / 100;
        int first = -1, last = -1;
        for (int i = 0; i < pcm.Length; i++)
        {
            if (Math.Abs((int)pcm[i]) < audible) continue;
            if (first < 0) first = i;
            last = i;
        }
        if (first < 0) return 0;
        int crossings = 0;
        for (int i = first + 1; i <= last; i++)
            if ((pcm[i - 1] < 0) != (pcm[i] < 0)) crossings++;
        return crossings / 2.0 / ((last - first + 1.0) / sampleRate);
    }

    /// <summary>The samples as a speaker gets them through a source's volume, full scale 1, with silence after them.</summary>
    public static float[] AsPlayed(ReadOnlySpan<short> pcm, double volume, int silenceAfter = 0)
    {
        var played = new float[pcm.Length + silenceAfter];
        for (int i = 0; i < pcm.Length; i++) played[i] = (float)(pcm[i] * volume / short.MaxValue);
        return played;
    }

    /// <summary>The largest excursion on the positive and on the negative side, full scale 1.</summary>
    public static (double Up, double Down) Peaks(ReadOnlySpan<float> signal)
    {
        float up = 0f, down = 0f;
        foreach (var s in signal)
        {
            up = MathF.Max(up, s);
            down = MathF.Max(down, -s);
        }
        return (up, down);
    }

    public static double Decibels(double amplitude) => 20.0 * Math.Log10(amplitude);

    /// <summary>
    /// Integrated loudness in LUFS, measured as ITU-R BS.1770 does for one channel: K-weighted, in blocks
    /// of 400 ms every 100 ms, leaving out blocks under -70 LUFS and then those more than 10 LU under
    /// the loudness of the rest.
    /// </summary>
    public static double Loudness(ReadOnlySpan<float> signal, int sampleRate)
    {
        var blocks = Blocks(signal, sampleRate);
        double Gated(double floor)
        {
            var kept = blocks.Where(z => BlockLoudness(z) > floor).ToList();
            return kept.Count == 0 ? SilentLufs : BlockLoudness(kept.Average());
        }
        return Gated(Math.Max(SilentLufs, Gated(SilentLufs) - 10.0));
    }

    /// <summary>
    /// The loudness of the loudest 400 ms, K-weighted as above: how loud a short sound is. Averaging
    /// in the blocks that hold only its fading tail, as the integrated measure does, would call a sound
    /// quieter for ringing longer.
    /// </summary>
    public static double LoudestMoment(ReadOnlySpan<float> signal, int sampleRate) => Momentary(signal, sampleRate).Max();

    /// <summary>The loudness of each 400 ms block, every 100 ms: how the loudness moves.</summary>
    public static double[] Momentary(ReadOnlySpan<float> signal, int sampleRate) =>
        Blocks(signal, sampleRate).Select(z => Math.Max(SilentLufs, BlockLoudness(z))).ToArray();

    /// <summary>The mean square of each K-weighted block; a signal shorter than a block is one block, the rest of it silent.</summary>
    private static List<double> Blocks(ReadOnlySpan<float> signal, int sampleRate)
    {
        var weighted = KWeighted(signal, sampleRate);
        int block = (int)Math.Round(BlockSeconds * sampleRate), hop = (int)Math.Round(HopSeconds * sampleRate);
        var blocks = new List<double>();
        for (int start = 0; start == 0 || start + block <= weighted.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < Math.Min(start + block, weighted.Length); i++) sum += weighted[i] * weighted[i];
            blocks.Add(sum / block);
        }
        return blocks;
    }

    private static double BlockLoudness(double meanSquare) =>
        meanSquare > 0 ? -0.691 + 10.0 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>
    /// The ear's weighting of BS.1770: a shelf that lifts the highs by 4 dB (the head's effect) and a
    /// high-pass near 38 Hz, both designed for the signal's own sample rate.
    /// </summary>
    private static double[] KWeighted(ReadOnlySpan<float> signal, int sampleRate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate), q = 0.7071752369554196;
        double vh = Math.Pow(10.0, 3.999843853973347 / 20.0), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1.0 + k / q + k * k;
        var highPass = new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        var weighted = new double[signal.Length];
        for (int i = 0; i < signal.Length; i++) weighted[i] = highPass.Next(shelf.Next(signal[i]));
        return weighted;
    }

    /// <summary>The signal through a two-pole Butterworth high-pass, as a small speaker that plays nothing under the cutoff.</summary>
    public static float[] HighPass(ReadOnlySpan<float> signal, int sampleRate, double cutoff) =>
        Filtered(signal, Biquad.Butterworth(sampleRate, cutoff, highPass: true, q: Math.Sqrt(0.5)));

    /// <summary>
    /// The share of the signal's energy under a frequency: an eight-pole Butterworth low-pass, whose
    /// power and the matching high-pass's always add up to the whole, so the share is a fair split.
    /// </summary>
    public static double EnergyBelow(ReadOnlySpan<float> signal, int sampleRate, double frequency)
    {
        const int poles = 8;
        var low = signal.ToArray();
        for (int k = 1; k <= poles / 2; k++)
        {
            double q = 1.0 / (2.0 * Math.Cos((2 * k - 1) * Math.PI / (2 * poles)));
            low = Filtered(low, Biquad.Butterworth(sampleRate, frequency, highPass: false, q));
        }
        return Energy(low) / Energy(signal);
    }

    private static double Energy(ReadOnlySpan<float> signal)
    {
        double sum = 0;
        foreach (var s in signal) sum += (double)s * s;
        return sum;
    }

    private static float[] Filtered(ReadOnlySpan<float> signal, Biquad filter)
    {
        var output = new float[signal.Length];
        for (int i = 0; i < signal.Length; i++) output[i] = (float)filter.Next(signal[i]);
        return output;
    }
}
