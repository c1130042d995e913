using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Pause, the sliding in-room menu with its sound and more-apps buttons.</summary>
public sealed partial class RoomScene
{
    /// <summary>Pause button, and the room's back entry.</summary>
    public void btnPauseClick()
    {
        if (bPause || Tutorial.bTutorial || bTaskAnim || GameData.CompletedTasks == GameData.TotalTasks) return;
        bPause = true;
        if (bMoreOptionsMenu) btnMenuClick();
        BlockAll.blocksRaycasts = true;
        StartRoutine(SetBlockAll(GameData.AnimationInactiveTime, false));
        menuManager.ShowPopUpMenu(PopUpPause);
    }

    public void btnResumeGameClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        StartRoutine(DelayPause());
        menuManager.ClosePopUpMenu(PopUpPause);
        BlockAll.blocksRaycasts = true;
        StartRoutine(SetBlockAll(GameData.AnimationInactiveTime, false));
    }

    /// <summary>Switches the blocker after <paramref name="time"/> seconds; the last of overlapping calls decides.</summary>
    public IEnumerator SetBlockAll(float time, bool blockRays)
    {
        if (BlockAll is null) BlockAll = SceneObject.Find("ForegroundBlockAll")?.GetComponent<UiGroup>()!;
        yield return new WaitSeconds(time);
        if (BlockAll is null) yield break;
        BlockAll.blocksRaycasts = blockRays;
        BlockAll.alpha = blockRays ? 1f : 0f;
    }

    /// <summary>Opens or closes the in-room menu; an open menu hides itself after five seconds of play.</summary>
    public void btnMenuClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        bMoreOptionsMenu = !bMoreOptionsMenu;
        var x = BtnMenuBG.transform.localScale.X;
        BtnMenuBG.transform.localScale = new Vector3(-x, 1f, 1f);
        StopRoutine(nameof(AutoHideMoreOptionsMenu));
        if (bMoreOptionsMenu)
        {
            animMoreOptionsMenu.ResetTrigger("tHide");
            animMoreOptionsMenu.SetTrigger("tShow");
            StartRoutine(nameof(AutoHideMoreOptionsMenu));
        }
        else
        {
            animMoreOptionsMenu.ResetTrigger("tShow");
            animMoreOptionsMenu.SetTrigger("tHide");
        }
    }

    /// <summary>Counts only unpaused half-seconds, so a pause in between does not eat into the five seconds.</summary>
    public IEnumerator AutoHideMoreOptionsMenu()
    {
        var waited = 0f;
        while (waited < 5.0f)
        {
            if (!bPause) waited += 0.5f;
            yield return new WaitSeconds(0.5f);
        }
        Log.Write("HIDE MORE OPTIONS");
        animMoreOptionsMenu.ResetTrigger("tShow");
        animMoreOptionsMenu.SetTrigger("tHide");
        bMoreOptionsMenu = false;
        BtnMenuBG.transform.localScale = Vector3.One;
    }

    public void btnSoundClick() => ScreenSound.Toggle(BtnSoundIcon, SoundOn, SoundOff);

    public void btnMoreAppsClick()
    {
        if (Tutorial.bTutorial || bTaskAnim || GameData.CompletedTasks == GameData.TotalTasks) return;
        bPause = true;
        SoundManager.Instance?.Play_ButtonClick();
        menuManager.ShowPopUpMenu(PopUpCrossPromotion);
        EscapeButtonManager.AddEscapeButonFunction(nameof(btnCloseMoreAppsClick), "");
    }

    /// <summary>Close button of the more-apps pop-up, and its back entry.</summary>
    public void btnCloseMoreAppsClick()
    {
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        Log.Write(stack.Count > 0 ? stack.Peek() : "");
        // Closed by its own button, the pop-up takes its back entry along (the back key has taken it already):
        // a leftover entry would later lift a pause whose pop-up stays up.
        if (stack.Count > 0 && stack.Peek() == nameof(btnCloseMoreAppsClick)) stack.Pop();
        StartRoutine(DelayPause());
        SoundManager.Instance?.Play_ButtonClick();
        CloseIfOpen(PopUpCrossPromotion);
    }

    /// <summary>For buttons that need nothing but their click.</summary>
    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();
}
