using System.Text.Json;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;
using static TidyWillow.Tests.Stickers.BookEyes;

namespace TidyWillow.Tests.Stickers;

/// <summary>
/// Damaged keepsakes in a settings file: each value reads as its default (no stars, an empty jar, an
/// empty book, an empty garden), the other values still read, nothing crashes, and nothing in the
/// file is lost: not even the damaged value, which stays until the game writes that key anew.
/// </summary>
public sealed class DamagedKeepsakesTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly Dictionary<string, string> Good = new()
    {
        ["TUTORIAL"] = "1",
        ["LastLevel"] = "5",
        ["SoundOn"] = "0",
        ["ParentsCalm"] = "1",
        ["RoomsTidied"] = "\"1,6\"",
        ["Coins"] = "600",
        ["Stickers"] = "\"1/Rocket,6/Elephant,6/Ball\"",
        ["Garden"] = "\"6/Ball,0,0,10;1/Rocket,100,50,-5\"",
    };

    private static string Balls(int count) => "\"" + string.Join(";", Enumerable.Range(0, count).Select(i => $"6/Ball,{i % 600},0,0")) + "\"";

    /// <summary>The key, its damaged value as written in the file, and what the child sees: stars on the map, the jar, page 6's stickers in colour, stickers in the garden.</summary>
    public static TheoryData<string, string, int[], string, int, int> Damaged => new()
    {
        { "RoomsTidied", "\"stars please\"", [], "600", 2, 2 },
        { "RoomsTidied", "\"-1\"", [], "600", 2, 2 },
        { "RoomsTidied", "\"99999999999\"", [], "600", 2, 2 },
        { "RoomsTidied", "\"1,1\"", [], "600", 2, 2 },
        { "RoomsTidied", "\"1,9\"", [], "600", 2, 2 },
        { "RoomsTidied", "\"1,,6\"", [], "600", 2, 2 },
        { "RoomsTidied", "16", [], "600", 2, 2 },
        { "Coins", "\"lots\"", [1, 6], "0", 2, 2 },
        { "Coins", "-300", [1, 6], "0", 2, 2 },
        { "Coins", "99999999999", [1, 6], "0", 2, 2 },
        { "Coins", "2000000000", [1, 6], "0", 2, 2 },
        { "Coins", "2.5", [1, 6], "0", 2, 2 },
        { "Coins", "true", [1, 6], "0", 2, 2 },
        { "Stickers", "\"1/Rocket,1/Rocket\"", [1, 6], "600", 0, 0 },
        { "Stickers", "\"1/Spaceship\"", [1, 6], "600", 0, 0 },
        { "Stickers", "5", [1, 6], "600", 0, 0 },
        { "Garden", "\"flowers\"", [1, 6], "600", 2, 0 },
        { "Garden", "\"6/Spaceship,0,0,0\"", [1, 6], "600", 2, 0 },
        { "Garden", "\"8/Tiara,0,0,0\"", [1, 6], "600", 2, 0 },
        { "Garden", "\"6/Ball,9000,0,0\"", [1, 6], "600", 2, 0 },
        { "Garden", "\"6/Ball,-40,x,0\"", [1, 6], "600", 2, 0 },
        { "Garden", "\"6/Ball,0,0,720\"", [1, 6], "600", 2, 0 },
        { "Garden", "\"6/Ball,0,0\"", [1, 6], "600", 2, 0 },
        { "Garden", Balls(61), [1, 6], "600", 2, 0 },
        { "Garden", Balls(20_000), [1, 6], "600", 2, 0 }, // huge, but the file stays under the megabyte beyond which it is damaged whole
        { "Garden", "[1, 2]", [1, 6], "600", 2, 0 },
        // Not damaged: as many as the garden holds, and one sticker stuck twice on one spot.
        { "Garden", Balls(60), [1, 6], "600", 2, 60 },
        { "Garden", "\"6/Ball,0,0,0;6/Ball,0,0,0\"", [1, 6], "600", 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_reads_as_its_default_and_the_file_keeps_everything(string key, string damaged, int[] stars, string jar, int inColour, int stuck)
    {
        var file = new Dictionary<string, string>(Good) { [key] = damaged };
        var written = "{" + string.Join(", ", file.Select(p => $"\"{p.Key}\": {p.Value}")) + "}";
        File.WriteAllText(folder.File, written);

        var h = new GameHarness(StoredSettings.Open(folder.File)).WithRunObjects();
        SceneManager.LoadScene("Map");
        h.Frame();
        Assert.Equal(stars, MapStars());
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        Assert.Equal(jar, JarText);
        OpenBook(h);
        TurnTo(h, 6);
        Assert.Equal(inColour, InColour().Length);
        TurnTo(h, StickerBook.GardenPageNumber);
        Assert.Equal(stuck, Stuck().Length);
        h.World.ApplicationQuit();

        using var after = JsonDocument.Parse(File.ReadAllText(folder.File));
        using var before = JsonDocument.Parse(written);
        foreach (var value in before.RootElement.EnumerateObject())
            Assert.True(JsonElement.DeepEquals(value.Value, after.RootElement.GetProperty(value.Name)), $"{value.Name} is no longer {value.Value}");
    }
}
