using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;
using static TidyWillow.Tests.Stickers.BookEyes;

namespace TidyWillow.Tests.Stickers;

/// <summary>
/// The sticker book and the corner's "Clear the sticker book" played by keys alone, by a gamepad alone
/// and by one switch alone: the book opens with the hand on its close button, the tabs turn its pages, a
/// priced place takes coins, and in the garden a sticker is put in, moved, turned and taken off again.
/// </summary>
public sealed class BookByHandTests : IDisposable
{
    private const string Body = StickerBook.PanelName + "/AnimationHolder/Body";
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private StoredSettings Stored => StoredSettings.Open(folder.File);

    /// <summary>A run on the home screen with the file, and the hand: keys, a pad, or one switch (set up in the corner, fast, no clock).</summary>
    private static (GameHarness, HandPlayer) Start(string hand, string settingsPath, string json)
    {
        var oneButton = hand == "switch" ? """, "ParentsOneButton": 1, "ParentsHandSpeed": 2""" : "";
        File.WriteAllText(settingsPath, json.TrimEnd('}') + oneButton + "}");
        var h = Home(settingsPath);
        HandPlayer player = hand switch
        {
            "keys" => new KeyboardPlayer(h),
            "pad" => new PadPlayer(h),
            _ => new SwitchPlayer(h),
        };
        return (h, player);
    }

    private static SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException("nothing at " + path);

    /// <summary>The garden's sticker whose middle is at this point of the garden (its units from its middle).</summary>
    private static SceneObject StuckAt(float x, float y)
    {
        var i = Array.FindIndex(Stuck(), s => Vector2.Distance(s.At, new Vector2(x, y)) < 2f);
        Assert.True(i >= 0, $"no sticker at {x},{y}");
        return Find($"{Body}/GardenPage/Stuck/Piece{i + 1}");
    }

    /// <summary>Takes the sticker, brings it, held where the hand took it, over each place in turn (world units), and lets go.</summary>
    private static void Stick(GameHarness h, HandPlayer player, SceneObject sticker, params Vector2[] over)
    {
        player.Reach(sticker);
        player.PickUp();
        Assert.True(h.World.Hand.Carrying, $"{sticker.name} was not taken");
        var grip = Player.Center(sticker) - Fingertip(h);
        foreach (var place in over) player.CarryOver(() => Fingertip(h) + grip, place, "the sticker");
        player.LetGo();
        h.Seconds(0.5f);
    }

    private static Vector2 Fingertip(GameHarness h)
    {
        var w = Camera.main!.ScreenToWorldPoint(new Vector3(h.World.Hand.Position, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The garden's stickers, bottom first, each within <paramref name="within"/> canvas units of where it should be.</summary>
    private static void AssertStuck(float within, params (string Name, float X, float Y)[] expected)
    {
        var stuck = Stuck();
        Assert.Equal(expected.Select(e => e.Name), stuck.Select(s => s.Name));
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(new Vector2(expected[i].X, expected[i].Y), stuck[i].At) <= within, $"{stuck[i].Name} is at {stuck[i].At}");
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("switch")]
    public void The_book_its_coins_and_its_garden_are_played_by_one_hand_alone(string hand)
    {
        // Keys and one button stop at the garden's spots; the stick goes anywhere, between them too, and lets go about where it was steered.
        var (into, within) = hand == "pad" ? (new Vector2(300f, 40f), 35f) : (new Vector2(240f, 0f), 0.5f);
        var (h, player) = Start(hand, folder.File, """{"Coins": 300, "RoomsTidied": "1", "Stickers": "1/Rocket,6/Ball", "Garden": "6/Ball,-200,0,0"}""");
        player.Press(Find("btnStickerBook"));
        Assert.True(BookShown);
        Assert.Equal("btnClose", h.World.Hand.Focus?.name);

        player.Press(Find($"{Body}/Tab1"));
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Priced());
        player.Press(Slot(2));
        Assert.Equal("0", BookCoins);
        Assert.Equal(new[] { "Rocket", "PalmTree" }, InColour());

        player.Press(Find($"{Body}/Tab9"));
        Assert.Equal("My garden", Find($"{Body}/HeaderHolder/TextHeader").GetComponent<UiText>()!.text);
        // In from the tray: the rocket, the tray's first sticker.
        Stick(h, player, Find($"{Body}/GardenPage/Tray/TraySticker1"), InGarden(into.X, into.Y));
        AssertStuck(within, ("Ball", -200f, 0f), ("Rocket", into.X, into.Y));
        // A child who changed their mind: the ball taken, carried away and brought back where it was lies as it lay, under the rocket.
        Stick(h, player, StuckAt(-200f, 0f), InGarden(0f, -150f), InGarden(-200f, 0f));
        AssertStuck(within, ("Rocket", into.X, into.Y), ("Ball", -200f, 0f));
        Assert.Equal(0f, Stuck()[1].Turn);
        // The ball moved up to the left.
        Stick(h, player, StuckAt(Stuck()[1].At.X, Stuck()[1].At.Y), InGarden(-480f, 150f));
        AssertStuck(within, ("Rocket", into.X, into.Y), ("Ball", -480f, 150f));
        var (ball, rocket) = (Stuck()[1].At, Stuck()[0].At);
        // Taken and let go where it lies: a tap, which turns it.
        player.Reach(StuckAt(ball.X, ball.Y));
        player.PickUp();
        player.LetGo();
        h.Seconds(0.5f);
        // Turned so close to the top, its corners would hang over the frame: it moves down just enough.
        Assert.Equal((20f, new Vector2(ball.X, 138f)), Stuck().Where(s => s.Name == "Ball").Select(s => (s.Turn, s.At)).Single());
        // The rocket onto the tray: off the garden again.
        Stick(h, player, StuckAt(rocket.X, rocket.Y), TrayMiddle);
        Assert.Equal(new[] { "Ball" }, Stuck().Select(s => s.Name));

        player.Press(Find($"{Body}/btnClose"));
        Assert.False(BookShown);
        h.World.ApplicationQuit();
        Assert.Equal(FormattableString.Invariant($"6/Ball,{ball.X},138,20"), Stored.GetString("Garden"));
        Assert.Equal((0, "1/Rocket,6/Ball,1/PalmTree"), (Stored.GetInt("Coins", -1), Stored.GetString("Stickers")));
    }

    /// <summary>
    /// Turned by 45, a sticker 150 across reaches 107 from its middle: every spot the keys stop it at over
    /// the garden (1240 by 470) keeps all of it on the garden, and let go at the top right one it stays there.
    /// </summary>
    [Fact]
    public void Every_spot_the_hand_stops_a_turned_sticker_at_keeps_all_of_it_on_the_garden()
    {
        var (h, player) = Start("keys", folder.File, """{"Stickers": "6/Ball", "Garden": "6/Ball,0,0,45"}""");
        player.Press(Find("btnStickerBook"));
        player.Press(Find($"{Body}/Tab9"));
        var ball = StuckAt(0f, 0f);
        player.Reach(ball);
        player.PickUp();
        Assert.True(h.World.Hand.Carrying);
        // The hand holds the ball where it took it: each stop less that grip is where its middle lands.
        var grip = h.World.Hand.Position - h.WorldToScreen(Player.Center(ball));
        var garden = BookEyes.Garden.transform;
        var middles = h.World.Hand.Places
            .Select(p => Camera.main!.ScreenToWorldPoint(new Vector3(p - grip, 0f)))
            .Select(w => garden.InverseTransformPoint(w))
            .Where(m => MathF.Abs(m.Y) <= 235f) // not the tray
            .Select(m => new Vector2(m.X, m.Y)).ToArray();
        Assert.True(middles.Length >= 15, $"only {middles.Length} spots over the garden");
        var corner = 75f * MathF.Sqrt(2f);
        foreach (var m in middles)
            Assert.True(MathF.Abs(m.X) + corner <= 620.5f && MathF.Abs(m.Y) + corner <= 235.5f, $"a spot at {m} lets the ball hang over the edge");

        var topRight = middles.OrderByDescending(m => m.X + m.Y).First();
        player.CarryOver(() => Player.Center(ball), InGarden(topRight.X, topRight.Y), "the ball");
        player.LetGo();
        h.Seconds(0.5f);
        AssertStuck(0.5f, ("Ball", topRight.X, topRight.Y));
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("switch")]
    public void Clear_the_sticker_book_asks_first_with_the_hand_on_no_and_yes_clears_it(string hand)
    {
        var (h, player) = Start(hand, folder.File, """{"Coins": 900, "RoomsTidied": "1", "Stickers": "1/Rocket", "Garden": "1/Rocket,10,20,0"}""");
        player.Press(Find("btnParents"));
        foreach (var digit in GrownUp.AskedDigits()) player.Press(Find($"{ParentGate.PanelName}/AnimationHolder/Body/Key{digit}"), settleSeconds: 0.3f);
        h.Seconds(1f);
        Assert.NotNull(SceneObject.Find(ParentsCorner.PanelName));

        var clear = Find(ParentsCorner.PanelName + "/AnimationHolder/Body/btnClearStickerBook");
        player.Press(clear);
        Assert.Equal(ClearStickerBook.PanelName, MenuManager.activeMenu);
        Assert.Equal("btnNo", h.World.Hand.Focus?.name);
        player.Tap(); // where the card put the hand: no
        h.Seconds(1f);
        Assert.Null(SceneObject.Find(ClearStickerBook.PanelName));
        Assert.Equal("1/Rocket", h.World.Settings.GetString("Stickers"));

        player.Press(clear);
        player.Press(Find(ClearStickerBook.PanelName + "/AnimationHolder/Body/btnYes"));
        Assert.Null(SceneObject.Find(ClearStickerBook.PanelName));
        Assert.NotNull(SceneObject.Find(ParentsCorner.PanelName));
        h.World.ApplicationQuit();
        Assert.Equal(("", "", 900), (Stored.GetString("Stickers"), Stored.GetString("Garden"), Stored.GetInt("Coins")));
    }
}
