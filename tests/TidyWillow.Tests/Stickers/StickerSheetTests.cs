using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Stickers;

/// <summary>Each room's sheet is six of the things a child tidies in that room, each drawn from its own art.</summary>
public sealed class StickerSheetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_rooms_sheet_is_six_different_things_of_that_room_with_their_art(int room)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        var things = h.Items().Select(i => i.name).ToList();
        var sheet = StickerSheets.Of(room);

        Assert.Equal(6, sheet.Select(s => s.Name).Distinct().Count());
        foreach (var sticker in sheet)
        {
            // A sticker may show a thing's tidy look, which the child makes of the untidy one the room starts with.
            Assert.True(things.Contains(sticker.Name) || things.Select(RoomScene.TidyName).Contains(sticker.Name), $"room {room} has no {sticker.Name}");
            Assert.Equal($"sticker:items/Room{room}/{sticker.Name}", Resources.LoadSprite(sticker.SpritePath)?.ArtKey);
            Assert.Equal($"place:items/Room{room}/{sticker.Name}", Resources.LoadSprite(sticker.PlaceSpritePath)?.ArtKey);
        }
    }
}
