using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Tidying by a tap (turning, swapping for the tidy look, closing away) and fading out when wiped or thrown away.</summary>
public sealed partial class Item : ITapHandler
{
    public void OnTap(PointerEvent e)
    {
        if (bTaskCompleted || RoomScene.bPause || MenuManager.activeMenu != "") return;
        if (CleaningTool.activeToolNo > 0)
        {
            RefuseTap();
            return;
        }
        if (EasyTouch.Active && SceneObject.FindFirst<EasyTouch>() is { } easy)
        {
            if (IsCarried)
            {
                if (!GameData.bOutOfTime && !bMovingBack) easy.Lift(this);
                return;
            }
            // With something lifted, a tap on this thing (a holder over the place, dirt) puts it or wipes here first.
            if (easy.Holds)
            {
                if (easy.TryUseAt(ScreenPoint.TapPoint(e))) return;
                // Dirt has no tap of its own: the lifted tool was the wrong one for it.
                if (itemActionType == ItemActionType.clean)
                {
                    SoundManager.Instance?.Play_Error();
                    easy.ShowMiss();
                    return;
                }
            }
        }

        if (Tutorial.InTutorialMode)
        {
            // The tutorial's tap lesson: only the thing it points at, and only while it waits for the tap.
            if (Tutorial.TutorialPhase != TutorialStep.WaitForTap || itemActionType != ItemActionType.changeSprite || !IsTutorialTapTarget())
            {
                RefuseTap();
                return;
            }
            Tutorial.TutorialPhase = TutorialStep.Tapped;
            ChangeSprite();
            SoundManager.Instance?.Play_ToolClick();
            return;
        }

        if (GameData.bOutOfTime) return;
        switch (itemActionType)
        {
            case ItemActionType.rotate:
                Rotate();
                SoundManager.Instance?.Play_ToolClick();
                break;
            case ItemActionType.changeSprite:
                ChangeSprite();
                break;
            case ItemActionType.eraseSprite:
                EraseSprite();
                break;
        }
    }

    /// <summary>A tap-thing tapped while a tool is at work or the lesson shows something else says so, as a drag on it does; other things keep still, as a tap on them always does.</summary>
    private void RefuseTap()
    {
        if (IsTidiedByTap && !GameData.bOutOfTime) Wobble.Refuse(transform);
    }

    private bool IsTutorialTapTarget() =>
        Tutorial.Instance?.F2Start is { } start && start.transform.childCount > 0 && start.transform.GetChild(0).sceneObject.name == name;

    /// <summary>Straightens the thing, once.</summary>
    public void Rotate()
    {
        if (bRotated) return;
        bRotated = true;
        StartRoutine(RotateSprite(0.05f, 0.2f));
    }

    public IEnumerator RotateSprite(float waitTime, float rotateTime)
    {
        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        bCleaning = true;
        SetGlow();
        LockIfLastTask();
        yield return new WaitSeconds(waitTime);

        var elapsedTime = 0f;
        var frames = 0;
        while (frames <= 999 && elapsedTime <= 1f)
        {
            frames++;
            elapsedTime += Time.deltaTime / rotateTime;
            yield return WaitEndOfFrame.Instance;
            transform.rotation = TurnBetween(startRotation, endRotation, Math.Clamp(elapsedTime, 0f, 1f));
        }

        SendTaskCompleted();
        Collider.enabled = false;
        enabled = false;
        ReleaseGlow();
        yield return new WaitSeconds(0.5f);
        bCleaning = false;
    }

    /// <summary>
    /// The turn between two angles the short way round, at the pace a normalised blend of the two
    /// orientations gives; it lands exactly on the end angle.
    /// </summary>
    private static float TurnBetween(float fromDegrees, float toDegrees, float t)
    {
        if (t >= 1f) return toDegrees;
        var a = fromDegrees * MathF.PI / 360f;
        var b = toDegrees * MathF.PI / 360f;
        var from = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var to = new Vector2(MathF.Cos(b), MathF.Sin(b));
        if (Vector2.Dot(from, to) < 0f) to = -to;
        var blend = Vector2.Lerp(from, to, t);
        var degrees = 2f * MathF.Atan2(blend.Y, blend.X) * 180f / MathF.PI;
        var delta = (degrees - fromDegrees) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return fromDegrees + delta;
    }

    /// <summary>Swaps the untidy thing for its tidy look at its end anchor, once everything that goes in it is there.</summary>
    public void ChangeSprite()
    {
        if (!HoldsItsThings)
        {
            SoundManager.Instance?.Play_Error();
            return;
        }
        LockIfLastTask();

        PlaceTidyLook(TidyName);

        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        // The particles start where the child tapped, not at the anchor.
        SendTaskCompleted();
        SoundManager.Instance?.Play_ToolClick();
        StartRoutine(nameof(CiscenjeJeUToku));
        Renderer.enabled = false;
    }

    /// <summary>Clears away the swapped-out thing, and whatever was put in it, a moment after the swap.</summary>
    public IEnumerator CiscenjeJeUToku()
    {
        bCleaning = true;
        yield return new WaitSeconds(0.5f);
        bCleaning = false;
        if (!Renderer.enabled) SceneObject.Destroy(sceneObject);
    }

    /// <summary>Fades the thing away with what was put in it, once all of that is inside; before that it wobbles.</summary>
    public void EraseSprite()
    {
        if (!HoldsItsThings)
        {
            SoundManager.Instance?.Play_Error();
            Wobble.Play(transform);
            return;
        }
        SoundManager.Instance?.Play_ToolClick();
        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        SetGlow();
        Collider.enabled = false;
        StartRoutine(FadeOutSprite(0f, 1f));
    }

    /// <summary>Reached by message from a cleaning tool that wiped this dirt.</summary>
    public void FadeOut_CleaningTool()
    {
        // A second tool drop must not find it again.
        Collider.enabled = false;
        StartRoutine(FadeOutSprite(0.3f, 1f));
    }

    public IEnumerator FadeOutSprite(float waitTime, float fadeTime)
    {
        bCleaning = true;
        LockIfLastTask();
        yield return new WaitSeconds(waitTime);

        var own = Renderer;
        var children = new SpriteRenderer?[transform.childCount];
        for (var i = 0; i < children.Length; i++) children[i] = transform.GetChild(i).sceneObject.GetComponent<SpriteRenderer>();
        var fadeStep = 0.05f / fadeTime;

        while (own.color.A > 0f)
        {
            yield return new WaitSeconds(0.05f);
            // Children take the very same colour, so they fade in step with the thing they are in.
            var color = new Color(1f, 1f, 1f, own.color.A - fadeStep);
            own.color = color;
            foreach (var child in children)
                if (child is not null) child.color = color;
        }

        SendTaskCompleted();
        ReleaseGlow();
        yield return new WaitSeconds(0.5f);
        bCleaning = false;
        SceneObject.Destroy(sceneObject);
    }

    /// <summary>
    /// Everything that goes in this holder is in it: for a swapped holder, named in what was put in it
    /// (a text test, so "Cup" is also met by "TeaCup"); for an erased one, among its children.
    /// </summary>
    private bool HoldsItsThings => itemActionType == ItemActionType.eraseSprite
        ? DependentItems.All(HasChild)
        : DependentItems.All(entry => ContainingItemsList.Contains(entry + ";", StringComparison.Ordinal));

    /// <summary>Tidied by a tap: turned straight, swapped for its tidy look, or closed away.</summary>
    public bool IsTidiedByTap => itemActionType is ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite;

    /// <summary>
    /// A drag on a thing that wants a tap: it wobbles, and where a tap would tidy it now, a small hand
    /// taps over it. A holder still waiting for its things only wobbles.
    /// </summary>
    private void ShowItWantsATap()
    {
        Wobble.Play(transform);
        if (HoldsItsThings) TapHand.Point(transform);
    }

    /// <summary>What has to be in this holder before its tap is accepted, in written order.</summary>
    private string[] DependentItems => DepnedentItemsList.Split(';', StringSplitOptions.RemoveEmptyEntries);

    private bool HasChild(string childName)
    {
        foreach (var child in transform.Children)
            if (child.sceneObject.name == childName) return true;
        return false;
    }
}
