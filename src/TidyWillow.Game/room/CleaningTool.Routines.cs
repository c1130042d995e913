using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The tool's flights: onto the dirt and back after cleaning, or straight back after a miss.</summary>
public sealed partial class CleaningTool
{
    public IEnumerator CleanAndMoveBack(Vector3 poz2)
    {
        RoomScene.bTaskAnim = true;
        bCleaning = true;
        yield return Flight.InSteps(transform, poz2, Flight.Fifth);

        yield return new WaitSeconds(0.1f);
        yield return WaitEndOfFrame.Instance;
        yield return new WaitSeconds(ArtAnimator?.CurrentStateLength ?? 0f);

        transform.SetParent(StartParent, true);
        SetSlotMask(false);
        yield return WaitEndOfFrame.Instance;

        yield return FlyHome();
        if (bIskoriscen && StartParent.parent?.Find("toolInactive")?.sceneObject.GetComponent<UiImage>() is { } overlay)
            overlay.enabled = true;
        yield return new WaitSeconds(0.5f);
        bCleaning = false;
    }

    public IEnumerator MoveBack()
    {
        yield return WaitEndOfFrame.Instance;
        if (bMovingBack) yield break;
        bMovingBack = true;
        transform.SetParent(StartParent, true);
        SetSlotMask(false);
        yield return WaitEndOfFrame.Instance;

        yield return FlyHome();
        bMovingBack = false;
    }

    /// <summary>Ten steps back to the slot, then at rest: the slot's mask on again and the hand free.</summary>
    private IEnumerator FlyHome()
    {
        yield return Flight.InSteps(transform, StartPosition, Flight.Tenth);
        SetSlotMask(true);
        activeToolNo = 0;
    }

    /// <summary>Sends the tool home; the tutorial uses it after its demonstration.</summary>
    public void StartMoveBack() => StartRoutine(nameof(MoveBack));

    /// <summary>The slot clips the tool at rest; on the way home it is switched off so the tool shows whole.</summary>
    private void SetSlotMask(bool on)
    {
        if (StartParent.sceneObject.GetComponent<UiMask>() is { } mask) mask.enabled = on;
        if (StartParent.sceneObject.GetComponent<UiImage>() is { } image) image.enabled = on;
    }
}
