using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The device back key, in one place: a stack of named actions that each scene load and each pop-up
/// add to; a press takes the top one and delivers it as a message. After a handled press the key
/// rests for two seconds.
/// </summary>
public sealed class EscapeButtonManager : Component
{
    public static Stack<string> EscapeButonFunctionStack = new();

    public bool bDisableEsc;

    public static void AddEscapeButonFunction(string functionName, string functionParam) => EscapeButonFunctionStack.Push(Entry(functionName, functionParam));

    /// <summary>How an operation stands on the stack: its name, then "*" and its argument when it has one.</summary>
    public static string Entry(string functionName, string functionParam) => functionParam == "" ? functionName : functionName + "*" + functionParam;

    protected override void Awake() => World.Current.Scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>
    /// The component survives scene loads, but once destroyed it must not be called by the event
    /// any more.
    /// </summary>
    protected override void OnDestroy() => World.Current.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start() => sceneObject.KeepAcrossLoads();

    private void OnSceneLoaded(string scene)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        // Cancels a ReEnable left from the last scene, which could otherwise cut short a rest
        // begun in this one.
        StopAllRoutines();
        var baseEntry = scene switch
        {
            "Home" => nameof(HomeScene.ExitGame),
            "Map" => nameof(MapScene.btnBackClick),
            "Room" => nameof(RoomScene.btnPauseClick),
            _ => null,
        };
        if (baseEntry is not null) AddEscapeButonFunction(baseEntry, "");
    }

    protected override void Update()
    {
        if (bDisableEsc || !Input.BackKeyDown) return;
        var stack = EscapeButonFunctionStack;
        if (stack.Count == 0)
        {
            StartRoutine(ReEnable());
            return;
        }
        var top = stack.Peek();
        Log.Write(stack.Count + "    " + top);
        bDisableEsc = true;

        if (top.Contains('*'))
        {
            var parts = top.Split('*');
            Log.Write(parts[0]);
            if (parts[0] == nameof(MenuManager.ClosePopUpMenuEsc))
            {
                // The entry is not popped here: ClosePopUpMenu removes it, and a panel that
                // answers the key itself may stay open and need it again.
                SceneObject.Find("Canvas")?.SendMessage(parts[0], parts[1]);
            }
            else
            {
                MainCameraObject()?.SendMessage(parts[0], parts[1]);
                stack.Pop();
            }
        }
        else if (stack.Count == 1 && top == nameof(RoomScene.btnPauseClick))
        {
            // Left on the stack as the room's base entry, so a later press can pause again.
            MainCameraObject()?.SendMessage(top);
        }
        else
        {
            // Popped before sending, so an entry pushed by the receiver ends up on top, as when
            // the map's btnBackClick opens its confirmation.
            stack.Pop();
            MainCameraObject()?.SendMessage(top);
        }
        StartRoutine(ReEnable());
    }

    private static SceneObject? MainCameraObject() => Camera.main?.sceneObject;

    private IEnumerator ReEnable()
    {
        yield return new WaitSeconds(2.0f);
        bDisableEsc = false;
    }
}
