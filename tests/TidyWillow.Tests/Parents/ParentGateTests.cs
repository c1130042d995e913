/*
 * Drives the gate from the home screen: each test loads Home, taps the gear, reads the digits
 * asked for and taps keys right or wrong. Three right digits in order close the gate and open the
 * corner, while the third wrong tap closes it with the corner still shut. The tests read the
 * result from the panels' active flags, the error sounds and the back key's stack, which must be
 * down to ExitGame again once everything is closed. The last test goes through the same gate to
 * open an address.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Parents;

/// <summary>The home screen's gear, the grown-up's gate behind it and the corner behind that, by taps and the back key.</summary>
public sealed class ParentGateTests
{
    private static GameHarness Home()
    {
        var h = new GameHarness().WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        return h;
    }

    /// <summary>
    /// Walks down from the Canvas, so a closed panel is returned as well and its activeSelf can be
    /// read.
    /// </summary>
    private static SceneObject Panel(string name) => SceneObject.Find("Canvas")!.transform.Find("PopUps/" + name)!.sceneObject;

    private static void TapGear(GameHarness h)
    {
        h.TapObject(SceneObject.Find("btnParents")!);
        h.Seconds(0.5f);
    }

    [Fact]
    public void The_gear_opens_a_gate_of_three_numbers_in_words_and_only_the_right_keys_open_the_corner()
    {
        var h = Home();
        TapGear(h);
        Assert.True(Panel(ParentGate.PanelName).activeSelf);
        Assert.False(Panel(ParentsCorner.PanelName).activeSelf);
        var words = GrownUp.Gate().transform.Find("AnimationHolder/Body/Numbers/TextNumbers")!.sceneObject.GetComponent<UiText>()!.text;
        Assert.Matches("^[a-z]+, [a-z]+, [a-z]+$", words);

        var asked = GrownUp.AskedDigits();
        // Two right digits must not be enough; the corner is checked as still shut before the
        // third is tapped.
        GrownUp.TapKey(h, asked[0]);
        GrownUp.TapKey(h, asked[1]);
        Assert.False(Panel(ParentsCorner.PanelName).activeSelf);
        GrownUp.TapKey(h, asked[2]);
        h.Seconds(0.6f);
        Assert.True(Panel(ParentsCorner.PanelName).activeSelf);
        Assert.False(Panel(ParentGate.PanelName).activeSelf);
        // The gate's own entry has to be gone by now, leaving the corner's close ahead of
        // ExitGame.
        Assert.Equal(new[] { "ClosePopUpMenuEsc*PopUpParents", "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Three_wrong_taps_close_the_gate_and_the_next_opening_asks_new_numbers()
    {
        var h = Home();
        TapGear(h);
        var first = GrownUp.AskedDigits();
        // No right digit is entered in this test, so the first number stays the one awaited and
        // this digit is wrong all three times: 1 if the gate asks for 0 first, otherwise 0.
        var wrong = Enumerable.Range(0, 10).First(d => d != first[0]);
        GrownUp.TapKey(h, wrong);
        var numbers = GrownUp.Gate().transform.Find("AnimationHolder/Body/Numbers/TextNumbers")!;
        var shaken = 0f;
        // The shake ends back at 0, so its peak has to be gathered frame by frame; the position at
        // the end alone would not show it.
        for (var i = 0; i < 40; i++) { h.Frame(); shaken = MathF.Max(shaken, MathF.Abs(numbers.localPosition.X)); }
        Assert.True(shaken > 5f, "a wrong key did not shake the numbers");
        Assert.Equal(0f, numbers.localPosition.X, 2);
        GrownUp.TapKey(h, wrong);
        Assert.True(Panel(ParentGate.PanelName).activeSelf);
        GrownUp.TapKey(h, wrong);
        h.Seconds(0.6f);
        Assert.False(Panel(ParentGate.PanelName).activeSelf);
        Assert.False(Panel(ParentsCorner.PanelName).activeSelf);
        Assert.Equal(3, h.World.Audio.HeardCount("Error"));
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        var asked = new List<int[]> { first };
        for (var i = 0; i < 4; i++)
        {
            TapGear(h);
            asked.Add(GrownUp.AskedDigits());
            h.TapObject(SceneObject.Find("PopUpParentGate/AnimationHolder/Body/btnClose")!);
            h.Seconds(0.6f);
        }
        // Within one set the three digits differ. Between sets a repeat may happen, so the next
        // check fails only when all five openings asked the same.
        Assert.All(asked, a => Assert.Equal(3, a.Distinct().Count()));
        Assert.True(asked.Select(a => string.Join("", a)).Distinct().Count() > 1, "the gate asked the same numbers every time");
    }

    [Fact]
    public void A_gate_closed_half_way_starts_afresh_when_opened_again()
    {
        var h = Home();
        TapGear(h);
        var asked = GrownUp.AskedDigits();
        GrownUp.TapKey(h, asked[0]);
        // After the first right digit the second is awaited, so the wrong key is chosen against
        // asked[1].
        GrownUp.TapKey(h, Enumerable.Range(0, 10).First(d => d != asked[1]));
        var marks = GrownUp.Gate().GetComponent<ParentGate>()!.imgEntered;
        Assert.Equal(1, marks.Count(m => m.enabled)); // one number entered shows one mark
        h.TapObject(SceneObject.Find("PopUpParentGate/AnimationHolder/Body/btnClose")!);
        h.Seconds(0.6f);

        TapGear(h);
        Assert.DoesNotContain(marks, m => m.enabled);
        // Read again, because this opening may ask for other numbers than the one before.
        asked = GrownUp.AskedDigits();
        var wrong = Enumerable.Range(0, 10).First(d => d != asked[0]);
        // Two wrong taps here and the one before closing would make three, the number that shuts
        // the gate.
        GrownUp.TapKey(h, wrong);
        GrownUp.TapKey(h, wrong);
        Assert.True(Panel(ParentGate.PanelName).activeSelf); // the earlier wrong tap no longer counts
        foreach (var d in asked) GrownUp.TapKey(h, d);
        h.Seconds(0.6f);
        Assert.True(Panel(ParentsCorner.PanelName).activeSelf);
    }

    [Fact]
    public void A_wrong_key_flashes_and_the_numbers_jump_while_what_was_entered_stays()
    {
        var h = Home();
        TapGear(h);
        var asked = GrownUp.AskedDigits();
        // None of the three asked digits, so it is wrong whichever of them is awaited.
        var wrong = Enumerable.Range(0, 10).First(d => !asked.Contains(d));
        UiImage Key(int digit) => GrownUp.Gate().transform.Find($"AnimationHolder/Body/Key{digit}")!.sceneObject.GetComponent<UiImage>()!;
        var numbers = GrownUp.Gate().transform.Find("AnimationHolder/Body/Numbers/TextNumbers")!;
        GrownUp.TapKey(h, asked[0]);

        GrownUp.TapKey(h, wrong);
        // All three are gathered over 40 frames: the highest rise, the number of frames in which
        // the wrong key is tinted, and a flag that stays false once any other key has lost its
        // white.
        var highest = 0f;
        var flashed = 0;
        var othersWhite = true;
        for (var i = 0; i < 40; i++)
        {
            h.Frame();
            highest = MathF.Max(highest, numbers.localPosition.Y);
            if (Key(wrong).color != Color.White) flashed++;
            othersWhite &= Enumerable.Range(0, 10).Where(d => d != wrong).All(d => Key(d).color == Color.White);
        }
        Assert.True(highest > 20f, $"the numbers rose only {highest}");
        // The flash must last at least 10 of the 40 frames to be seen and at most 30, so that it
        // is over before the loop ends.
        Assert.InRange(flashed, 10, 30);
        Assert.True(othersWhite);
        Assert.Equal(Color.White, Key(wrong).color);
        Assert.Equal(0f, numbers.localPosition.Y, 2);

        // The wrong tap took nothing away: the other two numbers still open the corner.
        GrownUp.TapKey(h, asked[1]);
        GrownUp.TapKey(h, asked[2]);
        h.Seconds(0.6f);
        Assert.True(Panel(ParentsCorner.PanelName).activeSelf);
    }

    [Fact]
    public void A_key_flashing_when_the_third_wrong_tap_closes_the_gate_is_itself_at_the_next_opening()
    {
        var h = Home();
        TapGear(h);
        var wrong = Enumerable.Range(0, 10).First(d => !GrownUp.AskedDigits().Contains(d));
        for (var i = 0; i < 3; i++) GrownUp.TapKey(h, wrong);
        h.Seconds(0.3f);
        Assert.False(Panel(ParentGate.PanelName).activeSelf);

        // Taps the gear without TapGear, whose half-second wait could let a leftover flash run out
        // before the colours are read.
        h.TapObject(SceneObject.Find("btnParents")!);
        Assert.All(Enumerable.Range(0, 10), d =>
            Assert.Equal(Color.White, GrownUp.Gate().transform.Find($"AnimationHolder/Body/Key{d}")!.sceneObject.GetComponent<UiImage>()!.color));
    }

    [Fact]
    public void The_back_key_closes_the_gate_and_then_the_corner_like_any_pop_up()
    {
        var h = Home();
        TapGear(h);
        h.BackKey();
        h.Seconds(0.6f);
        Assert.False(Panel(ParentGate.PanelName).activeSelf);
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);

        h.Seconds(2f);
        TapGear(h);
        GrownUp.PassGate(h);
        h.Seconds(0.6f);
        Assert.True(Panel(ParentsCorner.PanelName).activeSelf);
        h.BackKey();
        h.Seconds(0.6f);
        Assert.False(Panel(ParentsCorner.PanelName).activeSelf);
        // With gate and corner both closed by the back key, neither may leave an entry behind, or
        // a later back press would meet a stale one before ExitGame.
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
        Assert.Equal(0, ((OfflineAdsService)h.World.Ads).InterstitialRequests);
    }

    [Fact]
    public void An_address_opens_only_past_the_gate_and_never_from_a_screen_without_one()
    {
        var h = Home();
        var opened = new List<Uri>();
        // The static opener is replaced by the list's Add, so addresses are recorded instead of
        // opened; the finally block resets it, or later tests would still write into this list.
        Platform.Opener = opened.Add;
        try
        {
            // The request alone opens nothing: it waits behind the gate, and passing the gate
            // hands the address on.
            LeaveGame.OpenAddress("https://example.org/page");
            Assert.Empty(opened);
            GrownUp.PassGate(h);
            Assert.Equal(new[] { new Uri("https://example.org/page") }, opened);

            // The splash screen has no gate to ask, so the second address is turned down with a
            // log line and the list still holds only the first.
            SceneManager.LoadScene("Splash");
            h.Frame();
            LeaveGame.OpenAddress("https://example.org/other");
            Assert.Single(opened);
            Assert.Contains(h.LogLines, l => l.Contains("https://example.org/other") && l.Contains("gate"));
        }
        finally
        {
            Platform.Opener = null;
        }
    }
}
