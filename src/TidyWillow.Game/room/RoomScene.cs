using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The room screen's controller, on the main camera's object beside <see cref="GameTimer"/> and
/// <see cref="Tutorial"/>. Its scene references are assigned by the room scene's data. This file
/// holds the set-up; the other moments of the room are in the RoomScene.*.cs files beside it.
/// </summary>
public sealed partial class RoomScene : Component
{
    public static bool bTaskAnim;
    public static bool bPause = true;
    public static bool bMoreOptionsMenu;
    public static int selectedRoom = 1;
    public static int[] ToolActionsLeft = new int[3];

    public SceneObject PopUpCrossPromotion = null!;
    public SceneObject PopUpPause = null!;
    public SceneObject PopUpLevelCompleted = null!;
    public SceneObject PopUpLevelFailed = null!;
    public SceneObject PopUpWatchVideoForTime = null!;
    public SceneObject PopUpVideoNotAvailable = null!;
    public SceneObject PopUpWIN = null!;
    public MenuManager menuManager = null!;
    public Sprite SoundOn = null!;
    public Sprite SoundOff = null!;
    public UiImage BtnSoundIcon = null!;
    public UiImage BtnMenuBG = null!;
    public Animator animMoreOptionsMenu = null!;
    public UiGroup BlockAll = null!;
    public UiGroup HintBg = null!;
    public UiImage LevelBg = null!;
    /// <summary>Vertical placement of each room's picture (room 1 first), in canvas units; the anchors are laid out with the same shift.</summary>
    public IReadOnlyList<int> RoomPictureY = Array.Empty<int>();
    public Animator animTasks = null!;
    public UiText txtAllTasks = null!;
    public UiText txtCompletedTasks = null!;
    public UiText txtHintsLeft = null!;
    public UiImage imgHintsLeft = null!;
    public Sprite imgHintsLeftOff = null!;
    public Sprite[] hintsLeft = Array.Empty<Sprite>();
    public UiButton btnHintsLeft = null!;
    public int videoBonusHints;
    public int videoBonusTime;
    public List<SpriteRenderer> HintSprites = new();
    public ToolType[] tools = { ToolType.none, ToolType.none, ToolType.none };
    public bool bHintActivated;
    public bool bVideoBonusHintActivated;
    public string menuWatchVideoName = "";
    public ParticlesController psController = null!;

    /// <summary>Screen fit: narrower screens show the room a little smaller, wider ones a little larger.</summary>
    protected override void Awake()
    {
        bTaskAnim = false;
        var k = ScreenFitFactor(Screen.width, Screen.height);
        var fit = new Vector3(k, k, k);
        LevelBg.transform.parent!.localScale = fit;
        HintBg.transform.localScale = fit;
    }

    public static float ScreenFitFactor(int width, int height) => (1.7777778f - width / (float)height) * -0.07f + 1f;

    protected override void Start()
    {
        GameData.bWatchVideoReady = false;
        GameData.bWatchVideoStart = false;
        Input.multiTouchEnabled = false;
        ScreenSound.ShowIcon(BtnSoundIcon, SoundOn, SoundOff);
        bMoreOptionsMenu = false;
        GameData.Init();

        var tutorial = GetComponent<Tutorial>()!;
        // The lessons are laid out on room 1's things; a room opened early by a grown-up plays without them.
        if ((GameData.TutorialShown == 0 || GameData.TestTutorial) && selectedRoom == Tutorial.Room)
        {
            tutorial.enabled = true;
            Tutorial.bTutorial = true;
        }
        else
        {
            tutorial.DestroyTut();
            Tutorial.bTutorial = false;
        }

        HintBg.sceneObject.SetActive(true);
        ToolActionsLeft = new int[3];
        GameData.CurrentLevel = selectedRoom;
        GameData.TotalTasks = 0;
        GameData.CompletedTasks = 0;
        bPause = true;
        StartRoutine(WaitStart());
        GameData.SetNewLevel();
        txtCompletedTasks.text = "0";
        imgHintsLeft.sprite = hintsLeft[GameData.HintsLeft];

        ShowRoomPicture();
        var missing = RoomContentCheck.FindMissing(selectedRoom);
        if (missing is not null)
        {
            // A room that cannot be built whole is not started half-built.
            Log.Problem($"Room {selectedRoom} can't be built: {missing} is missing");
            SceneManager.LoadScene("Map");
            return;
        }

        foreach (var anchor in SceneObject.FindGameObjectsWithTag("ANCHOR"))
            foreach (var child in anchor.transform.Children) SceneObject.Destroy(child.sceneObject);

        CreateTools();
        CreateItems();
    }

    /// <summary>Puts the room's picture on the room and the hint layer and keeps only this room's anchors.</summary>
    private void ShowRoomPicture()
    {
        var picture = Resources.LoadSprite(RoomPaths.Picture(selectedRoom))?.Copy();
        var hintPicture = HintBg.transform.Find("BG")!.sceneObject.GetComponent<UiImage>()!;
        hintPicture.sprite = picture;
        hintPicture.enabled = true;
        LevelBg.sprite = picture;

        KeepOnlyThisRoom(HintBg.transform);
        KeepOnlyThisRoom(LevelBg.transform.parent!);

        if (selectedRoom >= 1 && selectedRoom <= RoomPictureY.Count)
        {
            var y = RoomPictureY[selectedRoom - 1];
            LevelBg.GetComponent<RectLayout>()!.anchoredPosition = new Vector2(0, y);
            hintPicture.GetComponent<RectLayout>()!.anchoredPosition = new Vector2(0, y);
        }
    }

    private void KeepOnlyThisRoom(Transform layer)
    {
        for (var i = layer.childCount - 1; i >= 0; i--)
        {
            var child = layer.GetChild(i).sceneObject;
            if (child.name != "Room" + selectedRoom && child.name != "BG") SceneObject.Destroy(child);
            else child.SetActive(true);
        }
    }

    /// <summary>The three cleaning tools, one per slot, under their slot masks.</summary>
    public void CreateTools()
    {
        tools = CleaningTool.ReturnRoomTools(selectedRoom);
        for (var slot = 1; slot <= 3; slot++)
        {
            var tool = Resources.Instantiate(RoomPaths.ToolTemplates[slot - 1]);
            if (tool is null) continue;
            tool.transform.SetParent(SceneObject.Find($"Tool0{slot}Mask")!.transform, true);
            tool.transform.localScale = Vector3.One;
            tool.GetComponent<CleaningTool>()!.ToolNo = slot;
        }
    }

    /// <summary>One object per catalogue entry of the room, each on a random start anchor, with its hint ghost.</summary>
    public void CreateItems()
    {
        HintSprites.Clear();
        var border = SceneObject.Find("TopLeftBorder")!.transform.position;
        Item.TopBorder = border.Y;
        Item.LeftBorder = border.X;

        ItemsData.Init(selectedRoom);
        foreach (var (key, data) in ItemsData.ActiveRoom)
        {
            GameData.TotalTasks++;
            CreateItem(key, data, selectedRoom);
        }

        FadeOutHint2();
        txtAllTasks.text = GameData.TotalTasks.ToString();
        txtCompletedTasks.text = "0";
    }

    private void CreateItem(string key, ItemData data, int room)
    {
        var name = TemplateName(key);
        Log.Write(name);
        var obj = Resources.Instantiate(RoomPaths.Template(room, name))!;
        var (start, startName) = PlaceAtStart(obj, data, room);

        var item = obj.GetComponent<Item>()!;
        item.itemActionType = data.ACTION;
        item.startRotation = data.START_ROT;
        item.endRotation = EndRotation(data);
        item.endScaleFactor = data.END_SCALE_FACTOR;
        obj.name = name;
        item.itemHolder = data.ITEM_HOLDER;
        item.destroyWithItemHolder = data.DESTROY_WITH_I_H;
        item.DepnedentItemsList = data.ITEMS_LIST;
        item.StartPosition = obj.transform.position;
        if (data.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite) SetEndAnchors(item, data, room);
        if (data.ACTION == ItemActionType.clean) PutOnToolLayer(obj, data, start);

        var ghosted = data.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite && !data.DESTROY_WITH_I_H
            || data.ACTION is ItemActionType.changeSprite or ItemActionType.rotate;
        if (ghosted) CreateHintGhost(obj, data, room, data.ACTION == ItemActionType.rotate ? startName : data.END_POS_ANCHOR);
    }

    /// <summary>Puts the thing on one of its start anchors, picked at random, with its scale and start rotation.</summary>
    private static (Transform anchor, string name) PlaceAtStart(SceneObject obj, ItemData data, int room)
    {
        var starts = data.START_POS_ANCHORS.Split(';');
        var startName = starts[Rng.Range(0, starts.Length)];
        var start = SceneObject.Find(RoomPaths.Anchor(room, startName))!.transform;
        obj.transform.SetParent(start, true);
        start.localScale = Vector3.One;
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localScale = new Vector3(data.SCALE.X, data.SCALE.Y, 1f);
        obj.transform.Rotate(data.START_ROT);
        return (start, startName);
    }

    private static void SetEndAnchors(Item item, ItemData data, int room)
    {
        item.EndPosition = SceneObject.Find(RoomPaths.Anchor(room, data.END_POS_ANCHOR))!.transform;
        if (data.END_POS_ANCHOR2 != "")
            item.alternativeEndPositions = data.END_POS_ANCHOR2.Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(a => SceneObject.Find(RoomPaths.Anchor(room, a))!.transform).ToArray();
        item.alternativePrefabsName = data.PREFAB2;
    }

    /// <summary>Dirt answers the tool of its kind through that tool slot's layer, and the slot counts it.</summary>
    private void PutOnToolLayer(SceneObject obj, ItemData data, Transform start)
    {
        for (var i = 0; i < tools.Length; i++)
        {
            if (tools[i] != data.TOOL) continue;
            obj.layer = Layers.NameToIndex("Tool" + (i + 1) + "Interact");
            ToolActionsLeft[i]++;
        }
        start.position += new Vector3(0f, 0f, 0.1f);
    }

    private void CreateHintGhost(SceneObject obj, ItemData data, int room, string anchorName)
    {
        var tidyName = TidyName(obj.name);
        var parent = SceneObject.Find(RoomPaths.HintAnchor(room, anchorName))!.transform;
        var ghost = HintPicture(RoomPaths.Template(room, tidyName), parent, data.SCALE, data.END_SCALE_FACTOR, EndRotation(data));
        ghost.name = "HLP_" + tidyName;

        var renderer = ghost.GetComponent<SpriteRenderer>()!;
        HintSprites.Add(renderer);
        if (ghost.name == "HLP_Chandelier" && ghost.transform.childCount > 0 && ghost.transform.GetChild(0).sceneObject.name == "Chandelier")
        {
            Log.Write("SP SL");
            var lamp = ghost.transform.GetChild(0).sceneObject.GetComponent<SpriteRenderer>()!;
            lamp.sortingLayerName = "HINT";
            HintSprites.Add(lamp);
        }
    }

    /// <summary>
    /// A still picture of a template on the hint layer, at an anchor of that layer: scaled by the catalogue's
    /// scale times a factor, turned, drawn on the sorting layer "HINT", taking no touches. Made for the
    /// ghosts and for <see cref="OpenHoldersInHint"/>.
    /// </summary>
    internal static SceneObject HintPicture(string template, Transform anchor, Vector2 scale, float factor, float rotation)
    {
        var picture = Resources.Instantiate(template)!;
        picture.transform.SetParent(anchor, true);
        anchor.localScale = Vector3.One;
        picture.transform.localPosition = Vector3.Zero;
        picture.transform.localScale = new Vector3(scale.X * factor, scale.Y * factor, factor);
        picture.transform.Rotate(rotation);
        picture.GetComponent<SpriteRenderer>()!.sortingLayerName = "HINT";
        picture.GetComponent<Collider2D>()!.enabled = false;
        picture.GetComponent<Item>()!.enabled = false;
        return picture;
    }

    /// <summary>The template name of a catalogue key: the part before the first "*".</summary>
    public static string TemplateName(string key)
    {
        var star = key.IndexOf('*');
        return star < 0 ? key : key[..star];
    }

    /// <summary>The template name of a thing's tidy look: "Pillow_A" is tidied into "Pillow_B"; a name without "_A" is its own tidy look.</summary>
    public static string TidyName(string name) => name.Replace("_A", "_B");

    internal static float EndRotation(ItemData data) => data.END_ROT == -999f ? data.START_ROT : data.END_ROT;

    public IEnumerator WaitStart()
    {
        yield return new WaitSeconds(2.0f);
        Resume();
    }

    public IEnumerator DelayPause()
    {
        yield return new WaitSeconds(0.7f);
        Resume();
    }

    /// <summary>
    /// The end of a delayed resume. A pop-up opened meanwhile (the pause, more apps) paused the room
    /// anew and keeps it paused: its own closing resumes it.
    /// </summary>
    private void Resume()
    {
        if (!AnyPopUpUp) bPause = false;
    }

    private bool AnyPopUpUp =>
        new[] { PopUpPause, PopUpCrossPromotion, PopUpLevelCompleted, PopUpLevelFailed, PopUpWatchVideoForTime, PopUpVideoNotAvailable, PopUpWIN }
            .Any(p => p is not null && p.activeSelf);

    /// <summary>Hides the hint layer at once.</summary>
    public void FadeOutHint2()
    {
        foreach (var r in HintSprites) r.color = new Color(1f, 1f, 1f, 0f);
        HintBg.alpha = 0f;
        HintBg.sceneObject.SetActive(false);
    }
}
