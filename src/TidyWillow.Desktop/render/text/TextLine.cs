namespace TidyWillow.Desktop;

/// <summary>One line of a text as a stretch of its characters, so splitting a text copies nothing.</summary>
internal readonly record struct TextLine(int Start, int Length)
{
    public ReadOnlySpan<char> Of(string text) => text.AsSpan(Start, Length);
}
