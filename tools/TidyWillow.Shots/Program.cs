using System.Globalization;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Shots;
using TidyWillow.Harness;

// Takes the README's and the art's pictures of every screen by playing the game in a real window:
//   xvfb-run -s "-screen 0 1920x1080x24" dotnet run --project tools/TidyWillow.Shots -- OUT_FOLDER [WxH] [ROOMS]
// ROOMS ("2,7") takes only those rooms' pictures, for looking at one room's art quickly; "stickers" only the sticker book's.
var folder = args.Length > 0 ? args[0] : "docs/screenshots";
var size = args.Length > 1 ? args[1].Split('x').Select(int.Parse).ToArray() : new[] { 1280, 720 };
var stickersOnly = args.Length > 2 && args[2] == "stickers";
var only = args.Length > 2 ? (stickersOnly ? new HashSet<int>() : args[2].Split(',').Select(int.Parse).ToHashSet()) : null;
bool Wanted(int room) => only is null || only.Contains(room);
Directory.CreateDirectory(folder);
using var camera = new ShotCamera(size[0], size[1], folder);

GameHarness Fresh()
{
    var h = new GameHarness();
    camera.Watch(h);
    return h;
}

if (only is null)
{
    // The screens outside the rooms.
    var h = Fresh();
    SceneManager.LoadScene("Intro");
    h.Seconds(1.2f);
    camera.Shot("intro");
    h.Seconds(1.8f);
    camera.Shot("splash");
    h.Seconds(1.2f);
    camera.Shot("home");
    h.TapObject(SceneObject.Find("btnHelp")!);
    h.Seconds(0.8f);
    camera.Shot("home-help");
    h.TapObject(SceneObject.Find("btnForward")!);
    h.Seconds(0.1f);
    camera.Shot("home-help-glide");
    h.TapObject(SceneObject.Find("btnCloseHelp")!);
    h.Seconds(0.8f);

    // The grown-ups' gate behind the gear, and the corner behind it.
    h.TapObject(SceneObject.Find("btnParents")!);
    h.Seconds(0.8f);
    camera.Shot("parents-gate");
    GrownUp.PassGate(h);
    h.Seconds(0.8f);
    camera.Shot("parents-corner");
    h.TapObject(SceneObject.Find("PopUpParents/AnimationHolder/Body/btnHands")!);
    h.Seconds(0.3f);
    camera.Shot("parents-corner-hands");
    h.TapObject(SceneObject.Find("PopUpParents/AnimationHolder/Body/btnClose")!);
    h.Seconds(0.8f);
    GameData.LastLevel = 3;
    SceneManager.LoadScene("Map");
    h.Seconds(0.5f);
    camera.Shot("map");
    h.TapObject(SceneObject.Find("btnBack")!);
    h.Seconds(0.8f);
    camera.Shot("map-leave");

    // The pretend video card of --ads-debug, over a room.
    h = Fresh();
    h.World.Ads = new TidyWillow.Content.DebugAdsService();
    h.WithRunObjects().EnterRoom(1);
    h.Seconds(2.2f);
    h.World.Ads.ShowRewardedVideo(_ => { });
    h.Seconds(1.2f);
    camera.Shot("ads-video-card");

    // The daily reward on the third day running, and its coins counting up.
    h = Fresh();
    Clock.Source = () => new DateTime(2025, 3, 12, 9, 0, 0);
    Settings.SetString("VremeQuit", new DateTime(2025, 3, 11, 18, 30, 0).ToString(CultureInfo.CurrentCulture));
    Settings.SetInt("LevelReward", 2);
    h.WithRunObjects();
    SceneManager.LoadScene("Home");
    h.Seconds(1.2f);
    camera.Shot("home-daily-reward");
    h.TapObject(SceneObject.Find("btnCollect")!);
    h.Seconds(0.4f);
    camera.Shot("home-daily-reward-count");
    Clock.Source = () => DateTime.Now;

    // The tutorial's first lesson.
    h = Fresh();
    h.WithRunObjects().EnterRoom(1, tutorialDone: false);
    h.Seconds(1.6f);
    camera.Shot("room1-tutorial");

    // A grown-up's play time is up: the sleepy card on the map.
    h = Fresh();
    h.WithRunObjects();
    Settings.SetInt("ParentsPlayMinutes", 10);
    SceneManager.LoadScene("Map");
    h.Frame();
    SceneObject.FindFirst<PlayTimeLimit>()!.playedSeconds = 599f;
    h.Seconds(2f);
    camera.Shot("parents-break");
}

if (only is null || stickersOnly)
{
    // What a child keeps: gold stars on the map (room 6's too, tidied in an earlier run though shut now).
    var h = Fresh();
    h.WithRunObjects();
    Settings.SetString("RoomsTidied", "1,2,3,6");
    GameData.LastLevel = 4;
    SceneManager.LoadScene("Map");
    h.Seconds(0.5f);
    camera.Shot("map-stars");

    // The sticker room 1 gives the first time, on its end card, before it flies into the little book.
    h = Fresh();
    h.WithRunObjects().EnterRoom(1);
    h.Seconds(2.2f);
    new Player(h).TidyRoom(settleSeconds: 0f);
    h.Seconds(2f);
    camera.Shot("room1-new-sticker");

    // The jar after three days of coins, the book on the bedroom's page, and the garden decorated by dragging.
    h = Fresh();
    h.WithRunObjects();
    Settings.SetInt("Coins", 600);
    Settings.SetString("RoomsTidied", "1,6");
    Settings.SetString("Stickers", "1/Rocket,1/PalmTree,6/Elephant,6/Octopuss,6/RubberDucky,6/Airplane,2/HeartBottle_B,8/Tiara");
    SceneManager.LoadScene("Home");
    h.Seconds(1.2f);
    camera.Shot("home-jar");
    h.TapObject(SceneObject.Find("btnStickerBook")!);
    h.Seconds(0.8f);
    camera.Shot("book-room1");
    h.TapObject(SceneObject.Find("Tab6")!);
    h.Seconds(0.2f);
    camera.Shot("book-room6");
    h.TapObject(SceneObject.Find("Tab9")!);
    h.Seconds(0.2f);
    var garden = SceneObject.Find("GardenPage/Garden")!;
    var places = new[] { (-430f, 60f), (-180f, -120f), (60f, 110f), (300f, -60f), (470f, 120f), (-20f, -110f), (520f, -130f), (-520f, -120f) };
    for (var i = 0; i < places.Length; i++)
    {
        var from = Player.Center(SceneObject.Find($"TraySticker{i + 1}")!);
        var to = GameHarness.Xy(garden.transform.TransformPoint(new System.Numerics.Vector3(places[i].Item1, places[i].Item2, 0f)));
        h.DragWorld(from, to);
        h.Seconds(0.2f);
    }
    camera.Shot("book-garden");

    // The same garden by keys: a sticker of the tray carried over one of the hand's spots.
    var keys = new KeyboardPlayer(h);
    keys.Reach(SceneObject.Find("TraySticker1")!);
    keys.PickUp();
    keys.Press(Key.Tab);
    keys.Press(Key.Tab);
    camera.Shot("hand-garden");
    keys.LetGo();
    h.Seconds(0.5f);

    // A grown-up clearing the book is asked first.
    h.BackKey();
    h.Seconds(0.8f);
    h.TapObject(SceneObject.Find("btnParents")!);
    GrownUp.PassGate(h);
    h.Seconds(0.8f);
    h.TapObject(SceneObject.Find("btnClearStickerBook")!);
    h.Seconds(0.8f);
    camera.Shot("parents-clear-book");
}

if (Wanted(1))
{
    // Room 1 untidy, half tidy, during a hint, paused, tidy and cleared.
    var h = Fresh();
    Rng.Seed(3);
    h.WithRunObjects().EnterRoom(1);
    h.Seconds(2.2f);
    camera.Shot("room1");
    var player = new Player(h);
    var items = h.Items();
    foreach (var item in items.Where(i => i.itemActionType == ItemActionType.clean).Take(3)) player.Wipe(item);
    foreach (var item in items.Where(i => i.itemActionType is ItemActionType.move && i.itemHolder != "").Take(3)) player.DragHome(item);
    player.Tap(items.First(i => i.name == "Picture1"));
    player.DragHome(items.First(i => i.name == "Pillow_A"));
    camera.Shot("room1-half");
    h.TapObject(h.Room.btnHintsLeft.sceneObject);
    h.Seconds(0.5f);
    camera.Shot("room1-hint");
    h.Seconds(3f);
    h.TapObject(SceneObject.Find("btnPause")!);
    h.Seconds(0.8f);
    camera.Shot("room1-pause");
    h.Seconds(2.5f); // the room swallows touches for three seconds after a pause
    h.TapObject(h.Room.PopUpPause.transform.Find("AnimationHolder/Body/btnResumeGameClick")!.sceneObject);
    h.Seconds(3.2f);
    player.TidyRoom(settleSeconds: 0f);
    camera.Shot("room1-tidy");
    h.Seconds(3.5f);
    camera.Shot("room1-cleared");
}

if (Wanted(2))
{
    // The last seconds of a room and the time running out.
    var h = Fresh();
    h.WithRunObjects().EnterRoom(2);
    h.Seconds(2.2f);
    GameData.TimeLeft = 11;
    h.Seconds(3.2f);
    camera.Shot("room2-last-seconds");
    h.Seconds(10f);
    camera.Shot("room2-time-up");

    // The hair things go into the open cabinet: the picture is taken while the last one flies in.
    h = Fresh();
    h.WithRunObjects().EnterRoom(2);
    h.Seconds(2.2f);
    var player = new Player(h);
    var hair = h.Items().Where(i => i.itemHolder == "Door").ToList();
    foreach (var item in hair.SkipLast(1)) player.DragHome(item);
    var last = hair[^1];
    var grab = player.TouchPoint(last.sceneObject);
    h.DragWorld(grab, Player.Center(last.EndPosition!.sceneObject) + grab - Player.Center(last.sceneObject));
    h.Frame(8);
    camera.Shot("room2-cabinet");
}

if (Wanted(3))
{
    // The steered hand, played by keys: on a thing, carrying it over a place, on a pop-up's main button.
    var h = Fresh();
    h.WithRunObjects().EnterRoom(3);
    h.Seconds(2.2f);
    var keys = new KeyboardPlayer(h);
    var cup = h.Item("Cup");
    keys.Reach(cup.sceneObject);
    camera.Shot("hand-over-thing");
    keys.PickUp();
    for (var i = 0; i < 3; i++) keys.Press(Key.Tab);
    camera.Shot("hand-carrying");
    keys.LetGo();
    h.Seconds(1f);
    keys.Press(Key.Escape);
    h.Seconds(3.2f);
    camera.Shot("hand-popup");
}

// Every other room as it is found and as the player leaves it tidy.
foreach (var room in Enumerable.Range(2, 7).Where(Wanted))
{
    var h = Fresh();
    h.WithRunObjects().EnterRoom(room);
    h.Seconds(2.2f);
    camera.Shot($"room{room}");
    // Taken before the room's end pop-up covers it.
    new Player(h).TidyRoom(settleSeconds: 0f);
    camera.Shot($"room{room}-tidy");
}

// A hint while the toy chest, the wardrobe and the drawer still stand open: they show open, their things inside.
foreach (var room in new[] { 6, 8 }.Where(Wanted))
{
    var h = Fresh();
    h.WithRunObjects().EnterRoom(room);
    h.Seconds(2.2f);
    h.TapObject(h.Room.btnHintsLeft.sceneObject);
    h.Seconds(0.5f);
    camera.Shot($"room{room}-hint");
}
// What the game answers: a drag on a tap-thing, the used-up bulb, the nudge, a wrong key at the gate, stickers on a holder.
if (Wanted(1))
{
    var h = Fresh();
    h.WithRunObjects().EnterRoom(1);
    h.Seconds(2.2f);
    var player = new Player(h);
    var picture = h.Items().First(i => i.name == "Picture1");
    var press = h.WorldToScreen(player.TouchPoint(picture.sceneObject));
    h.PressScreen(press);
    h.MoveScreen(press + new System.Numerics.Vector2(16f, 0f));
    h.Seconds(0.15f);
    camera.Shot("room1-tap-hand");
    h.ReleaseScreen(press);
    h.Seconds(1.5f);
    for (var i = 0; i < 3; i++)
    {
        h.TapObject(h.Room.btnHintsLeft.sceneObject);
        h.Seconds(2.7f);
    }
    camera.Shot("room1-hint-used-up");

    h = Fresh();
    Settings.SetInt("ParentsIdleNudge", 1);
    h.WithRunObjects().EnterRoom(1);
    h.Seconds(2.2f);
    for (var i = 0; i < 3000 && SceneObject.Find("Nudge") is null; i++) h.Frame();
    h.Seconds(1f);
    camera.Shot("room1-nudge");
    Settings.SetInt("ParentsIdleNudge", 0);

    // The last task done: the room sparkles before its card comes.
    h = Fresh();
    h.WithRunObjects().EnterRoom(1);
    h.Seconds(2.2f);
    player = new Player(h);
    var last = h.Items().First(i => i.name == "Picture2");
    var rest = h.Items().Where(i => i != last).ToList();
    foreach (var dirt in rest.Where(i => i.itemActionType == ItemActionType.clean)) player.Wipe(dirt);
    foreach (var thing in rest.Where(i => i.IsCarried).OrderBy(i => i.itemHolder == "" ? 1 : 0)) player.DragHome(thing);
    foreach (var thing in rest.Where(i => i.IsTidiedByTap)) player.Tap(thing);
    h.TapWorld(player.TouchPoint(last.sceneObject));
    h.Seconds(0.55f);
    camera.Shot("room1-tidy-sparkles");
}

if (only is null)
{
    var h = Fresh();
    h.WithRunObjects();
    SceneManager.LoadScene("Home");
    h.Seconds(1.2f);
    h.TapObject(SceneObject.Find("btnParents")!);
    h.Seconds(0.8f);
    var asked = GrownUp.AskedDigits();
    GrownUp.TapKey(h, asked[0]);
    GrownUp.TapKey(h, Enumerable.Range(0, 10).First(d => !asked.Contains(d)));
    h.Seconds(0.12f);
    camera.Shot("parents-gate-wrong-key");
}

if (Wanted(2))
{
    var h = Fresh();
    h.WithRunObjects().EnterRoom(2);
    h.Seconds(2.2f);
    var player = new Player(h);
    foreach (var item in h.Items().Where(i => i.itemHolder == "Door").Take(3)) player.DragHome(item);
    camera.Shot("room2-stickers");
}
return 0;
