/*
 * Overwrites the game's static fields in one pass, most of them directly and the rest through
 * their owners' own reset methods, so that runs sharing a process do not see each other's state.
 */
namespace TidyWillow.Game;

/// <summary>Puts every static of the game back to the value a fresh process starts with.</summary>
public static class SharedState
{
    public static void ResetForNewRun()
    {
        // Leaves the stored settings alone, so a saved TUTORIAL of 1 still turns the tutorial off
        // at the next Init.
        GameData.ResetForNewRun();
        GlobalVariables.applicationID = "";
        RoomScene.bTaskAnim = false;
        RoomScene.bPause = true;
        RoomScene.bMoreOptionsMenu = false;
        RoomScene.selectedRoom = 1;
        // A fresh array of three zeros, detached from any reference to the old one.
        RoomScene.ToolActionsLeft = new int[3];
        Item.bCleaning = false;
        Item.TopBorder = 0f;
        Item.LeftBorder = 0f;
        CleaningTool.activeToolNo = 0;
        CleaningTool.bCleaning = false;
        Tutorial.bTutorial = false;
        Tutorial.TutorialPhase = TutorialStep.NotStarted;
        Tutorial.Instance = null;
        MenuManager.activeMenu = "";
        MenuManager.bStartInterstitalShown = false;
        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        SoundManager.ForgetInstance();
        Rate.appStartedNumber = 0;
        Rate.alreadyRated = 0;
        DailyRewards.LevelReward = 0;
        EscapeButtonManager.EscapeButonFunctionStack.Clear();
        ItemsData.ForgetActiveRoom();
    }
}
