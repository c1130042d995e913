namespace TidyWillow.Engine;

/// <summary>A run of a log line's text with the look the tags around it give (see <see cref="RichText"/>).</summary>
public readonly record struct RichTextSpan(string Text, Color? Color, bool Bold, bool Italic);
