/*
 * Plays room 1 until two tasks are left, then stands idle and inspects what the nudge puts on
 * screen. The setup leaves the candle, which has a place to go to, and a crooked picture that is
 * put right where it hangs. The test first checks ghost, rim and glow for the candle, then takes
 * the candle home and watches every frame for a ghost lying over the picture.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Parents;

/// <summary>What the idle nudge shows: which thing goes where, the thing glowing and its ghost clear of it.</summary>
public sealed class IdleNudgeTests
{
    /// <summary>Room 1 with the nudge on, tidied but for the candle and one crooked picture.</summary>
    private static GameHarness RoomLeftWithCandleAndPicture()
    {
        var h = new GameHarness();
        Settings.SetInt("ParentsIdleNudge", 1);
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var player = new Player(h);
        var items = h.Items();
        foreach (var dirt in items.Where(i => i.itemActionType == ItemActionType.clean)) player.Wipe(dirt);
        // Things with a named holder get key 0 and are carried home first; those with an empty
        // holder follow.
        foreach (var thing in items.Where(i => i.IsCarried && i.name != "Candle").OrderBy(i => i.itemHolder == "" ? 1 : 0)) player.DragHome(thing);
        foreach (var thing in items.Where(i => i.IsTidiedByTap && i.name != "Picture1")) player.Tap(thing);
        Assert.Equal(GameData.TotalTasks - 2, GameData.CompletedTasks);
        return h;
    }

    /// <summary>
    /// The longer side of the sprite as drawn in the world; the absolute values keep a mirrored,
    /// negative scale from giving a negative length.
    /// </summary>
    private static float Side(SceneObject o)
    {
        var sprite = o.GetComponent<SpriteRenderer>()!.sprite!;
        var scale = o.transform.lossyScale;
        return MathF.Max(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y));
    }

    [Fact]
    public void The_nudge_shows_the_ghost_at_full_strength_with_a_rim_the_thing_glowing_and_never_a_ghost_over_its_thing()
    {
        var h = RoomLeftWithCandleAndPicture();
        var candle = h.Item("Candle");
        // Runs frame by frame until the nudge exists, and fails one second after it was due rather
        // than looping for ever.
        for (var t = 0f; SceneObject.Find("Nudge") is null; t += EngineHarness.Step)
        {
            Assert.True(t < IdleNudge.IdleSeconds + 1f, "no nudge came");
            h.Frame();
        }
        // Half the showing time lands in the middle of the nudge; the full showing time waited
        // further down then carries past its end.
        h.Seconds(IdleNudge.ShowSeconds / 2f);

        var ghost = SceneObject.Find("Nudge")!;
        var glow = SceneObject.Find("NudgeGlow")!;
        Assert.Equal(1f, ghost.GetComponent<SpriteRenderer>()!.color.A);
        Assert.Equal(0f, Vector3.Distance(candle.EndPosition!.position, ghost.transform.position), 3);
        var rim = ghost.transform.Find("Rim")!.sceneObject.GetComponent<SpriteRenderer>()!;
        Assert.True(rim.silhouette && rim.color.A > 0f);
        Assert.InRange(rim.spread * rim.transform.lossyScale.X, 0.05f, 0.2f); // a rim of about a tenth of a unit
        Assert.True(rim.sortingOrder < ghost.GetComponent<SpriteRenderer>()!.sortingOrder);
        var aura = glow.GetComponent<SpriteRenderer>()!;
        Assert.True(aura.silhouette && aura.color.A > 0f);
        Assert.Same(candle.GetComponent<SpriteRenderer>()!.sprite, aura.sprite);
        Assert.Equal(GameHarness.Xy(candle.transform.position), GameHarness.Xy(glow.transform.position));
        Assert.True(aura.sortingOrder < candle.GetComponent<SpriteRenderer>()!.sortingOrder);
        h.Seconds(IdleNudge.ShowSeconds);
        Assert.Null(SceneObject.Find("Nudge"));
        Assert.Null(SceneObject.Find("NudgeGlow"));

        // With the candle home only the crooked picture is left, whose ghost hangs where it hangs: no nudge covers it.
        new Player(h).DragHome(candle);
        var picture = h.Item("Picture1");
        // Long enough for the idle wait to run out and a nudge to show in full.
        for (var t = 0f; t < 2f * IdleNudge.IdleSeconds + IdleNudge.ShowSeconds; t += EngineHarness.Step)
        {
            h.Frame();
            if (SceneObject.Find("Nudge") is not { } shown) continue;
            var d = shown.transform.position - picture.transform.position;
            // Two squares around the centres overlap only when both axes are closer than half the
            // sum of their sides: sides 2 and 1 give 1.5, so an offset of 1.6 on X alone is clear.
            var reach = (Side(shown) + Side(picture.sceneObject)) / 2f;
            Assert.False(MathF.Abs(d.X) < reach && MathF.Abs(d.Y) < reach, "a ghost lay over the crooked picture");
        }
        Assert.Equal(3, GameData.HintsLeft);
    }
}
