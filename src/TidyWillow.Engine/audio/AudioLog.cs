namespace TidyWillow.Engine;

/// <summary>The clips started in this world, in order, with whether they were muted: what the player heard.</summary>
public sealed class AudioLog
{
    private readonly List<(string Clip, bool Muted)> started = new();

    public IReadOnlyList<(string Clip, bool Muted)> StartedClips => started;

    /// <summary>How many times the clip was started audibly.</summary>
    public int HeardCount(string clip) => started.Count(s => s.Clip == clip && !s.Muted);

    internal void Started(string clip, bool muted) => started.Add((clip, muted));

    public void Clear() => started.Clear();
}
