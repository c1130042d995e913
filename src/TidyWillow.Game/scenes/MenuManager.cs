using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Opens and closes a screen's pop-up panels, one per scene on "Canvas": activates the panel, starts its
/// animation, plays the pop-up sound, records which panel is up, and outside the room keeps the back
/// stack in step. On the home screen its start-up may offer the rate pop-up.
/// </summary>
public sealed class MenuManager : Component
{
    public static string activeMenu = "";
    public static bool bStartInterstitalShown;

    public SceneObject[]? disabledObjects;
    public SceneObject? ratePopUp;

    private const string MessagePanel = "PopUps/PopUpMessage";
    private const string MessageHeader = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessageText = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    private static bool OnHome => SceneManager.ActiveSceneName == "Home";

    protected override void Start()
    {
        activeMenu = "";
        if (OnHome) ratePopUp = SceneObject.Find("PopUps/PopUpRate");
        if (disabledObjects is not null)
            foreach (var obj in disabledObjects) obj.SetActive(false);

        if (OnHome && !bStartInterstitalShown)
        {
            bStartInterstitalShown = true;
            Rate.alreadyRated = Settings.HasKey("alreadyRated") ? Settings.GetInt("alreadyRated") : 0;
            if (Rate.alreadyRated == 0)
            {
                Rate.appStartedNumber = Settings.GetInt("appStartedNumber", 0);
                Log.Write("appStartedNumber " + Rate.appStartedNumber);
                if (Rate.appStartedNumber >= 6)
                {
                    Rate.appStartedNumber = 0;
                    Settings.SetInt("appStartedNumber", 0);
                    Settings.Save();
                    if (ratePopUp is not null) ShowPopUpMenu(ratePopUp);
                }
            }
        }
    }

    public void ShowPopUpMenu(SceneObject menu)
    {
        menu.SetActive(true);
        menu.GetComponent<Menu>()?.OpenMenu();
        activeMenu = menu.name;
        SoundManager.Instance?.Play_PopUp(0.05f);
        if (KeepsBackEntry(menu)) EscapeButtonManager.AddEscapeButonFunction(nameof(ClosePopUpMenuEsc), menu.name);
    }

    public void ClosePopUpMenu(SceneObject menu)
    {
        menu.GetComponent<Menu>()?.CloseMenu();
        if (activeMenu == menu.name) activeMenu = "";
        SoundManager.Instance?.Play_PopUp(0.4f);
        if (KeepsBackEntry(menu)) RemoveBackEntry(menu.name);
    }

    /// <summary>
    /// Outside the room every pop-up answers the back key; in the room the back key pauses, except over
    /// a panel that gives its own answer (the grown-up's gate, the break card).
    /// </summary>
    private static bool KeepsBackEntry(SceneObject menu) =>
        SceneManager.ActiveSceneName != "Room" || menu.GetComponent<IBackKeyPanel>() is not null;

    /// <summary>Whether the pop-up's back entry is still on the stack: outside the room, whether it is still up.</summary>
    public static bool HasBackEntry(SceneObject menu) => EscapeButtonManager.EscapeButonFunctionStack.Contains(BackEntry(menu.name));

    private static string BackEntry(string menuName) => EscapeButtonManager.Entry(nameof(ClosePopUpMenuEsc), menuName);

    /// <summary>The menu manager of the screen now showing, on its canvas.</summary>
    public static MenuManager? OnScreen() => SceneObject.Find("Canvas")?.GetComponent<MenuManager>();

    /// <summary>
    /// Takes the closing pop-up's own entry off the back stack, wherever it lies: with one pop-up over
    /// another (the gate over the rate pop-up), the one below may close first.
    /// </summary>
    private static void RemoveBackEntry(string menuName)
    {
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        var entry = BackEntry(menuName);
        if (!stack.Contains(entry)) return;
        var above = new Stack<string>();
        while (stack.Peek() != entry) above.Push(stack.Pop());
        stack.Pop();
        while (above.Count > 0) stack.Push(above.Pop());
    }

    /// <summary>Receiver of the back entry "ClosePopUpMenuEsc*name"; a panel with its own back-key answer gives it instead.</summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        var menu = SceneObject.Find(menuName);
        if (menu is null) return;
        if (menu.GetComponent<IBackKeyPanel>() is { } panel) panel.BackKeyPressed();
        else ClosePopUpMenu(menu);
    }

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        SetMessage(messageTitleText, messageText);
        ShowMessagePanel();
    }

    public void ShowPopUpMessageTitleText(string messageTitleText) => SetMessage(messageTitleText, null);

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetMessage(null, messageText);
        ShowMessagePanel();
    }

    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) => ShowPopUpMessage(dialogTitleText, dialogMessageText);

    public void ShowPopUpDialogTitleText(string dialogTitleText) => ShowPopUpMessageTitleText(dialogTitleText);

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowPopUpMessageCustomMessageText(dialogMessageText);

    public void ShowMessage(string message) => Log.Write(message);

    public void LoadScene(string levelName)
    {
        if (levelName == "") Log.Problem("Can't load scene: Level name to set");
        else if (!World.Current.Scenes.IsRegistered(levelName)) Log.Problem("Can't load scene: no scene named " + levelName);
        else SceneManager.LoadScene(levelName);
    }

    public void LoadSceneAsync(string levelName) => LoadScene(levelName);

    public void EnableObject(SceneObject? obj)
    {
        if (obj is not null && !obj.activeSelf) obj.SetActive(true);
    }

    public void DisableObject(SceneObject? obj)
    {
        if (obj is not null && obj.activeSelf) obj.SetActive(false);
    }

    private void SetMessage(string? header, string? message)
    {
        if (header is not null && transform.Find(MessageHeader)?.sceneObject.GetComponent<UiText>() is { } h) h.text = header;
        if (message is not null && transform.Find(MessageText)?.sceneObject.GetComponent<UiText>() is { } m) m.text = message;
    }

    private void ShowMessagePanel()
    {
        var panel = transform.Find(MessagePanel);
        if (panel is not null) ShowPopUpMenu(panel.sceneObject);
    }
}
