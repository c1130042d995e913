using System.Text;
using System.Text.Json;

namespace TidyWillow.Engine;

/// <summary>The settings file's text: one JSON object in UTF-8 whose values are kept as they were read.</summary>
internal static class SettingsJson
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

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

    public static byte[] Serialize(Dictionary<string, JsonElement> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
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
