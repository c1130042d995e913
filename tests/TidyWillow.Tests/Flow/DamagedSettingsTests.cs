using System.Text;
using System.Text.Json;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;

namespace TidyWillow.Tests.Flow;

/// <summary>
/// Settings files damaged every way a disk, an editor or another program can: each start reaches
/// home; a file that cannot be read as settings is kept aside byte for byte, and from one that can,
/// every value is kept, those the game cannot use written back as they were.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    private string SettingsPath => folder.File;

    public void Dispose() => folder.Dispose();

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Name, the file's bytes, whether it is kept aside, the tutorial flag read from it, and a key written back as it was.</summary>
    public static TheoryData<string, byte[], bool, int, string?> Files => new()
    {
        { "empty", Array.Empty<byte>(), true, 0, null },
        { "only spaces", Utf8(" \n\t "), true, 0, null },
        { "truncated", Utf8("{\"TUTORIAL\": 1, \"LastLe"), true, 0, null },
        { "cut after the value", Utf8("{\"TUTORIAL\": 1"), true, 0, null },
        { "zeros of a crashed disk", new byte[64], true, 0, null },
        { "NUL bytes after the object", Utf8("{\"TUTORIAL\": 1}\0\0\0\0"), true, 0, null },
        { "NUL byte inside a string", Utf8("{\"VremeQuit\": \"a\0b\", \"TUTORIAL\": 1}"), true, 0, null },
        { "not UTF-8", new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D }, true, 0, null },
        { "UTF-16", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("{\"TUTORIAL\": 1}")).ToArray(), true, 0, null },
        { "a list", Utf8("[1, 2, 3]"), true, 0, null },
        { "a bare number", Utf8("42"), true, 0, null },
        { "null", Utf8("null"), true, 0, null },
        { "trailing comma", Utf8("{\"TUTORIAL\": 1,}"), true, 0, null },
        { "comment", Utf8("// mine\n{\"TUTORIAL\": 1}"), true, 0, null },
        { "nested too deep", Utf8("{\"a\":" + new string('[', 200) + new string(']', 200) + ",\"TUTORIAL\":1}"), true, 0, null },
        { "lone surrogate", Utf8("{\"VremeQuit\": \"\\ud800\", \"TUTORIAL\": 1}"), true, 0, null },
        { "byte order mark", Encoding.UTF8.GetPreamble().Concat(Utf8("{\"TUTORIAL\": 1}")).ToArray(), false, 1, null },
        { "repeated key", Utf8("{\"TUTORIAL\": 0, \"SoundOn\": 1, \"TUTORIAL\": 1}"), false, 1, null },
        { "escaped key", Utf8("{\"TUT\\u004fRIAL\": 1}"), false, 1, null },
        { "wrong types", Utf8("{\"TUTORIAL\": 1, \"LastLevel\": \"three\", \"MusicOn\": true}"), false, 1, "MusicOn" },
        { "huge number", Utf8("{\"TUTORIAL\": 1, \"LastLevel\": 123456789012345678901234567890}"), false, 1, "LastLevel" },
        { "a fraction", Utf8("{\"TUTORIAL\": 1, \"LastLevel\": 2.5e3}"), false, 1, "LastLevel" },
        { "nested objects", Utf8("{\"TUTORIAL\": 1, \"Profile\": {\"name\": \"Mia\", \"rooms\": [1, 2, {\"x\": null}]}}"), false, 1, "Profile" },
        { "a newer game's keys", Utf8("{\"TUTORIAL\": 1, \"ParentsGate\": 0, \"Volume\": 0.8}"), false, 1, "Volume" },
        { "many keys", Utf8("{" + string.Join(",", Enumerable.Range(0, 5000).Select(i => $"\"k{i}\": {i}")) + ", \"TUTORIAL\": 1}"), false, 1, "k4999" },
        { "beyond a megabyte", Utf8("{\"TUTORIAL\": 1, \"Notes\": \"" + new string('x', 1_048_576) + "\"}"), true, 0, null },
        // Indented, as the game writes, these would be beyond a megabyte.
        { "just under a megabyte", Utf8("{" + string.Join(",", Enumerable.Range(0, 20_000).Select(i => $"\"k{i}\":\"{i,38}\"")) + ",\"TUTORIAL\":1}"), false, 1, "k19999" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_start_reaches_home_and_keeps_what_can_be_kept(string name, byte[] file, bool keptAside, int tutorial, string? writtenBack)
    {
        File.WriteAllBytes(SettingsPath, file);
        var original = writtenBack is null ? null : RawValue(file, writtenBack);

        var h = new GameHarness(StoredSettings.Open(SettingsPath));
        SceneManager.LoadScene(GameContent.FirstScene);
        h.Seconds(IntroFlow.Length + 1.4f);
        Assert.True(SceneManager.ActiveSceneName == "Home", $"{name}: in {SceneManager.ActiveSceneName}");
        h.World.ApplicationQuit();

        Assert.Equal(keptAside, File.Exists(SettingsPath + ".corrupt"));
        if (keptAside) Assert.Equal(file, File.ReadAllBytes(SettingsPath + ".corrupt"));
        var saved = File.ReadAllBytes(SettingsPath);
        using (JsonDocument.Parse(saved)) { }
        var stored = StoredSettings.Open(SettingsPath);
        Assert.Equal(tutorial, stored.GetInt("TUTORIAL"));
        Assert.Equal(1, stored.GetInt("appStartedNumber"));
        if (writtenBack is not null) Assert.Equal(original, RawValue(saved, writtenBack));
    }

    /// <summary>The value of the key as JSON text, compared without the file's layout.</summary>
    private static string RawValue(byte[] file, string key)
    {
        using var document = JsonDocument.Parse(file);
        return JsonSerializer.Serialize(document.RootElement.GetProperty(key));
    }
}
