using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>The tutorial's hand and the points of room 1 it shows the child.</summary>
public static class TutorialOverlay
{
    public static void Build(SceneObject canvas, Tutorial tutorial, RoomScene room)
    {
        var overlay = Ui.Layer("TutorialOverlay", canvas, "Popup");
        var hand = Ui.Element("Hand", overlay, Vector2.Zero, new Vector2(180f, 180f));
        // The fingertip is at the top of the picture: shift it so the tip is at the hand's point.
        Ui.Image("Picture", hand, new Vector2(0f, -82f), new Vector2(180f, 180f), "room/Hand").preserveAspect = true;
        var animator = hand.AddComponent<Animator>();
        animator.controller = new AnimatorController(new AnimatorState("Hidden", 0f, (o, _) => SetAlpha(o, 0f)) { Loop = true })
            .OnTrigger("tStart", new AnimatorState("Point", 0.8f, (o, t) => { SetAlpha(o, 1f); Tweens.Pulse("", 0.12f)(o, t); }) { Loop = true })
            .OnTrigger("tDrag", new AnimatorState("Drag", 0.3f, (o, _) => { SetAlpha(o, 1f); o.transform.localScale = new Vector3(0.85f, 0.85f, 1f); }) { Loop = true })
            .OnTrigger("tRelease", new AnimatorState("Release", 0.3f, (o, _) => { SetAlpha(o, 1f); o.transform.localScale = Vector3.One; }) { Loop = true })
            .OnTrigger("tFadeOut", new AnimatorState("FadeOut", 0.5f, (o, t) => SetAlpha(o, 1f - t)));
        tutorial.animPointer = animator;
        tutorial.btnHints = room.btnHintsLeft;

        SceneObject Anchor(string name) => canvas.transform.Find(RoomPaths.Anchor(Tutorial.Room, name))!.sceneObject;
        tutorial.F1Start = canvas.transform.Find("HUD/Slot1")!.sceneObject;
        tutorial.F1End = Point(overlay, "F1End", 1, "A2");
        tutorial.F2Start = Anchor("A23");
        tutorial.F3Start = Anchor("A24");
        tutorial.F3End = Anchor("E8");
        tutorial.F4Start = Ui.Element("F4Start", overlay, new Vector2(450f, 430f), Vector2.Zero);
    }

    /// <summary>A point of the overlay at the place of an anchor of the room picture.</summary>
    private static SceneObject Point(SceneObject overlay, string name, int room, string anchor)
    {
        var table = AnchorTable.For(room);
        return Ui.Element(name, overlay, RoomPicture.ToCanvas(room, table[anchor]), Vector2.Zero);
    }

    private static void SetAlpha(SceneObject o, float alpha)
    {
        if (o.GetComponentInChildren<UiImage>() is { } image) image.color = image.color.WithAlpha(alpha);
    }
}
