namespace TidyWillow.Engine;

/// <summary>
/// One note of a clip. It starts at <see cref="Start"/>, rises over <see cref="Attack"/>, fades with
/// the time constant <see cref="Decay"/> (0 holds it), is let go after <see cref="Duration"/> and is
/// silent <see cref="Release"/> later. Times are in seconds, volume from 0 to 1.
/// </summary>
/// <param name="SlideTo">The frequency the pitch glides to over the note's duration; 0 keeps it steady.</param>
public sealed record Note(
    float Start,
    float Duration,
    float Frequency,
    Waveform Wave = Waveform.Sine,
    float Volume = 0.5f,
    float Attack = 0.005f,
    float Decay = 0f,
    float Release = 0.05f,
    float SlideTo = 0f)
{
    /// <summary>When the note has faded out completely.</summary>
    public float End => Start + Duration + Release;

    /// <summary>
    /// The frequency of a note name in equal temperament with A4 = 440 Hz: "C4" (middle C), "F#3", "Bb5".
    /// </summary>
    public static float Pitch(string name)
    {
        if (name.Length < 2) throw new ArgumentException($"Not a note name: \"{name}\"", nameof(name));
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException($"Not a note name: \"{name}\"", nameof(name)),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), out var octave))
            throw new ArgumentException($"Not a note name: \"{name}\"", nameof(name));
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
