using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Soak;

/// <summary>
/// A seeded soak of the whole game, driven by the pointer and the back key only: taps, drags and long
/// presses on anything or on what a child would aim at, the back key, waits, focus loss, and restarts
/// of the run on the same stored settings file (now and then a fresh or a damaged one). At every
/// frame the <see cref="SoakWatch"/> looks for freezes; exceptions and problem lines are counted;
/// at the end the back key and a few taps must reach home. The same seed plays the same events.
/// </summary>
public sealed class SoakRun : IDisposable
{
    private readonly Random random;
    private readonly string folder = Directory.CreateTempSubdirectory("tw-soak-").FullName;
    private readonly SoakWatch watch = new();
    private readonly Func<DateTime> clockBefore = Clock.Source;
    private readonly Action<Uri>? openerBefore = Platform.Opener;
    private GameHarness h = null!;
    private long eventIndex;
    private long framesBefore;

    /// <summary>Frames run while the window was away: no time passes in them for the game, nor for the watch.</summary>
    private long pausedFrames;
    private double tidyShare;
    private double stickerShare;
    private double patience;
    private bool damagedOnPurpose;

    public SoakRun(int seed)
    {
        random = new Random(seed);
        Report = new SoakReport(seed);
        Log.Sink = OnLog;
        // A browser that opens whatever it is handed, as the desktop's does.
        Platform.Opener = address => Report.Seen.Add("opened " + address.Host);
        // A fixed day, so that the same seed plays the same game on any date.
        Clock.Source = () => new DateTime(2026, 3, 14, 10, 0, 0).AddSeconds(Seconds);
    }

    public SoakReport Report { get; }

    private string SettingsPath => Path.Combine(folder, "settings.json");

    private double Seconds => (framesBefore + h.World.Clock.FrameCount - pausedFrames) * (double)EngineHarness.Step;

    public void Dispose()
    {
        Log.Sink = null;
        Clock.Source = clockBefore;
        Platform.Opener = openerBefore;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Plays <paramref name="events"/> random events, then walks home.</summary>
    public SoakReport Play(long events)
    {
        Guarded(() => Restart(fresh: true));
        for (eventIndex = 0; eventIndex < events; eventIndex++) Guarded(NextEvent);
        Guarded(() =>
        {
            if (!new WayHome(h, Wait).Walk()) Fail($"the back key and a few taps did not reach home from {Where()}");
        });
        Report.Events = events;
        Report.Frames = framesBefore + h.World.Clock.FrameCount;
        return Report;
    }

    private void Guarded(Action play)
    {
        try
        {
            play();
        }
        catch (Exception e)
        {
            Report.Exceptions++;
            Fail($"{e.GetType().Name}: {e.Message} at {GameFrame(e)}");
            Report.Traces.Add(e.ToString());
            Restart(fresh: false);
        }
    }

    private void NextEvent()
    {
        var roll = random.NextDouble();
        if (SceneManager.ActiveSceneName == "Room" && random.NextDouble() < tidyShare) TidyMove();
        else if (SceneManager.ActiveSceneName == "Home" && random.NextDouble() < stickerShare) StickerMove();
        else if (roll < 0.004) Restart(fresh: random.NextDouble() < 0.2);
        else if (roll < 0.015) FocusLoss();
        else if (roll < 0.085) Back();
        else if (roll < 0.145) Wait(0.1f + (float)random.NextDouble() * 2f);
        else if (roll < 0.145 + patience) Wait(5f + (float)random.NextDouble() * 40f);
        else if (roll < 0.22) Tap(RandomScreenPoint());
        else if (roll < 0.27) LongPress();
        else if (roll < 0.33) Drag(Pick()?.Screen ?? RandomScreenPoint(), RandomScreenPoint());
        else Tap(Pick()?.Screen ?? RandomScreenPoint());
        Note();
    }

    /// <summary>A new run of the program on the stored settings, from its first scene, with some rooms open.</summary>
    private void Restart(bool fresh)
    {
        if (h is not null)
        {
            framesBefore += h.World.Clock.FrameCount;
            try
            {
                h.World.ApplicationQuit();
            }
            catch (Exception e)
            {
                Report.Exceptions++;
                Fail($"quitting failed: {e.GetType().Name}: {e.Message} at {GameFrame(e)}");
            }
        }
        damagedOnPurpose = false;
        if (fresh && File.Exists(SettingsPath))
        {
            if (random.Next(2) == 0) File.Delete(SettingsPath);
            else
            {
                var bytes = File.ReadAllBytes(SettingsPath);
                File.WriteAllBytes(SettingsPath, bytes[..random.Next(bytes.Length)]);
                damagedOnPurpose = true;
            }
        }
        h = new GameHarness(StoredSettings.Open(SettingsPath)) { Draw = Watch };
        damagedOnPurpose = false;
        Rng.Seed(random.Next());
        if (random.Next(3) == 0) h.World.Ads = new DebugAdsService();
        // As if earlier rooms of the run were cleared, which only a child past the tutorial can have done.
        GameData.LastLevel = h.World.Settings.GetInt("TUTORIAL") == 1 ? random.Next(1, 9) : 1;
        // As if earlier runs had given stickers and coins, on a file that has none yet.
        if (!h.World.Settings.HasKey(StickerAlbum.Key) && random.Next(2) == 0) GiveStickers();
        // Each run is a different child: one who mostly tidies (and clears rooms), one who mostly plays
        // about, one who waits a lot (and runs out of time).
        tidyShare = new[] { 0.0, 0.2, 0.5, 0.9 }[random.Next(4)];
        patience = new[] { 0.01, 0.06 }[random.Next(2)];
        stickerShare = new[] { 0.1, 0.4 }[random.Next(2)];
        Report.Runs++;
        watch.Restart(Seconds);
        SceneManager.LoadScene(GameContent.FirstScene);
        Wait(0.1f);
    }

    private void GiveStickers()
    {
        var all = StickerSheets.All.ToList();
        var had = all.Where(_ => random.Next(4) == 0).ToList();
        h.World.Settings.SetString(StickerAlbum.Key, string.Join(",", had.Select(s => s.Id)));
        h.World.Settings.SetString(RoomsTidied.Key, string.Join(",", had.Select(s => s.Room).Distinct().Order()));
        h.World.Settings.SetInt(Coins.Key, random.Next(0, 10) * 100);
    }

    /// <summary>Runs the frames; the watch looks at every one of them (<see cref="Watch"/>).</summary>
    private void Wait(float seconds) => h.Frame(Math.Max(1, (int)MathF.Round(seconds / EngineHarness.Step)));

    /// <summary>The harness's drawing of each frame: where the watch looks, at every frame the soak plays.</summary>
    private void Watch()
    {
        if (h.World.IsApplicationPaused)
        {
            pausedFrames++;
            return;
        }
        foreach (var freeze in watch.Check(h, Seconds))
        {
            Report.Freezes++;
            Fail(freeze);
        }
    }

    private void Tap(Vector2 screen)
    {
        h.PressScreen(screen);
        h.ReleaseScreen(screen + Jitter(4f));
        Wait(0.05f + (float)random.NextDouble() * 0.6f);
    }

    private void LongPress()
    {
        var at = Pick()?.Screen ?? RandomScreenPoint();
        h.PressScreen(at);
        var held = 0.5f + (float)random.NextDouble() * 2.5f;
        for (var t = 0f; t < held; t += 0.25f)
        {
            h.MoveScreen(at + Jitter(3f));
            Wait(0.25f);
        }
        h.ReleaseScreen(at);
        Wait(0.2f);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        var steps = random.Next(1, 12);
        h.PressScreen(from);
        // Like a finger, it starts with a small move: the drag begins there, holding the thing where it was touched.
        if (to != from) h.MoveScreen(from + Vector2.Normalize(to - from) * 12f * h.World.ScreenHeight / 1080f);
        for (var i = 1; i <= steps; i++) h.MoveScreen(Vector2.Lerp(from, to, i / (float)steps) + Jitter(6f));
        h.ReleaseScreen(to);
        Wait(0.1f + (float)random.NextDouble() * 0.8f);
    }

    private void Back()
    {
        h.BackKey();
        Wait(0.1f + (float)random.NextDouble() * 2.5f);
    }

    private void FocusLoss()
    {
        h.World.ApplicationPause(true);
        Wait(0.5f + (float)random.NextDouble() * 10f);
        h.World.ApplicationPause(false);
        Wait(0.2f);
    }

    /// <summary>What a child who knows the game would do with one thing of the room.</summary>
    private void TidyMove()
    {
        if (SoakWatch.PopUpsUp(out _).Count > 0)
        {
            Tap(Pick()?.Screen ?? RandomScreenPoint());
            return;
        }
        if (Tutorial.InTutorialMode && TutorialHand.Follow(h)) return;
        var items = h.World.Scene.FindFirst<RoomScene>() is null ? new List<Item>() : h.Items();
        if (items.Count == 0)
        {
            Wait(0.5f);
            return;
        }
        var item = items[random.Next(items.Count)];
        var at = Touchables.Find(h).FirstOrDefault(t => t.Object == item.sceneObject);
        if (at.Object is null)
        {
            Tap(Pick()?.Screen ?? RandomScreenPoint());
            return;
        }
        switch (item.itemActionType)
        {
            case ItemActionType.move or ItemActionType.moveAndChangeSprite when item.EndPosition is { } end:
                Drag(at.Screen, h.WorldToScreen(GameHarness.Xy(end.position)));
                break;
            case ItemActionType.dispose when SceneObject.Find("Trash") is { } bin:
                Drag(at.Screen, h.WorldToScreen(GameHarness.Xy(bin.transform.position)));
                break;
            case ItemActionType.clean:
                var slot = item.sceneObject.layer - Layers.NameToIndex("Tool1Interact") + 1;
                var tool = SceneObject.Find($"Tool0{slot}Mask")?.GetComponentInChildren<CleaningTool>();
                if (tool is null) Tap(at.Screen);
                else Drag(h.WorldToScreen(GameHarness.Xy(tool.transform.position)), at.Screen);
                break;
            default:
                Tap(at.Screen);
                break;
        }
    }

    /// <summary>What a child who loves the sticker book does on the home screen: opens it, turns to the garden, and sticks, moves and takes off stickers there, sometimes pressing back in the middle of a drag.</summary>
    private void StickerMove()
    {
        if (SoakWatch.PopUpsUp(out _).Count == 0 && SceneObject.Find("btnStickerBook") is { } button)
        {
            Tap(h.WorldToScreen(GameHarness.Xy(button.transform.position)));
            return;
        }
        var targets = Touchables.Find(h);
        var tray = targets.Where(t => t.Object.GetComponent<TraySticker>() is not null).ToList();
        var stuck = targets.Where(t => t.Object.GetComponent<GardenPiece>() is not null).ToList();
        var tab = targets.FirstOrDefault(t => t.Object.name == "Tab" + StickerBook.GardenPageNumber);
        var roll = random.NextDouble();
        if (SceneObject.FindFirst<GardenPage>() is null && tab.Object is not null && roll < 0.7) Tap(tab.Screen);
        else if (tray.Count > 0 && roll < 0.5) Drag(tray[random.Next(tray.Count)].Screen, RandomScreenPoint());
        else if (stuck.Count > 0 && roll < 0.8) Drag(stuck[random.Next(stuck.Count)].Screen, RandomScreenPoint());
        else if (tray.Count + stuck.Count > 0 && roll < 0.9) BackMidDrag((tray.Count > 0 ? tray : stuck)[0].Screen, RandomScreenPoint());
        else Tap(Pick()?.Screen ?? RandomScreenPoint());
    }

    private void BackMidDrag(Vector2 from, Vector2 to)
    {
        h.PressScreen(from);
        h.MoveScreen(Vector2.Lerp(from, to, 0.3f));
        h.BackKey();
        h.MoveScreen(Vector2.Lerp(from, to, 0.7f));
        h.ReleaseScreen(to);
        Wait(0.5f);
    }

    private Touchables.Target? Pick()
    {
        var targets = Touchables.Find(h);
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }

    private Vector2 RandomScreenPoint() => new((float)random.NextDouble() * h.World.ScreenWidth, (float)random.NextDouble() * h.World.ScreenHeight);

    private Vector2 Jitter(float pixels) => new(((float)random.NextDouble() * 2f - 1f) * pixels, ((float)random.NextDouble() * 2f - 1f) * pixels);

    /// <summary>Remembers which screens, pop-ups and rooms the soak has reached.</summary>
    private void Note()
    {
        var scene = SceneManager.ActiveSceneName;
        Report.Seen.Add(scene == "Room" ? "Room" + RoomScene.selectedRoom : scene);
        foreach (var panel in SoakWatch.PopUpsUp(out _)) Report.Seen.Add(scene + "/" + panel);
        if (scene == "Room" && Tutorial.bTutorial) Report.Seen.Add("tutorial");
        if (scene == "Room" && SceneObject.Find("HelpImageBG") is not null) Report.Seen.Add("hint");
        if (CleaningTool.activeToolNo > 0) Report.Seen.Add("tool");
        if (SceneObject.FindFirst<GardenPage>() is { } garden) Report.Seen.Add(garden.Stuck.Count > 0 ? "garden with stickers" : "garden");
    }

    private string Where() => $"{SceneManager.ActiveSceneName} with {string.Join(", ", SoakWatch.PopUpsUp(out _).DefaultIfEmpty("no pop-up"))}";

    private void Fail(string what) => Report.Failures.Add($"seed {Report.Seed}, event {eventIndex}: {what} ({Where()})");

    private void OnLog(LogLevel level, string line)
    {
        if (level != LogLevel.Problem || damagedOnPurpose) return;
        Report.Problems++;
        Fail("problem line: " + line);
    }

    /// <summary>The first frame of the game's own code in the trace, where the fault is.</summary>
    private static string GameFrame(Exception e)
    {
        var frames = (e.StackTrace ?? "").Split('\n').Select(l => l.Trim()).ToList();
        return frames.FirstOrDefault(l => l.Contains("TidyWillow.Game") || l.Contains("TidyWillow.Content"))
            ?? frames.FirstOrDefault(l => l.Contains("TidyWillow."))
            ?? "(no game frame)";
    }
}
