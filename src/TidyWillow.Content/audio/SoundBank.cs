using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>
/// Every sound of the game, written as notes. Soft attacks, rounded tones and no shrill highs: the
/// players are small children.
/// </summary>
public static class SoundBank
{
    /// <summary>A soft, short tap, a little quieter than the other effects: it sounds at every button.</summary>
    public static readonly AudioClip ButtonClick = new("ButtonClick",
    [
        new Note(0f, 0.06f, Note.Pitch("A5"), Waveform.Sine, Volume: 0.21f, Attack: 0.003f, Release: 0.06f, SlideTo: Note.Pitch("D5")),
    ]);

    /// <summary>A cheerful upward "bloop", then a wooden knock.</summary>
    public static readonly AudioClip ToolClick = new("ToolClick",
    [
        new Note(0f, 0.06f, 420f, Waveform.Sine, Volume: 0.21f, Attack: 0.003f, Release: 0.05f, SlideTo: 980f),
        new Note(0.1f, 0.1f, Note.Pitch("G5"), Waveform.Marimba, Volume: 0.17f, Attack: 0.002f, Decay: 0.1f, Release: 0.06f),
    ]);

    /// <summary>A rising major arpeggio of chimes.</summary>
    public static readonly AudioClip TaskCompleted = new("TaskCompleted",
    [
        new Note(0.00f, 0.15f, Note.Pitch("C5"), Waveform.Bell, Volume: 0.13f, Attack: 0.003f, Decay: 0.4f, Release: 0.1f),
        new Note(0.09f, 0.15f, Note.Pitch("E5"), Waveform.Bell, Volume: 0.13f, Attack: 0.003f, Decay: 0.4f, Release: 0.1f),
        new Note(0.18f, 0.15f, Note.Pitch("G5"), Waveform.Bell, Volume: 0.13f, Attack: 0.003f, Decay: 0.4f, Release: 0.1f),
        new Note(0.27f, 0.21f, Note.Pitch("C6"), Waveform.Bell, Volume: 0.13f, Attack: 0.003f, Decay: 0.4f, Release: 0.12f),
    ]);

    /// <summary>Two round "boops" that fall a little: a hint, never a scare. High enough for a small speaker.</summary>
    public static readonly AudioClip Error = new("Error",
    [
        new Note(0.00f, 0.10f, Note.Pitch("C5"), Waveform.Triangle, Volume: 0.16f, Attack: 0.012f, Release: 0.06f, SlideTo: Note.Pitch("B4")),
        new Note(0.17f, 0.14f, Note.Pitch("G4"), Waveform.Triangle, Volume: 0.16f, Attack: 0.012f, Release: 0.08f, SlideTo: Note.Pitch("F#4")),
    ]);

    /// <summary>
    /// A clock's soft wooden tick-tock, a sound the music never makes; one second long so the level
    /// timer can restart it every second.
    /// </summary>
    public static readonly AudioClip TimeCountdown = new("TimeCountdown",
    [
        new Note(0f, 0.06f, Note.Pitch("A5"), Waveform.WoodBlock, Volume: 0.24f, Attack: 0.001f, Decay: 0.12f, Release: 0.05f),
        new Note(0.2f, 0.08f, Note.Pitch("E5"), Waveform.WoodBlock, Volume: 0.24f, Attack: 0.001f, Decay: 0.12f, Release: 0.05f),
    ], length: 1f);

    /// <summary>A soft upward swoop that ends in a small pop.</summary>
    public static readonly AudioClip PopUp = new("PopUp",
    [
        new Note(0f, 0.13f, Note.Pitch("G4"), Waveform.Sine, Volume: 0.16f, Attack: 0.05f, Release: 0.05f, SlideTo: Note.Pitch("G5")),
        new Note(0f, 0.13f, Note.Pitch("D5"), Waveform.Sine, Volume: 0.055f, Attack: 0.05f, Release: 0.05f, SlideTo: Note.Pitch("D6")),
        new Note(0.16f, 0.04f, 700f, Waveform.Sine, Volume: 0.135f, Attack: 0.003f, Release: 0.05f, SlideTo: 1050f),
    ]);

    /// <summary>
    /// A bouncy, gentle marimba tune in C major at 108 beats a minute, 32 bars (71 s): the tune twice,
    /// a lighter middle in long notes over a harp, and the tune once more. The bass is plucked in the
    /// third octave, where small speakers still play it.
    /// </summary>
    public static readonly AudioClip GameplayMusic = new("GameplayMusic", Gameplay(), length: 32 * 4 * GameplayBeat, loopsSeamlessly: true);

    /// <summary>A music-box waltz in F major at 96 beats a minute: eight bars of three, 15 s.</summary>
    public static readonly AudioClip MenuMusic = new("MenuMusic", Menu(), length: 15f, loopsSeamlessly: true);

    public static IReadOnlyList<AudioClip> All { get; } =
        [ButtonClick, ToolClick, TaskCompleted, Error, TimeCountdown, PopUp, GameplayMusic, MenuMusic];

    /// <summary>The clip of a name, or null when the game has no such sound.</summary>
    public static AudioClip? Get(string name) => All.FirstOrDefault(c => c.Name == name);

    private const float GameplayBeat = 60f / 108f;

    /// <summary>Seconds between the notes of a strummed chord.</summary>
    private const float Strum = 0.015f;

    private static IEnumerable<Note> Gameplay()
    {
        const float beat = GameplayBeat, eighth = beat / 2f, bar = 4f * beat;
        var marimba = new Note(0f, 0f, 0f, Waveform.Marimba, Volume: 0.26f, Attack: 0.003f, Decay: 0.3f, Release: 0.12f);
        var bass = new Note(0f, 0f, 0f, Waveform.Pluck, Volume: 0.3f, Attack: 0.01f, Decay: 0.45f, Release: 0.1f);
        var pluck = new Note(0f, 0f, 0f, Waveform.Pluck, Volume: 0.16f, Attack: 0.004f, Decay: 0.25f, Release: 0.1f);
        var harp = pluck with { Volume = 0.14f, Decay = 0.5f, Release = 0.2f };

        const string tune =
            "G4 C5 E5 G5 E5*2 C5*2 | A4 C5 F5 A5 G5*2 F5*2 | D5 G5 F5 D5 B4*2 G4*2 | C5*2 E5*2 C5*2 . . | " +
            "A4 C5 E5 A5 G5*2 E5*2 | F5 E5 D5 C5 A4*2 C5*2 | B4 D5 G5 F5 E5 D5 C5 B4 | D5*4 . G4 A4 B4 | " +
            "C5 E5 G5 E5 C6*2 B5 A5 | A5*2 F5 A5 C6*2 A5*2 | G5 F5 E5 D5 B4*2 D5*2 | E5 D5 C5 E5 G5*2 . . | " +
            "A5 G5 E5 C5 A4*2 C5*2 | F5 A5 G5 F5 E5 D5 C5 A4 | B4 D5 G5 B5 A5 G5 F5 D5 | C5*4 .*4 | ";
        const string middle =
            "F5*2 A5*2 C6*3 . | G5*2 E5*2 C5*3 . | F5 G5 A5 F5 C6*2 A5*2 | G5*6 . . | " +
            "E5*2 A5*2 C6*3 . | B5*2 G5*2 E5*3 . | F5 E5 F5 A5 G5 F5 E5 D5 | D5*4 . G4 A4 B4 | ";
        const string tuneAgain =
            "G4 C5 E5 G5 E5*2 C5*2 | A4 C5 F5 A5 G5*2 F5*2 | D5 G5 F5 D5 B4*2 G4*2 | C5*2 E5*2 G5*2 . . | " +
            "A5 G5 E5 C5 A4*2 C5*2 | F5 A5 G5 F5 E5 D5 C5 A4 | B4 D5 G5 F5 D5*2 B4*2 | C5*4 .*4";
        var melody = Line(eighth, marimba, tune + middle + tuneAgain);

        const string tuneBass =
            "C3*2 G3*2 | F3*2 A3*2 | G3*2 B3*2 | C3*2 G3*2 | A3*2 E3*2 | F3*2 A3*2 | G3*2 B3*2 | G3*2 F3*2 | " +
            "C3*2 G3*2 | F3*2 A3*2 | G3*2 B3*2 | C3*2 G3*2 | A3*2 E3*2 | F3*2 A3*2 | G3*2 B3*2 | C3*2 G3*2 | ";
        const string middleBass = "F3*4 | E3*4 | F3*4 | G3*4 | A3*4 | E3*4 | F3*4 | G3*2 B3*2 | ";
        const string againBass = "C3*2 G3*2 | F3*2 A3*2 | G3*2 B3*2 | C3*2 G3*2 | A3*2 E3*2 | F3*2 A3*2 | G3*2 B3*2 | C3*2 G3*2";
        var bassLine = Line(beat, bass, tuneBass + middleBass + againBass);

        // The middle has the harp instead of chords.
        const string phrase = "E4+G4+C5 F4+A4+C5 D4+G4+B4 E4+G4+C5 E4+A4+C5 F4+A4+C5 D4+G4+B4 ";
        var chords = Chords(bar, [beat, 3f * beat], 0.3f, pluck,
            phrase + "F4+G4+B4 " + phrase + "E4+G4+C5 " + ". . . . . . . . " + phrase + "E4+G4+C5");

        var harpLine = Line(eighth, harp, ".*128 " +
            "F4 A4 C5 A4 F4 A4 C5 A4 | E4 G4 C5 G4 E4 G4 C5 G4 | F4 A4 C5 A4 F4 A4 C5 A4 | D4 G4 B4 G4 D4 G4 B4 G4 | " +
            "E4 A4 C5 A4 E4 A4 C5 A4 | E4 G4 B4 G4 E4 G4 B4 G4 | F4 A4 C5 A4 F4 A4 C5 A4 | D4 G4 B4 G4 D4*2 . .");
        return melody.Concat(bassLine).Concat(chords).Concat(harpLine);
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
    /// The notes of a line such as "C5 E5*2 . G5 .*4 |": each name lasts one step, "*n" holds it for n
    /// steps, "." rests a step (".*n" n steps) and "|" only marks bars for the reader.
    /// </summary>
    private static IEnumerable<Note> Line(float step, Note voice, string line)
    {
        var notes = new List<Note>();
        int at = 0;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var parts = token.Split('*');
            int steps = parts.Length > 1 ? int.Parse(parts[1]) : 1;
            if (parts[0] != ".")
                notes.Add(voice with { Start = at * step, Duration = steps * step, Frequency = Note.Pitch(parts[0]) });
            at += steps;
        }
        return notes;
    }

    /// <summary>
    /// One chord a bar ("E4+G4+C5", or "." for none), strummed from the lowest note up at each of the
    /// given times into the bar; a strum is softer than all notes struck at once.
    /// </summary>
    private static IEnumerable<Note> Chords(float bar, float[] hits, float length, Note voice, string chords)
    {
        var notes = new List<Note>();
        var bars = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int b = 0; b < bars.Length; b++)
        {
            if (bars[b] == ".") continue;
            var names = bars[b].Split('+');
            foreach (var hit in hits)
                for (int n = 0; n < names.Length; n++)
                    notes.Add(voice with { Start = b * bar + hit + n * Strum, Duration = length, Frequency = Note.Pitch(names[n]) });
        }
        return notes;
    }
}
