using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using TidyWillow.Tests.Storage;
using static TidyWillow.Tests.Stickers.BookEyes;

namespace TidyWillow.Tests.Stickers;

/// <summary>
/// The garden, the book's last page: stickers dragged from the tray stick where the finger lets go,
/// stay there after a restart, move, turn and come off again; a drag the book closes under changes nothing.
/// </summary>
public sealed class GardenTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private StoredSettings Stored => StoredSettings.Open(folder.File);

    /// <summary>A new run on the settings file, on the garden's page.</summary>
    private GameHarness Garden()
    {
        var h = Home(folder.File);
        OpenBook(h);
        TurnTo(h, StickerBook.GardenPageNumber);
        return h;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 2f, $"expected about {expected}, found {actual}");

    [Fact]
    public void A_sticker_put_in_the_garden_is_there_after_a_restart_and_one_dragged_off_is_gone()
    {
        File.WriteAllText(folder.File, """{"Stickers": "1/Rocket,6/Elephant"}""");
        var h = Garden();
        h.DragWorld(TrayPlace(2), InGarden(-300f, 100f));
        h.DragWorld(TrayPlace(1), InGarden(250f, -80f));
        h.TapWorld(InGarden(250f, -80f));
        var stuck = Stuck();
        Assert.Equal(new[] { "Elephant", "Rocket" }, stuck.Select(s => s.Name));
        h.World.ApplicationQuit();

        h = Garden();
        var again = Stuck();
        Assert.Equal(stuck.Select(s => (s.Name, s.Turn)), again.Select(s => (s.Name, s.Turn)));
        AssertNear(stuck[0].At, again[0].At);
        AssertNear(stuck[1].At, again[1].At);
        Assert.Equal(stuck[1].Turn, again[1].Turn);
        // Dragged by its edge, the elephant keeps being held there: it lands where its middle was carried.
        h.DragWorld(InGarden(-300f + 30f, 100f), InGarden(100f + 30f, 150f));
        AssertNear(new Vector2(100f, 150f), Stuck().Last().At);
        h.DragWorld(InGarden(250f, -80f), TrayMiddle);
        Assert.Equal(new[] { "Elephant" }, Stuck().Select(s => s.Name));
        h.World.ApplicationQuit();

        h = Garden();
        Assert.Equal(new[] { "Elephant" }, Stuck().Select(s => s.Name));
        AssertNear(new Vector2(100f, 150f), Stuck()[0].At);
    }

    /// <summary>Where each stuck sticker's square is drawn and where the garden's picture is, in world units.</summary>
    private static (Vector2[] Corners, Vector2 Min, Vector2 Max) DrawnOnGarden(int piece)
    {
        var sticker = SceneObject.Find($"{StickerBook.PanelName}/AnimationHolder/Body/GardenPage/Stuck/Piece{piece}")!.transform;
        var (min, max) = sticker.sceneObject.GetComponent<RectLayout>()!.LocalRect;
        var corners = new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }
            .Select(c => GameHarness.Xy(sticker.TransformPoint(new Vector3(c, 0f)))).ToArray();
        var garden = BookEyes.Garden.transform;
        var (gardenMin, gardenMax) = garden.sceneObject.GetComponent<RectLayout>()!.LocalRect;
        return (corners, GameHarness.Xy(garden.TransformPoint(new Vector3(gardenMin, 0f))), GameHarness.Xy(garden.TransformPoint(new Vector3(gardenMax, 0f))));
    }

    private static void AssertWhollyOnGarden(int piece)
    {
        var (corners, min, max) = DrawnOnGarden(piece);
        foreach (var c in corners)
            Assert.True(c.X >= min.X - 1e-3f && c.X <= max.X + 1e-3f && c.Y >= min.Y - 1e-3f && c.Y <= max.Y + 1e-3f,
                $"sticker {piece} has a corner at {c}, off the garden {min}..{max}");
    }

    /// <summary>
    /// A sticker (150 across) let go by its middle at the garden's edges (1240 by 470 from its middle) lies
    /// wholly on it, moved in just enough; turned by 45, its corners reach 107 from its middle.
    /// </summary>
    [Theory]
    [InlineData(0, 610f, 0f, 545, 0)]        // right edge
    [InlineData(0, -600f, 30f, -545, 30)]    // left edge
    [InlineData(0, 100f, 230f, 100, 160)]    // top
    [InlineData(0, -100f, -232f, -100, -160)] // bottom, just above the tray
    [InlineData(45, 615f, 230f, 513, 128)]   // top right corner, turned
    [InlineData(45, 400f, 100f, 400, 100)]   // well inside: where it was let go
    public void A_sticker_let_go_by_the_edge_lies_wholly_on_the_garden_then_and_after_a_restart(int turn, float x, float y, int keptX, int keptY)
    {
        File.WriteAllText(folder.File, $$"""{"Stickers": "6/Ball", "Garden": "6/Ball,0,0,{{turn}}"}""");
        var h = Garden();
        h.DragWorld(InGarden(0f, 0f), InGarden(x, y));
        AssertNear(new Vector2(keptX, keptY), Stuck()[0].At);
        AssertWhollyOnGarden(1);
        h.World.ApplicationQuit();
        Assert.Equal($"6/Ball,{keptX},{keptY},{turn}", Stored.GetString("Garden"));

        Garden();
        AssertNear(new Vector2(keptX, keptY), Stuck()[0].At);
        AssertWhollyOnGarden(1);
    }

    [Fact]
    public void Stickers_an_older_build_left_hanging_over_the_edge_are_shown_moved_in_and_nothing_is_lost()
    {
        const string older = "6/Ball,610,230,0;6/Ball,-600,-200,30;1/Rocket,0,0,0";
        File.WriteAllText(folder.File, $$"""{"Stickers": "1/Rocket,6/Ball", "Garden": "{{older}}"}""");
        var h = Garden();
        AssertStuckAt((545, 160), (-517, -132), (0, 0));
        for (var piece = 1; piece <= 3; piece++) AssertWhollyOnGarden(piece);
        h.World.ApplicationQuit();
        Assert.Equal(older, Stored.GetString("Garden")); // looking changes nothing stored

        // Each change stores the garden as the child sees it.
        h = Garden();
        h.TapWorld(InGarden(0f, 0f));
        h.World.ApplicationQuit();
        Assert.Equal("6/Ball,545,160,0;6/Ball,-517,-132,30;1/Rocket,0,0,20", Stored.GetString("Garden"));
        Garden();
        AssertStuckAt((545, 160), (-517, -132), (0, 0));
    }

    private static void AssertStuckAt(params (float X, float Y)[] places)
    {
        var stuck = Stuck();
        Assert.Equal(places.Length, stuck.Length);
        for (var i = 0; i < places.Length; i++) AssertNear(new Vector2(places[i].X, places[i].Y), stuck[i].At);
    }

    [Fact]
    public void A_tap_turns_a_stuck_sticker_and_a_tap_on_the_tray_sticks_one_somewhere_in_the_garden()
    {
        File.WriteAllText(folder.File, """{"Stickers": "6/Ball", "Garden": "6/Ball,0,0,170"}""");
        var h = Garden();
        h.TapWorld(InGarden(0f, 0f));
        Assert.Equal(-170f, Stuck()[0].Turn);
        h.TapWorld(TrayPlace(1));
        var stuck = Stuck();
        Assert.Equal(2, stuck.Length);
        Assert.InRange(stuck[1].At.X, -620f, 620f);
        Assert.InRange(stuck[1].At.Y, -235f, 235f);
        // Wherever it sticks by itself, all of it lies on the garden.
        for (var n = 3; n <= 40; n++)
        {
            h.TapWorld(TrayPlace(1));
            AssertWhollyOnGarden(n);
        }
    }

    [Fact]
    public void A_garden_of_sixty_stickers_takes_no_more()
    {
        var sixty = string.Join(";", Enumerable.Range(0, 60).Select(i => $"6/Ball,{-600 + i * 20},{(i % 2) * 100},0"));
        File.WriteAllText(folder.File, $$"""{"Stickers": "6/Ball,6/Car", "Garden": "{{sixty}}"}""");
        var h = Garden();
        Assert.Equal(60, Stuck().Length);
        h.DragWorld(TrayPlace(2), InGarden(0f, -200f));
        h.TapWorld(TrayPlace(2));
        Assert.DoesNotContain("Car", Stuck().Select(s => s.Name));
        h.World.ApplicationQuit();
        Assert.Equal(sixty, Stored.GetString("Garden"));
    }

    [Fact]
    public void The_back_key_in_the_middle_of_a_drag_closes_the_book_and_the_garden_stays_as_it_was()
    {
        const string garden = "6/Ball,-200,0,0";
        File.WriteAllText(folder.File, $$"""{"Stickers": "6/Ball", "Garden": "{{garden}}"}""");
        var h = Garden();

        // A stuck sticker carried across the garden, back pressed on the way, let go far from where it was.
        var from = h.WorldToScreen(InGarden(-200f, 0f));
        var to = h.WorldToScreen(InGarden(300f, 100f));
        h.PressScreen(from);
        h.MoveScreen(Vector2.Lerp(from, to, 0.3f));
        h.BackKey();
        h.MoveScreen(Vector2.Lerp(from, to, 0.6f));
        AssertNear(new Vector2(-200f, 0f), Stuck()[0].At); // back in its place as the book closes
        h.Seconds(0.5f);
        h.ReleaseScreen(to);
        Assert.False(BookShown);

        // A new one from the tray, the book closed under it, let go at once over the garden: nothing is stuck.
        h.Seconds(2f);
        OpenBook(h);
        var tray = h.WorldToScreen(TrayPlace(1));
        to = h.WorldToScreen(InGarden(0f, 150f));
        h.PressScreen(tray);
        h.MoveScreen(Vector2.Lerp(tray, to, 0.5f));
        h.MoveScreen(to);
        h.BackKey();
        h.ReleaseScreen(to);
        h.Seconds(0.5f);
        Assert.False(BookShown);
        h.World.ApplicationQuit();
        Assert.Equal(garden, Stored.GetString("Garden"));

        h = Garden();
        Assert.Single(Stuck());
        AssertNear(new Vector2(-200f, 0f), Stuck()[0].At);
    }
}
