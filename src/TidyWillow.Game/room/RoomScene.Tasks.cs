using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Counting tasks, the end of a room, and the buttons that move on from it.</summary>
public sealed partial class RoomScene
{
    /// <summary>Reached by the message "TaskCompleted" that a tidied thing sends with its world position.</summary>
    public void TaskCompleted(Vector3 itemPos)
    {
        SoundManager.Instance?.Play_TaskCompleted();
        psController.ShootPS(itemPos, animTasks.transform.position);
        GameData.CompletedTasks++;
        if (GameData.CompletedTasks < GameData.TotalTasks)
        {
            animTasks.SetTrigger("tTaskCompleted");
        }
        else
        {
            // Holds the count at the total if a further message arrives, because btnPauseClick and
            // btnMoreAppsClick stay shut only while the two are equal.
            GameData.CompletedTasks = GameData.TotalTasks;
            bPause = true;
            animTasks.SetTrigger("tAllTasksCompleted");
            StartRoutine(nameof(End));
        }
        txtCompletedTasks.text = GameData.CompletedTasks.ToString();
    }

    public IEnumerator End()
    {
        sceneObject.SendMessage(nameof(GameTimer.StopTimer));
        yield return new WaitSeconds(1.0f);
        if (GameData.CurrentLevel < 8)
        {
            menuManager.ShowPopUpMenu(PopUpLevelCompleted);
            GameData.UnlockLevel();
        }
        else
        {
            menuManager.ShowPopUpMenu(PopUpWIN);
        }
        StickerRewards.RoomTidied(GameData.CurrentLevel);
    }

    public void btnNextLevelClick()
    {
        RewardedVideo.Request(CompleteMethod);
        SoundManager.Instance?.Play_ButtonClick();
        GameData.CurrentLevel++;
        selectedRoom = GameData.CurrentLevel;
        BlockAll.blocksRaycasts = true;
        SceneManager.LoadScene("Room");
    }

    /// <summary>
    /// Leaves selectedRoom unchanged, so Start builds the same room again.
    /// </summary>
    public void btnReplayClick()
    {
        LeaveRoom();
        SceneManager.LoadScene("Room");
    }

    public void btnHomeClick()
    {
        LeaveRoom();
        SceneManager.LoadScene("Map");
    }

    private void LeaveRoom()
    {
        Ads.Service.ShowInterstitial();
        sceneObject.SendMessage(nameof(GameTimer.StopTimer));
        SoundManager.Instance?.Play_ButtonClick();
        BlockAll.blocksRaycasts = true;
    }

    /// <summary>The completion callback of every rewarded video the room asks for; it grants nothing.</summary>
    public void CompleteMethod(bool completed) => RewardedVideo.Report(completed);
}
