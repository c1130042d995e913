namespace TidyWillow.Engine;

/// <summary>
/// A sound as a recipe of notes, synthesized by the host when the game starts. The engine only
/// needs its name and length to know what is playing and when a clip has finished.
/// </summary>
public sealed class AudioClip
{
    /// <param name="length">Seconds; by default the moment the last note has faded. Music gives an
    /// exact number of beats so that it loops in time.</param>
    /// <param name="loopsSeamlessly">Notes ringing past the end carry on at the start, so the clip
    /// can repeat without a seam.</param>
    public AudioClip(string name, IEnumerable<Note> notes, float? length = null, bool loopsSeamlessly = false)
    {
        Name = name;
        Notes = notes.ToArray();
        if (Notes.Count == 0) throw new ArgumentException($"Clip \"{name}\" has no notes.", nameof(notes));
        Length = length ?? Notes.Max(n => n.End);
        if (!(Length > 0f)) throw new ArgumentException($"Clip \"{name}\" must last longer than 0 s.", nameof(length));
        LoopsSeamlessly = loopsSeamlessly;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool LoopsSeamlessly { get; }

    public IReadOnlyList<Note> Notes { get; }

    public override string ToString() => Name;
}
