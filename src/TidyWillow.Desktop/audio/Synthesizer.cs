using System.Buffers;
using System.Runtime.CompilerServices;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Turns a clip's notes into 16-bit mono samples. Every note's envelope starts and ends at zero, and in
/// a looping clip the notes that ring past the end are mixed in at the start, so the buffer joins its
/// own beginning with no click.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The loudest a mix may be, as a fraction of full scale (about -1 dB), so nothing clips.</summary>
    public const float Ceiling = 0.89f;

    private const double TwoPi = 2.0 * Math.PI;

    private const int PhasorBlock = 64;

    /// <summary>The notes starting within this many samples (4 s, or the longest note) are rendered by one worker.</summary>
    private const int StretchSamples = 4 * SampleRate;

    public static int SampleCount(AudioClip clip) => Math.Max(1, (int)Math.Round(clip.Length * (double)SampleRate));

    /// <summary>
    /// Renders a clip. A long one is cut into stretches of a few seconds of note starts, and a stretch's
    /// notes have faded before the next stretch but one begins: so every other stretch is rendered side
    /// by side into the mix, then the others, and last those that ring past the end of a loop into its
    /// start. Each sample's sum comes in the same order on every machine.
    /// </summary>
    public static short[] Render(AudioClip clip)
    {
        var mix = new float[SampleCount(clip)];
        var stretches = Stretches(clip, mix.Length);
        foreach (var parity in (int[])[0, 1])
            Parallel.ForEach(stretches.Where(s => s.Number % 2 == parity && !s.Wraps), s => RenderNotes(clip, s.Notes, mix));
        foreach (var stretch in stretches.Where(s => s.Wraps)) RenderNotes(clip, stretch.Notes, mix);
        return ToPcm(mix);
    }

    /// <summary>
    /// The indices of the notes by the stretch they start in, leaving out those a clip that does not
    /// loop never reaches, and whether any of them rings past the end of a loop.
    /// </summary>
    private static List<(int Number, List<int> Notes, bool Wraps)> Stretches(AudioClip clip, int length)
    {
        int size = Math.Max(StretchSamples, clip.Notes.Max(n => Length(n).Total));
        var stretches = new SortedDictionary<int, List<int>>();
        var wrapping = new HashSet<int>();
        for (int i = 0; i < clip.Notes.Count; i++)
        {
            int start = Samples(clip.Notes[i].Start);
            if (clip.LoopsSeamlessly) start %= length;
            else if (start >= length) continue;
            int number = start / size;
            if (!stretches.TryGetValue(number, out var notes)) stretches[number] = notes = new List<int>();
            notes.Add(i);
            if (clip.LoopsSeamlessly && start + Length(clip.Notes[i]).Total > length) wrapping.Add(number);
        }
        return stretches.Select(s => (s.Key, s.Value, wrapping.Contains(s.Key))).ToList();
    }

    /// <summary>Mixes the notes in, each made in scratch buffers lent by the shared pool.</summary>
    private static void RenderNotes(AudioClip clip, List<int> indices, float[] mix)
    {
        foreach (var i in indices)
        {
            var note = clip.Notes[i];
            var (held, total) = Length(note);
            var voice = ArrayPool<float>.Shared.Rent(total);
            var quadrature = ArrayPool<float>.Shared.Rent(total);
            var tone = voice.AsSpan(0, total);
            Tone(note, held, tone, quadrature.AsSpan(0, total), seed: (uint)(i + 1) * 2654435761u);
            Envelope(note, held, tone);
            Mix(mix, tone, Samples(note.Start), note.Volume, clip.LoopsSeamlessly);
            ArrayPool<float>.Shared.Return(quadrature);
            ArrayPool<float>.Shared.Return(voice);
        }
    }

    /// <summary>Samples until the note is let go, and until it has faded.</summary>
    private static (int Held, int Total) Length(Note note)
    {
        int held = Math.Max(1, Samples(note.Duration));
        return (held, held + Math.Max(0, Samples(note.Release)));
    }

    private static int Samples(float seconds) => (int)Math.Round(seconds * (double)SampleRate);

    /// <summary>The note's waveform at full volume, before its envelope.</summary>
    private static void Tone(Note note, int held, Span<float> tone, Span<float> quadrature, uint seed)
    {
        double slideStep = note.SlideTo > 0f && note.Frequency > 0f
            ? Math.Pow(note.SlideTo / (double)note.Frequency, 1.0 / held)
            : 1.0;
        int slide = slideStep == 1.0 ? 0 : held;
        switch (note.Wave)
        {
            case Waveform.Triangle:
                Triangle(tone, note.Frequency, slideStep, slide);
                return;
            case Waveform.Noise:
                Noise(tone, note.Frequency, slideStep, slide, seed);
                return;
            case Waveform.WoodBlock:
                WoodBlock(tone, note.Frequency, slideStep, slide);
                return;
        }

        Phasor(tone, quadrature, note.Frequency, slideStep, slide);
        switch (note.Wave)
        {
            case Waveform.Marimba: Marimba(tone, quadrature); break;
            case Waveform.Pluck: Pluck(tone, quadrature); break;
            case Waveform.Bell: Bell(tone, quadrature); break;
        }
    }

    // The tone colours fade their brightness on their own clocks, independent of the note's decay.

    /// <summary>The bar's first overtone, two octaves up, is a short knock.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Marimba(Span<float> tone, ReadOnlySpan<float> cos)
    {
        float knock = 0.4f, knockStep = Fade(0.03);
        for (int i = 0; i < tone.Length; i++)
        {
            float s = tone[i], c = cos[i];
            float sin4 = 4f * s * c * (1f - 2f * s * s);
            tone[i] = 0.8f * (s + knock * sin4);
            knock *= knockStep;
        }
    }

    /// <summary>Harmonics 1..5 at 1/k, the k-th dying k-1 times as fast; sin(k p) by the Chebyshev recurrence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pluck(Span<float> tone, ReadOnlySpan<float> cos)
    {
        float bright = 1f, brightStep = Fade(0.15);
        for (int i = 0; i < tone.Length; i++)
        {
            float s1 = tone[i], c2 = 2f * cos[i];
            float s2 = c2 * s1, s3 = c2 * s2 - s1, s4 = c2 * s3 - s2, s5 = c2 * s4 - s3;
            float b1 = bright, b2 = b1 * b1;
            tone[i] = 0.6f * (s1 + b1 * (0.5f * s2 + b1 * (0.33333334f * s3 + b2 * (0.25f * s4 + 0.2f * b1 * s5))));
            bright *= brightStep;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bell(Span<float> tone, ReadOnlySpan<float> cos)
    {
        float shimmer = 1f, shimmerStep = Fade(0.12);
        for (int i = 0; i < tone.Length; i++)
        {
            float s = tone[i], c = cos[i];
            float sin2 = 2f * s * c, sin3 = s * (3f - 4f * s * s);
            tone[i] = 0.7f * (s + 0.45f * sin2 * (0.4f + 0.6f * shimmer) + 0.25f * sin3 * shimmer);
            shimmer *= shimmerStep;
        }
    }

    /// <summary>
    /// Sine and cosine of the note's phase. A steady pitch turns the start of each block of samples by a
    /// fixed angle and the samples within it by a table, so it needs no sine call per sample; only a
    /// sliding pitch does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Phasor(Span<float> sin, Span<float> cos, double freq, double slideStep, int slide)
    {
        double s = 0.0, c = 1.0;
        int i = 0;
        for (; i < slide && i < sin.Length; i++)
        {
            sin[i] = (float)s;
            cos[i] = (float)c;
            var (ss, sc) = Math.SinCos(TwoPi * freq / SampleRate);
            (s, c) = (s * sc + c * ss, c * sc - s * ss);
            freq *= slideStep;
        }

        double step = TwoPi * freq / SampleRate;
        Span<double> tableSin = stackalloc double[PhasorBlock], tableCos = stackalloc double[PhasorBlock];
        for (int k = 0; k < PhasorBlock; k++) (tableSin[k], tableCos[k]) = Math.SinCos(k * step);
        var (blockSin, blockCos) = Math.SinCos(PhasorBlock * step);
        for (int blocks = 0; i < sin.Length; i += PhasorBlock, blocks++)
        {
            int run = Math.Min(PhasorBlock, sin.Length - i);
            var outSin = sin.Slice(i, run);
            var outCos = cos.Slice(i, run);
            for (int k = 0; k < run; k++)
            {
                outSin[k] = (float)(s * tableCos[k] + c * tableSin[k]);
                outCos[k] = (float)(c * tableCos[k] - s * tableSin[k]);
            }
            (s, c) = (s * blockCos + c * blockSin, c * blockCos - s * blockSin);
            if ((blocks & 15) == 15)
            {
                double norm = 1.0 / Math.Sqrt(s * s + c * c);
                s *= norm;
                c *= norm;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Triangle(Span<float> tone, double freq, double slideStep, int slide)
    {
        double phase = 0.25; // starts at zero, rising
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = (float)(1.0 - 4.0 * Math.Abs(phase - 0.5));
            phase += freq / SampleRate;
            if (phase >= 1.0) phase -= 1.0;
            if (i < slide) freq *= slideStep;
        }
    }

    /// <summary>
    /// The tone and an overtone 2.7 times as high, out of tune with it as a block's modes are, that has
    /// faded within a few hundredths of a second. Only short notes use it, so a sine call a sample is cheap.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WoodBlock(Span<float> tone, double freq, double slideStep, int slide)
    {
        const double overtone = 2.7;
        double phase = 0.0, overtonePhase = 0.0;
        double ring = 0.35, ringStep = Fade(0.012);
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = (float)(0.75 * (Math.Sin(TwoPi * phase) + ring * Math.Sin(TwoPi * overtonePhase)));
            phase += freq / SampleRate;
            overtonePhase += overtone * freq / SampleRate;
            phase -= Math.Floor(phase);
            overtonePhase -= Math.Floor(overtonePhase);
            ring *= ringStep;
            if (i < slide) freq *= slideStep;
        }
    }

    /// <summary>White noise through a state-variable band-pass tuned to the note's frequency.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Noise(Span<float> tone, double freq, double slideStep, int slide, uint seed)
    {
        uint state = seed | 1u;
        float low = 0f, band = 0f, tune = BandPassTune(freq);
        for (int i = 0; i < tone.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state * (2f / uint.MaxValue) - 1f;
            low += tune * band;
            float high = white - low - 0.4f * band;
            band += tune * high;
            tone[i] = 1.5f * band;
            if (i < slide)
            {
                freq *= slideStep;
                tune = BandPassTune(freq);
            }
        }
    }

    private static float BandPassTune(double freq) => 2f * (float)Math.Sin(Math.PI * Math.Min(freq, 8000.0) / SampleRate);

    /// <summary>Rise over the attack, fade with the decay, let go after the duration: zero at both ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Envelope(Note note, int held, Span<float> tone)
    {
        int attack = Math.Min(tone.Length, Math.Max(1, Samples(note.Attack)));
        for (int i = 0; i < attack; i++)
            tone[i] *= (float)SmoothStep((i + 1) / (double)attack);

        if (note.Decay > 0f) Decay(tone[attack..], Fade(note.Decay));

        int release = tone.Length - held;
        double perSample = 1.0 / (release + 1);
        for (int i = held; i < tone.Length; i++)
            tone[i] *= (float)SmoothStep(1.0 - (i - held + 1) * perSample);
    }

    /// <summary>Scales sample i by step^(i+1): four interleaved products, so no sample waits on the one before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Decay(Span<float> tone, float step)
    {
        float l0 = step, l1 = l0 * step, l2 = l1 * step, l3 = l2 * step, step4 = l3;
        int i = 0;
        for (; i + 3 < tone.Length; i += 4)
        {
            tone[i] *= l0;
            tone[i + 1] *= l1;
            tone[i + 2] *= l2;
            tone[i + 3] *= l3;
            l0 *= step4;
            l1 *= step4;
            l2 *= step4;
            l3 *= step4;
        }
        for (; i < tone.Length; i++)
        {
            tone[i] *= l0;
            l0 *= step;
        }
    }

    /// <summary>A rise from 0 to 1 with no corner at either end.</summary>
    private static double SmoothStep(double x) => x * x * (3.0 - 2.0 * x);

    private static float Fade(double seconds) => (float)Math.Exp(-1.0 / (seconds * SampleRate));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Mix(float[] mix, ReadOnlySpan<float> tone, int start, float volume, bool wrap)
    {
        int at = start % mix.Length;
        int done = 0;
        while (done < tone.Length)
        {
            int run = Math.Min(tone.Length - done, mix.Length - at);
            var target = mix.AsSpan(at, run);
            var source = tone.Slice(done, run);
            for (int i = 0; i < run; i++) target[i] += volume * source[i];
            done += run;
            if (!wrap) break;
            at = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] ToPcm(float[] mix)
    {
        float peak = 0f;
        foreach (var v in mix) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = peak > Ceiling ? Ceiling / peak : 1f;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)MathF.Round(mix[i] * gain * short.MaxValue);
        return pcm;
    }
}
