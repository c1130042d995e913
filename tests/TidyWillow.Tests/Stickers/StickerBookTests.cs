/*
 * Plays the home screen's sticker book against a real settings file. Each test writes that file as
 * JSON, starts a run on it through Home, then taps slots and turns pages, while the helpers of
 * BookEyes read what the child would see. Where the stored result matters, the test first quits
 * the run and then reads the file through Stored.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;
using static TidyWillow.Tests.Stickers.BookEyes;

namespace TidyWillow.Tests.Stickers;

/// <summary>The sticker book on the home screen: its room pages, coins that take a sticker, and closing it like every pop-up.</summary>
public sealed class StickerBookTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens the file anew at each use, so a check sees what was saved and not what the run holds
    /// in memory.
    /// </summary>
    private StoredSettings Stored => StoredSettings.Open(folder.File);

    /// <summary>
    /// Hides the imported BookEyes.Home, which is why the call below names its class: a bare
    /// Home(folder.File) would call this method again, with the path as settings.
    /// </summary>
    private GameHarness Home(string settings)
    {
        File.WriteAllText(folder.File, settings);
        return BookEyes.Home(folder.File);
    }

    [Fact]
    public void Each_room_page_shows_the_stickers_had_in_colour_and_the_others_as_places()
    {
        var h = Home("""{"Stickers": "6/Octopuss,1/Rocket,6/Ball"}""");
        OpenBook(h);
        // The book opens on room 1's page here, so only that room's sticker counts.
        Assert.Equal(new[] { "Rocket" }, InColour());
        TurnTo(h, 6);
        Assert.Equal(new[] { "Octopuss", "Ball" }, InColour());
        TurnTo(h, 3);
        Assert.Empty(InColour());
        Assert.Equal("place:items/Room3/Cactus", Slot(1).GetComponent<UiImage>()!.sprite!.ArtKey);
    }

    [Fact]
    public void Three_hundred_coins_take_one_sticker_of_a_tidied_room_and_none_of_a_room_not_tidied()
    {
        var h = Home("""{"Coins": 600, "RoomsTidied": "1", "Stickers": "1/Rocket"}""");
        OpenBook(h);
        // Slot 1 already has its sticker, so the other five of the tidied room carry a price.
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Priced());
        Assert.Equal("600", BookCoins);

        h.TapObject(Slot(3));
        Assert.Equal(new[] { "Rocket", "Pillow_B" }, InColour());
        Assert.Equal("300", BookCoins);

        TurnTo(h, 2);
        Assert.Empty(Priced());
        // 300 coins would be enough, but room 2 is not in RoomsTidied.
        h.TapObject(Slot(1));
        Assert.Empty(InColour());
        Assert.Equal("300", BookCoins);

        TurnTo(h, 1);
        h.TapObject(Slot(6));
        Assert.Equal("0", BookCoins);
        Assert.Empty(Priced());
        // No coins are left, so this tap must add nothing.
        h.TapObject(Slot(4));
        Assert.Equal(new[] { "Rocket", "Pillow_B", "BabyMonitor" }, InColour());
        h.World.ApplicationQuit();
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Stored.GetInt("Coins", -1));
        Assert.Equal("1/Rocket,1/Pillow_B,1/BabyMonitor", Stored.GetString("Stickers"));
    }

    [Fact]
    public void With_the_daily_rewards_off_the_jar_and_the_books_coins_are_hidden_and_take_nothing()
    {
        var h = Home("""{"ParentsDailyRewards": 0, "Coins": 600, "RoomsTidied": "1"}""");
        Assert.False(JarShown);
        OpenBook(h);
        Assert.Equal("(hidden)", BookCoins);
        Assert.Empty(Priced());
        // With the rewards on, 600 coins and a tidied room would sell this sticker.
        h.TapObject(Slot(1));
        Assert.Empty(InColour());
        h.World.ApplicationQuit();
        Assert.Equal(600, Stored.GetInt("Coins"));
    }

    [Fact]
    public void The_book_closes_with_its_button_and_with_the_back_key_and_the_next_back_reaches_the_home_screen()
    {
        var h = Home("{}");
        var ads = (OfflineAdsService)h.World.Ads;
        OpenBook(h);
        Assert.Equal(new[] { "ClosePopUpMenuEsc*" + StickerBook.PanelName, "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
        h.TapObject(SceneObject.Find(StickerBook.PanelName + "/AnimationHolder/Body/btnClose")!);
        h.Seconds(0.5f);
        Assert.False(BookShown);
        // Closing by the button must also take the book's entry away, or the next back key would
        // go to a closed book.
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        OpenBook(h);
        h.BackKey();
        h.Seconds(0.5f);
        Assert.False(BookShown);
        Assert.Equal("", MenuManager.activeMenu);
        // Counted just before the key press, so that only a request made by leaving the home
        // screen adds the one.
        var interstitials = ads.InterstitialRequests;
        h.Seconds(2f);
        h.BackKey();
        Assert.Equal(interstitials + 1, ads.InterstitialRequests);
    }
}
