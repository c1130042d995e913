namespace TidyWillow.Engine;

/// <summary>The tone colour of a note. All of them are soft: no raw square or saw waves.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A warm tone with a few odd harmonics; carries low notes on small speakers.</summary>
    Triangle,

    /// <summary>A wooden bar: the tone with a short, bright knock at the start.</summary>
    Marimba,

    /// <summary>A plucked string: rich at the start, upper harmonics die away first.</summary>
    Pluck,

    /// <summary>A chime: the tone with bell-like overtones that ring briefly.</summary>
    Bell,

    /// <summary>A hollow wooden block: the tone with an out-of-tune overtone that dies at once, like a clock's tock.</summary>
    WoodBlock,

    /// <summary>Band-passed noise around the note's frequency, for whooshes and clicks.</summary>
    Noise,
}
