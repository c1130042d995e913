/*
 * Opens each named screen in a headless game, gathers its texts with the values they can show, and
 * checks each combination of text, value and window size. Open builds the screen and the value
 * lists; Check draws one combination through DrawnText, compares the ink with the layout box, then
 * samples the picture below through ArtUnderText. Faults are collected rather than thrown, so one
 * run reports many. Drawing goes through Camera.main, so a screen's texts must be checked before
 * another screen is opened.
 */
using System.Numerics;
using SkiaSharp;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// Every text of every screen, rasterised as the program draws it at its widest value and in windows
/// from large to small: its letters stay inside its box, and where it is written on a picture (a plaque,
/// a card) they sit on one plain colour of it, not across its edge or its drawing.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private static readonly (int Width, int Height)[] Windows = { (1920, 1080), (1280, 720), (854, 480), (640, 360) };

    /// <summary>Two colours closer than this in every channel (of 255) are the same plain colour.</summary>
    private const int SameColour = 12;

    private readonly TextRasterizer rasterizer = new();
    /// <summary>
    /// Keeps rasterised pictures by art key and pixel size, so the many texts and values on one
    /// picture share a raster; Dispose frees them.
    /// </summary>
    private readonly ArtUnderText art = new();

    private static readonly string[] ScreenNames =
    {
        "Intro", "Splash", "Home", "Map", "Room1", "Room2", "Room3", "Room4", "Room5", "Room6", "Room7", "Room8",
        "Room message", "Video card", "Advertisement card",
    };

    public static TheoryData<string> Screens => new(ScreenNames);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_box_and_sits_on_one_plain_colour_at_its_widest_value(string screen)
    {
        var texts = Open(screen);
        Assert.NotEmpty(texts);
        var faults = new List<string>();
        foreach (var (text, values) in texts)
            foreach (var value in values)
                foreach (var (w, h) in Windows)
                    Check(text, value, w, h, faults);
        // Several values can yield the same message, so duplicates go and at most 40 are printed;
        // the leading number still counts them all.
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Distinct().Take(40)));
    }

    [Fact]
    public void The_game_font_draws_every_letter_of_every_text()
    {
        using var bold = FontFinder.Find(bold: true)!;
        Assert.StartsWith("Nunito", bold.FamilyName);
        using var font = new SKFont(bold);
        var missing = new SortedSet<char>();
        // Only the strings are used here, so it does no harm that each Open replaces the world of
        // the one before. Line breaks are skipped because they need no glyph.
        foreach (var screen in ScreenNames)
            foreach (var (_, values) in Open(screen))
                foreach (var c in values.SelectMany(v => v).Where(c => c != '\n'))
                    if (!font.ContainsGlyph(c)) missing.Add(c);
        Assert.Empty(missing);
    }

    /// <summary>
    /// Adds at most two faults for one combination: ink outside the box, and ink off the picture's
    /// main colour. A text with no picture among its ancestors gets only the first check.
    /// </summary>
    private void Check(UiText text, string value, int w, int h, List<string> faults)
    {
        var drawn = DrawnText.Draw(rasterizer, text, value, w, h);
        // With no ink there would be no colour groups, and First below would throw.
        if (drawn is null || drawn.InkPixels.Count == 0) return;
        var where = $"{Path(text)} \"{value.Replace("\n", "\\n")}\" at {w}x{h}";
        var (boxMin, boxMax) = text.Layout!.LocalRect;
        var (inkMin, inkMax) = drawn.InkBounds;
        // Ink is measured in whole pixel squares, so an edge pixel may overhang by up to half its
        // width. At 1.5 local units per pixel the slack is 0.75, and a box ending at 100 accepts
        // ink up to 100.75.
        var slack = drawn.LocalUnitsPerPixel / 2f;
        if (inkMin.X < boxMin.X - slack || inkMax.X > boxMax.X + slack || inkMin.Y < boxMin.Y - slack || inkMax.Y > boxMax.Y + slack)
            faults.Add($"{where}: letters {Rect(inkMin, inkMax)} outside the box {Rect(boxMin, boxMax)}");

        if (ArtUnderText.Ground(text) is not { } ground) return;
        var under = art.Under(drawn, ground, w, h);
        // The plain colour is the one found under the most letter pixels, not a colour fixed in
        // advance.
        var plain = under.GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;
        // Holds indices, not colours: Under returns one colour per ink pixel in the same order, so
        // an index also finds the pixel's position for the message. Pixels beyond the picture come
        // back transparent and so differ from an opaque plain colour.
        var off = Enumerable.Range(0, under.Count).Where(i => !Same(under[i], plain)).ToList();
        if (off.Count == 0) return;
        var (lo, hi) = drawn.InkPixels[off[0]];
        faults.Add($"{where}: {off.Count} of {under.Count} letter pixels are not on the plain {plain} of {ground.sprite!.ArtKey}"
            + $" (first: {under[off[0]]} at x {(lo.X + hi.X) / 2f:0.#}, y {(lo.Y + hi.Y) / 2f:0.#})");
    }

    /// <summary>
    /// Each channel is judged alone and the limit is inclusive: 200 and 212 match, 200 and 213 do
    /// not. Bytes are subtracted as ints, so the difference cannot wrap.
    /// </summary>
    private static bool Same(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= SameColour && Math.Abs(a.Green - b.Green) <= SameColour
        && Math.Abs(a.Blue - b.Blue) <= SameColour && Math.Abs(a.Alpha - b.Alpha) <= SameColour;

    private static string Rect(Vector2 min, Vector2 max) => $"x {min.X:0.#}..{max.X:0.#}, y {min.Y:0.#}..{max.Y:0.#}";

    private static string Path(UiText text)
    {
        var parts = new List<string>();
        // Walks from the text up to the root, inserting at the front so that the path reads root
        // first.
        for (var t = text.transform; t is not null; t = t.parent) parts.Insert(0, t.sceneObject.name);
        return string.Join("/", parts);
    }

    /// <summary>Opens the screen as a player meets it; every visible text with the values it can show.</summary>
    private static List<(UiText Text, List<string> Values)> Open(string screen)
    {
        var h = new GameHarness();
        h.WithRunObjects();
        // Values a text takes on over time, recorded by the cases below; texts without an entry
        // are checked only with what they show at the end.
        var extra = new Dictionary<UiText, HashSet<string>>();
        switch (screen)
        {
            case "Intro" or "Splash" or "Home" or "Map":
                SceneManager.LoadScene(screen);
                h.Frame();
                break;
            case "Room message":
                // The three free hints, then a video for a fourth, closed before its end.
                h.World.Ads = new DebugAdsService();
                h.EnterRoom(1);
                h.Seconds(2.1f);
                // Four taps, with 3.2 seconds of frames after each; the fourth should leave the
                // video card open for the close button below.
                for (var i = 0; i < 4; i++)
                {
                    h.TapObject(h.Room.btnHintsLeft.sceneObject);
                    h.Seconds(3.2f);
                }
                h.TapObject(SceneObject.Find("DebugAdCard/Panel/btnClose")!);
                h.Seconds(0.5f);
                Assert.True(h.Room.PopUpVideoNotAvailable.activeSelf, "a video closed early shows its message");
                break;
            case "Video card" or "Advertisement card":
                h.World.Ads = new DebugAdsService();
                h.EnterRoom(1);
                if (screen == "Video card") h.World.Ads.ShowRewardedVideo(_ => { });
                else h.World.Ads.ShowInterstitial();
                h.World.Ads.DebugLog("Completed False");
                // Every number of the countdown, stopping just before the card goes.
                var card = SceneObject.Find("DebugAdCard")!.GetComponent<DebugAdCard>()!;
                var countdown = SceneObject.Find("DebugAdCard/Panel/Countdown")!.GetComponent<UiText>()!;
                var shown = new HashSet<string>();
                // Stops while more than two frames' time remains, so the card is still in the
                // scene when the texts are gathered.
                while (card.SecondsLeft > 2f * EngineHarness.Step)
                {
                    shown.Add(countdown.text);
                    h.Frame();
                }
                extra[countdown] = shown;
                break;
            default:
                // "Room3" gives 3. "Room message" has its own case above and never reaches this
                // parse.
                h.EnterRoom(int.Parse(screen["Room".Length..]));
                var room = h.Room;
                // The range includes both ends, from 0 up to TotalTasks, hence the + 1.
                extra[room.txtCompletedTasks] = Enumerable.Range(0, GameData.TotalTasks + 1).Select(n => n.ToString()).ToHashSet();
                var timer = Camera.main!.GetComponent<GameTimer>()!;
                var readings = new HashSet<string>();
                var start = GameData.TimeLeft;
                // Sets the clock directly instead of running frames, reading the label at each
                // step down to zero.
                for (GameData.TimeLeft = start; GameData.TimeLeft >= 0; GameData.TimeLeft--)
                {
                    timer.ShowTimeLeft();
                    readings.Add(timer.txtTimeLeft.text);
                }
                // The loop leaves the time below zero, so both the value and the label are put
                // back before the texts are gathered.
                GameData.TimeLeft = start;
                timer.ShowTimeLeft();
                extra[timer.txtTimeLeft] = readings;
                break;
        }

        var texts = new List<(UiText, List<string>)>();
        // Inactive objects are included, so pop-ups that are not open are checked too.
        foreach (var root in h.World.Scene.Roots)
            foreach (var text in root.GetComponentsInChildren<UiText>(includeInactive: true))
            {
                // Fully transparent texts put no ink on the screen.
                if (text.color.A <= 0f) continue;
                var values = extra.TryGetValue(text, out var more) ? new HashSet<string>(more) : new HashSet<string>();
                // The text on show joins the recorded values, the set dropping duplicates; a text
                // with nothing to show is left out.
                if (text.text.Length > 0) values.Add(text.text);
                if (values.Count > 0) texts.Add((text, values.ToList()));
            }
        return texts;
    }

    public void Dispose()
    {
        rasterizer.Dispose();
        art.Dispose();
    }
}
