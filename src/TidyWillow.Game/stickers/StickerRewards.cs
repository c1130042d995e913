using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// What a child keeps: a room tidied to its end gets its gold star and the next sticker of its sheet;
/// the daily calendar's coins go into the jar and its sixth day's gift box holds a sticker; coins take
/// any sticker of a room tidied once. Everything is in the stored settings.
/// </summary>
public static class StickerRewards
{
    /// <summary>Coins a sticker takes in the book.</summary>
    public const int Price = 300;

    /// <summary>The room's end (its end card is up): its star, and the sticker it earned, if its sheet was not full yet.</summary>
    public static void RoomTidied(int room)
    {
        RoomsTidied.Add(room);
        var earned = StickerAlbum.NextOf(room);
        if (earned is not null) Give(earned, "Sticker earned ");
    }

    /// <summary>
    /// The calendar's reward taken: days 1 to 5 put the coins the card counts into the jar; day 6's gift is a
    /// sticker from the sheet of a room not full yet (none when the book is full), which flies into the book.
    /// </summary>
    public static void DailyRewardTaken(int day)
    {
        if (day is >= 1 and <= 5)
        {
            Coins.Add(DailyRewards.DailyRewardAmount[day]);
            return;
        }
        if (day != 6) return;
        var open = Enumerable.Range(1, StickerSheets.Rooms).Where(r => !StickerAlbum.IsFull(r)).ToList();
        if (open.Count == 0) return;
        Give(StickerAlbum.NextOf(open[Rng.Range(0, open.Count)])!, "Sticker gift ");
    }

    /// <summary>A sticker into the album, told in the log, and flown into the book where a flight is on the screen.</summary>
    private static void Give(Sticker sticker, string told)
    {
        StickerAlbum.Add(sticker);
        Log.Write(told + sticker.Id);
        SceneObject.FindFirst<StickerFlight>()?.FlyToBook(sticker);
    }

    /// <summary>Whether coins may take this sticker now: a room tidied once, a sticker not had yet, and enough coins in the jar.</summary>
    public static bool CanBuy(Sticker sticker) =>
        ParentSwitches.DailyRewards.On && RoomsTidied.Has(sticker.Room) && !StickerAlbum.Has(sticker) && Coins.Count >= Price;

    public static bool Buy(Sticker sticker)
    {
        if (!CanBuy(sticker) || !Coins.TrySpend(Price)) return false;
        StickerAlbum.Add(sticker);
        Log.Write("Sticker taken for coins " + sticker.Id);
        return true;
    }

    /// <summary>The grown-ups' "Clear the sticker book": its stickers and its garden go; the stars and the coins stay.</summary>
    public static void ClearBook()
    {
        StickerAlbum.Clear();
        Garden.Clear();
        Log.Write("Sticker book cleared");
    }
}
