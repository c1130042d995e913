/*
 * Drives the clear card of the parents' corner through one run on a seeded settings file. The test
 * passes the gate, then answers the card three times: with no, with the back key and with yes. The
 * first two answers are checked in the running game's settings, the last in the file reopened
 * after the run has quit.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;

namespace TidyWillow.Tests.Stickers;

/// <summary>The parents' corner's "Clear the sticker book": behind the gate, after an "Are you sure?".</summary>
public sealed class ClearStickerBookTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException("nothing at " + path);

    [Fact]
    public void No_keeps_the_book_yes_clears_its_stickers_and_garden_and_the_stars_and_coins_stay()
    {
        // Stickers and garden are filled beside stars and coins, so the end can tell what yes
        // empties from what it must leave.
        const string before = """{"Coins": 900, "RoomsTidied": "1,4", "Stickers": "1/Rocket,4/Kitty", "Garden": "4/Kitty,10,20,0", "TUTORIAL": 1}""";
        File.WriteAllText(folder.File, before);
        var h = BookEyes.Home(folder.File);
        h.TapObject(Find("btnParents"));
        GrownUp.PassGate(h);
        h.Seconds(0.6f);

        var clear = Find(ParentsCorner.PanelName + "/AnimationHolder/Body/btnClearStickerBook");
        h.TapObject(clear);
        h.Seconds(0.6f);
        Assert.Equal(ClearStickerBook.PanelName, MenuManager.activeMenu);
        h.TapObject(Find(ClearStickerBook.PanelName + "/AnimationHolder/Body/btnNo"));
        h.Seconds(0.6f);
        Assert.Equal("1/Rocket,4/Kitty", h.World.Settings.GetString("Stickers"));

        h.TapObject(clear);
        h.Seconds(0.6f);
        // The back key must close the card alone: the corner under it stays open and the stickers
        // are kept.
        h.BackKey();
        h.Seconds(0.6f);
        Assert.Null(SceneObject.Find(ClearStickerBook.PanelName));
        Assert.NotNull(SceneObject.Find(ParentsCorner.PanelName));
        Assert.Equal("1/Rocket,4/Kitty", h.World.Settings.GetString("Stickers"));

        h.Seconds(2f);
        h.TapObject(clear);
        h.Seconds(0.6f);
        h.TapObject(Find(ClearStickerBook.PanelName + "/AnimationHolder/Body/btnYes"));
        h.Seconds(0.6f);
        h.World.ApplicationQuit();

        var after = StoredSettings.Open(folder.File);
        // The default "absent" tells an emptied entry from a missing one: the key must still be
        // stored, holding an empty string.
        Assert.Equal("", after.GetString("Stickers", "absent"));
        Assert.Equal("", after.GetString("Garden", "absent"));
        Assert.Equal("1,4", after.GetString("RoomsTidied"));
        Assert.Equal(900, after.GetInt("Coins"));
    }
}
