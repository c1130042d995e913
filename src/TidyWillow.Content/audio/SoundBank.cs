using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>
/// Every sound of the game, written as notes. Soft attacks, rounded tones and no shrill highs: the
/// players are small children.
/// </summary>
public static class SoundBank
{
    /// <summary>A soft, short tap.</summary>
    public static readonly AudioClip ButtonClick = new("ButtonClick",
    [
        new Note(0f, 0.025f, 1400f, Waveform.Sine, Volume: 0.45f, Attack: 0.002f, Release: 0.035f, SlideTo: 700f),
        new Note(0f, 0.008f, 2500f, Waveform.Noise, Volume: 0.12f, Attack: 0.001f, Release: 0.012f),
    ]);

    /// <summary>A cheerful upward "bloop" with a wooden knock on top.</summary>
    public static readonly AudioClip ToolClick = new("ToolClick",
    [
        new Note(0f, 0.05f, 420f, Waveform.Sine, Volume: 0.45f, Attack: 0.003f, Release: 0.06f, SlideTo: 980f),
        new Note(0.045f, 0.08f, Note.Pitch("G5"), Waveform.Marimba, Volume: 0.25f, Attack: 0.002f, Decay: 0.08f, Release: 0.05f),
    ]);

    /// <summary>A rising major arpeggio of chimes.</summary>
    public static readonly AudioClip TaskCompleted = new("TaskCompleted",
    [
        new Note(0.00f, 0.15f, Note.Pitch("C5"), Waveform.Bell, Volume: 0.3f, Attack: 0.003f, Decay: 0.2f, Release: 0.1f),
        new Note(0.07f, 0.15f, Note.Pitch("E5"), Waveform.Bell, Volume: 0.3f, Attack: 0.003f, Decay: 0.2f, Release: 0.1f),
        new Note(0.14f, 0.15f, Note.Pitch("G5"), Waveform.Bell, Volume: 0.3f, Attack: 0.003f, Decay: 0.2f, Release: 0.1f),
        new Note(0.21f, 0.25f, Note.Pitch("C6"), Waveform.Bell, Volume: 0.3f, Attack: 0.003f, Decay: 0.25f, Release: 0.12f),
    ]);

    /// <summary>Two low, round "boops" that fall a little: a hint, never a scare.</summary>
    public static readonly AudioClip Error = new("Error",
    [
        new Note(0.00f, 0.10f, Note.Pitch("C4"), Waveform.Triangle, Volume: 0.3f, Attack: 0.012f, Release: 0.06f, SlideTo: Note.Pitch("B3")),
        new Note(0.17f, 0.14f, Note.Pitch("G3"), Waveform.Triangle, Volume: 0.3f, Attack: 0.012f, Release: 0.08f, SlideTo: Note.Pitch("F#3")),
    ]);

    /// <summary>A soft wooden tick, one second long so the level timer can restart it every second.</summary>
    public static readonly AudioClip TimeCountdown = new("TimeCountdown",
    [
        new Note(0f, 0.04f, Note.Pitch("A5"), Waveform.Marimba, Volume: 0.3f, Attack: 0.001f, Decay: 0.03f, Release: 0.03f),
        new Note(0f, 0.005f, 3000f, Waveform.Noise, Volume: 0.08f, Attack: 0.001f, Release: 0.01f),
    ], length: 1f);

    /// <summary>A light whoosh that ends in a small pop.</summary>
    public static readonly AudioClip PopUp = new("PopUp",
    [
        new Note(0f, 0.16f, 300f, Waveform.Noise, Volume: 0.3f, Attack: 0.1f, Release: 0.08f, SlideTo: 1200f),
        new Note(0.14f, 0.04f, 600f, Waveform.Sine, Volume: 0.3f, Attack: 0.003f, Release: 0.06f, SlideTo: 1100f),
    ]);

    /// <summary>A calm, bouncy marimba tune in C major at 120 beats a minute: eight bars, 16 s.</summary>
    public static readonly AudioClip GameplayMusic = new("GameplayMusic", Gameplay(), length: 16f, loopsSeamlessly: true);

    /// <summary>A music-box waltz in F major at 96 beats a minute: eight bars of three, 15 s.</summary>
    public static readonly AudioClip MenuMusic = new("MenuMusic", Menu(), length: 15f, loopsSeamlessly: true);

    public static IReadOnlyList<AudioClip> All { get; } =
        [ButtonClick, ToolClick, TaskCompleted, Error, TimeCountdown, PopUp, GameplayMusic, MenuMusic];

    /// <summary>The clip of a name, or null when the game has no such sound.</summary>
    public static AudioClip? Get(string name) => All.FirstOrDefault(c => c.Name == name);

    private static IEnumerable<Note> Gameplay()
    {
        const float beat = 0.5f, eighth = beat / 2f, bar = 4f * beat;
        var marimba = new Note(0f, 0f, 0f, Waveform.Marimba, Volume: 0.32f, Attack: 0.003f, Decay: 0.3f, Release: 0.12f);
        var bass = new Note(0f, 0f, 0f, Waveform.Triangle, Volume: 0.3f, Attack: 0.02f, Decay: 0.6f, Release: 0.1f);
        var pluck = new Note(0f, 0f, 0f, Waveform.Pluck, Volume: 0.09f, Attack: 0.004f, Decay: 0.25f, Release: 0.1f);

        var melody = Line(eighth, marimba,
            "C5 E5 G5 E5 A5*2 G5*2 | A4 C5 E5 C5 G5*2 E5*2 | F5 E5 F5 A5 G5*2 F5*2 | E5 D5 C5 B4 D5*4 | " +
            "C5 E5 G5 E5 C6*2 B5 A5 | A5 G5 E5 G5 A5*2 E5*2 | F5 A5 G5 F5 E5*2 D5*2 | B4 D5 G5 F5 D5*2 . .");
        var bassLine = Line(beat, bass,
            "C3*2 G2*2 | A2*2 E2*2 | F2*2 C3*2 | G2*2 D3*2 | C3*2 G2*2 | A2*2 E3*2 | F2*2 C3*2 | G2*2 B2*2");
        var chords = Chords(bar, [0.5f, 1.5f], 0.3f, pluck,
            "E4+G4+C5 E4+A4+C5 F4+A4+C5 D4+G4+B4 E4+G4+C5 E4+A4+C5 F4+A4+C5 F4+G4+B4");
        return melody.Concat(bassLine).Concat(chords);
    }

    private static IEnumerable<Note> Menu()
    {
        const float beat = 0.625f, eighth = beat / 2f;
        var musicBox = new Note(0f, 0f, 0f, Waveform.Bell, Volume: 0.22f, Attack: 0.004f, Decay: 0.5f, Release: 0.2f);
        var harp = new Note(0f, 0f, 0f, Waveform.Pluck, Volume: 0.14f, Attack: 0.003f, Decay: 0.35f, Release: 0.15f);
        var bass = new Note(0f, 0f, 0f, Waveform.Triangle, Volume: 0.18f, Attack: 0.03f, Decay: 1f, Release: 0.2f);

        var melody = Line(beat, musicBox,
            "C5 F5 A5 | G5*2 F5 | D5 F5 Bb5 | A5*2 G5 | A5 C6 A5 | F5*2 D5 | D5 G5 Bb5 | G5*2 E5");
        var arpeggio = Line(eighth, harp,
            "F3 C4 F4 A4 F4 C4 | D3 A3 D4 F4 D4 A3 | Bb2 F3 Bb3 D4 Bb3 F3 | C3 G3 C4 E4 C4 G3 | " +
            "F3 C4 F4 A4 F4 C4 | D3 A3 D4 F4 D4 A3 | G2 D3 G3 Bb3 G3 D3 | C3 G3 C4 E4 C4 G3");
        var bassLine = Line(beat, bass, "F2*3 | D3*3 | Bb2*3 | C3*3 | F2*3 | D3*3 | G2*3 | C3*3");
        return melody.Concat(arpeggio).Concat(bassLine);
    }

    /// <summary>
    /// The notes of a line such as "C5 E5*2 . G5 |": each name lasts one step, "*n" holds it for n steps,
    /// "." rests a step and "|" only marks bars for the reader.
    /// </summary>
    private static IEnumerable<Note> Line(float step, Note voice, string line)
    {
        var notes = new List<Note>();
        int at = 0;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == ".") { at++; continue; }
            var parts = token.Split('*');
            int steps = parts.Length > 1 ? int.Parse(parts[1]) : 1;
            notes.Add(voice with { Start = at * step, Duration = steps * step, Frequency = Note.Pitch(parts[0]) });
            at += steps;
        }
        return notes;
    }

    /// <summary>One chord a bar ("E4+G4+C5"), struck at each of the given times into the bar.</summary>
    private static IEnumerable<Note> Chords(float bar, float[] hits, float length, Note voice, string chords)
    {
        var notes = new List<Note>();
        var bars = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int b = 0; b < bars.Length; b++)
            foreach (var hit in hits)
                foreach (var name in bars[b].Split('+'))
                    notes.Add(voice with { Start = b * bar + hit, Duration = length, Frequency = Note.Pitch(name) });
        return notes;
    }
}
