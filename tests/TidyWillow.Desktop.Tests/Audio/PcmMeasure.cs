namespace TidyWillow.Desktop.Tests.Audio;

/// <summary>Measurements of rendered samples, as an ear or a meter would take them.</summary>
internal static class PcmMeasure
{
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
}
