/*
 * Plays whole rooms and checks what they earn on the end card, in the settings file, on the map
 * and in the book. TidyRoom starts a run on the stored settings and leaves it at the end card;
 * quitting that run before the next one starts is what carries stars and stickers over.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;
using static TidyWillow.Tests.Stickers.BookEyes;

namespace TidyWillow.Tests.Stickers;

/// <summary>A room tidied to its end: its gold star on the map, and on its end card the next sticker of its sheet, which then flies into the little book.</summary>
public sealed class TidiedRoomStickerTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private StoredSettings Stored => StoredSettings.Open(folder.File);

    /// <summary>
    /// Opens the store anew, so a second call is a restart that builds on what the first run saved.
    /// </summary>
    private GameHarness TidyRoom(int room)
    {
        var h = new GameHarness(StoredSettings.Open(folder.File)).WithRunObjects().EnterRoom(room);
        h.Seconds(2.2f);
        new Player(h).TidyRoom(settleSeconds: 1.2f);
        return h;
    }

    /// <summary>
    /// Rooms 1 and 8 end on different cards, so both are covered.
    /// </summary>
    [Theory]
    [InlineData(1, "PopUpLevelCompleted", "items/Room1/Rocket", "items/Room1/PalmTree")]
    [InlineData(8, "PopUpWIN", "items/Room8/Tiara", "items/Room8/Necklace")]
    public void A_room_tidied_twice_gives_two_stickers_one_on_each_end_card_and_one_star(int room, string card, string first, string second)
    {
        var h = TidyRoom(room);
        Assert.Equal(first, CardSticker(card));
        Assert.True(CardBookShown(card));
        h.Seconds(2.5f);
        Assert.Null(CardSticker(card)); // flown into the book
        // The next run reads the file, so this one has to quit first.
        h.World.ApplicationQuit();

        h = TidyRoom(room);
        Assert.Equal(second, CardSticker(card));
        h.World.ApplicationQuit();

        // The room is listed once after two tidyings; a list such as "1,1" would read as damaged
        // and show no stars.
        Assert.Equal(room.ToString(), Stored.GetString("RoomsTidied"));
        h = Home(folder.File);
        SceneManager.LoadScene("Map");
        h.Frame();
        Assert.Equal(new[] { room }, MapStars());
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        OpenBook(h);
        TurnTo(h, room);
        // The book gives bare names, so "items/Room1/Rocket" is cut after its last slash to
        // "Rocket".
        Assert.Equal(new[] { first, second }.Select(a => a[(a.LastIndexOf('/') + 1)..]), InColour());
    }

    [Fact]
    public void A_full_sheet_earns_nothing_more_and_its_end_card_stays_as_it_was()
    {
        // All six stickers of room 1's sheet, so there is no next one to give.
        var full = "1/Rocket,1/PalmTree,1/Pillow_B,1/Sweater,1/Sock2,1/BabyMonitor";
        File.WriteAllText(folder.File, $$"""{"TUTORIAL": 1, "RoomsTidied": "1", "Stickers": "{{full}}"}""");

        var h = TidyRoom(1);
        // The card has to be up, or the two checks below could pass for want of a card.
        Assert.True(SceneObject.Find("PopUpLevelCompleted") is { activeSelf: true });
        Assert.Null(CardSticker("PopUpLevelCompleted"));
        Assert.False(CardBookShown("PopUpLevelCompleted"));
        h.World.ApplicationQuit();
        Assert.Equal(full, Stored.GetString("Stickers"));
    }

    [Fact]
    public void A_room_left_untidied_gives_no_star_and_no_sticker()
    {
        var h = new GameHarness(StoredSettings.Open(folder.File)).WithRunObjects().EnterRoom(2);
        h.Seconds(2.2f);
        var player = new Player(h);
        // Only the things to be wiped are done, which leaves the room unfinished.
        foreach (var item in h.Items().Where(i => i.itemActionType == Game.ItemActionType.clean)) player.Wipe(item);
        h.Seconds(2f);
        h.World.ApplicationQuit();
        // The keys must be absent, not merely empty.
        Assert.False(Stored.HasKey("RoomsTidied"));
        Assert.False(Stored.HasKey("Stickers"));
    }
}
