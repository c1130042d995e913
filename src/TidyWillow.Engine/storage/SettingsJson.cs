using System.Text;
using System.Text.Json;

namespace TidyWillow.Engine;

/// <summary>The settings file's text: one JSON object in UTF-8 whose values are kept as they were read.</summary>
internal static class SettingsJson
{
    /// <summary>Settings beyond this size are taken as damaged: the game's own are a few kilobytes, and the main thread waits for every save.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly JsonWriterOptions Indented = new() { Indented = true };
    private static readonly JsonWriterOptions Compact = new();

    /// <summary>
    /// The keys and values of the file; throws (any exception) when the bytes are not one JSON object in
    /// UTF-8. A byte order mark is skipped; a key given twice keeps its last value.
    /// </summary>
    public static Dictionary<string, JsonElement> Parse(byte[] bytes)
    {
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object of settings");
        var values = new Dictionary<string, JsonElement>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // Read every string once now, so that no later read can fail on a bad escape.
            if (property.Value.ValueKind == JsonValueKind.String) property.Value.GetString();
            values[property.Name] = property.Value.Clone();
        }
        return values;
    }

    /// <summary>
    /// The file's bytes, indented; compact where indenting would take them beyond <see cref="MaxBytes"/>, so
    /// that what was read is always written back whole. Throws when even that is too large.
    /// </summary>
    public static byte[] Serialize(Dictionary<string, JsonElement> values)
    {
        var bytes = Serialize(values, Indented);
        if (bytes.Length > MaxBytes) bytes = Serialize(values, Compact);
        return bytes.Length <= MaxBytes ? bytes : throw new IOException("the settings would be larger than 1 MB");
    }

    private static byte[] Serialize(Dictionary<string, JsonElement> values, JsonWriterOptions options)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
