/*
 * Plays the daily calendar on a clock held at chosen days of March 2025 and checks the jar on
 * screen and the coins or stickers in the settings file. HomeOn starts each run on the same file,
 * so progress passes from one run to the next only through what was saved. A test reaches a
 * calendar day either by playing the days before it or by writing LevelReward and VremeQuit
 * itself.
 */
using System.Globalization;
using TidyWillow.Engine;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;
using static TidyWillow.Tests.Stickers.BookEyes;

namespace TidyWillow.Tests.Stickers;

/// <summary>The calendar's coins go into the home screen's jar and stay there; its sixth day's gift box holds a sticker.</summary>
public sealed class CoinJarTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose()
    {
        // The clock source is static and outlives the test, so it goes back to real time here;
        // otherwise later tests would run on the fixed day.
        Clock.Source = () => DateTime.Now;
        folder.Dispose();
    }

    private StoredSettings Stored => StoredSettings.Open(folder.File);

    /// <summary>A run that starts on the home screen on that day of March 2025, left there a second.</summary>
    private GameHarness HomeOn(int day)
    {
        var now = new DateTime(2025, 3, day, 9, 0, 0);
        // Set before the harness is built, so the run starts on that day; the time stays 9:00
        // however many seconds the run plays.
        Clock.Source = () => now;
        var h = new GameHarness(StoredSettings.Open(folder.File)).WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(1f);
        return h;
    }

    private static void Collect(GameHarness h) => h.TapObject(SceneObject.Find("btnCollect")!);

    [Fact]
    public void Days_one_to_three_leave_600_coins_in_the_jar_however_often_collect_is_pressed()
    {
        HomeOn(3).World.ApplicationQuit();
        var jars = new List<string>();
        for (var day = 4; day <= 6; day++)
        {
            var h = HomeOn(day);
            jars.Add(JarText);
            Collect(h);
            Collect(h);
            h.Seconds(2f);
            jars.Add(JarText);
            h.World.ApplicationQuit();
        }
        // Each day adds its jar text before and after collecting: gains of 100, 200 and 300, with
        // nothing more for the second press.
        Assert.Equal(new[] { "0", "100", "100", "300", "300", "600" }, jars);
        Assert.Equal(600, Stored.GetInt("Coins"));
        HomeOn(6);
        Assert.Equal("600", JarText);
    }

    [Theory]
    [InlineData(3, "400")]
    [InlineData(4, "500")]
    public void Days_four_and_five_put_400_and_500_coins_in_the_jar(int storedDay, string jar)
    {
        // 18:00 on the 9th is only 15 hours before the run at 9:00 on the 10th, yet the next day's
        // reward is due.
        var left = new DateTime(2025, 3, 9, 18, 0, 0).ToString(CultureInfo.CurrentCulture);
        File.WriteAllText(folder.File, $$"""{"LevelReward": {{storedDay}}, "VremeQuit": "{{left}}"}""");

        var h = HomeOn(10);
        Collect(h);
        h.Seconds(2f);
        Assert.Equal(jar, JarText);
        h.World.ApplicationQuit();
        Assert.Equal(jar, Stored.GetInt("Coins").ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_jar_near_full_stops_at_999999_coins_and_keeps_them()
    {
        var left = new DateTime(2025, 3, 9, 18, 0, 0).ToString(CultureInfo.CurrentCulture);
        // Stored day 4 pays 500, and 999800 + 500 = 1000300 would pass the limit, so the jar must
        // stop at 999999.
        File.WriteAllText(folder.File, $$"""{"LevelReward": 4, "VremeQuit": "{{left}}", "Coins": 999800}""");

        var h = HomeOn(10);
        Collect(h);
        h.Seconds(2f);
        h.World.ApplicationQuit();
        Assert.Equal(999_999, Stored.GetInt("Coins"));
        HomeOn(11);
        Assert.Equal("999999", JarText);
    }

    [Theory]
    [InlineData(7, "8/Tiara")]
    [InlineData(8, null)]
    public void The_sixth_days_gift_is_a_sticker_of_a_room_whose_sheet_is_not_full(int fullRooms, string? gift)
    {
        // Owns every sticker of rooms 1 to fullRooms: with 7 only room 8 has places left, with 8
        // there is nothing left to give.
        var had = string.Join(",", Enumerable.Range(1, fullRooms).SelectMany(r => Game.StickerSheets.Of(r)).Select(s => s.Id));
        var left = new DateTime(2025, 3, 9, 18, 0, 0).ToString(CultureInfo.CurrentCulture);
        File.WriteAllText(folder.File, $$"""{"LevelReward": 5, "VremeQuit": "{{left}}", "Coins": 400, "Stickers": "{{had}}"}""");

        var h = HomeOn(10);
        Collect(h);
        // A short wait, to look while the gift is still showing; three seconds later it must be
        // gone.
        h.Seconds(0.2f);
        var flying = SceneObject.Find("GiftSticker/Sticker")!.GetComponent<UiImage>()!;
        Assert.Equal(gift is not null, flying.enabled);
        if (gift is not null) Assert.Equal("sticker:items/Room8/Tiara", flying.sprite!.ArtKey);
        h.Seconds(3f);
        Assert.False(flying.enabled);
        h.World.ApplicationQuit();

        Assert.Equal(gift is null ? had : had + "," + gift, Stored.GetString("Stickers"));
        Assert.Equal(400, Stored.GetInt("Coins"));
    }
}
