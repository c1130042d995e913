using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Soak;

/// <summary>
/// The freezes a child would meet, looked for at every frame (what takes a touch, every half second):
/// nothing takes a touch for 25 s, a room paused with no pop-up up, a room that plays on under a
/// pop-up, the back key resting for long, and a place holding two things. Each is told once when it starts.
/// </summary>
public sealed class SoakWatch
{
    public const double NothingTouchable = 25.0;
    public const double PausedAlone = 6.0;
    public const double PlaysUnderPopUp = 2.0;
    public const double BackKeyResting = 6.0;

    private const int TouchCheckFrames = 30;

    private double lastTouchable;
    private int frame;
    private double? pausedAloneSince;
    private double? playsUnderSince;
    private double? backKeyOffSince;
    private bool touchFreezeTold;
    private bool doublePlaceTold;

    public void Restart(double now)
    {
        lastTouchable = now;
        pausedAloneSince = playsUnderSince = backKeyOffSince = null;
        touchFreezeTold = doublePlaceTold = false;
    }

    /// <summary>The freezes that began by <paramref name="now"/> (game seconds).</summary>
    public IEnumerable<string> Check(GameHarness h, double now)
    {
        var loading = h.World.Scenes.IsLoadPending;
        if (++frame % TouchCheckFrames == 0)
        {
            if (loading || Touchables.AnyReachable(h))
            {
                lastTouchable = now;
                touchFreezeTold = false;
            }
            else if (!touchFreezeTold && now - lastTouchable > NothingTouchable)
            {
                touchFreezeTold = true;
                yield return $"nothing has taken a touch for {NothingTouchable} s";
            }
        }

        var inRoom = SceneManager.ActiveSceneName == "Room" && !loading && OnRoot<RoomScene>(h) is not null;
        var panels = PopUpsUp(out var anyShown);
        var adShown = OnRoot<DebugAdCard>(h) is not null;

        if (Since(ref pausedAloneSince, inRoom && RoomScene.bPause && panels.Count == 0 && !adShown, now, PausedAlone))
            yield return $"the room has been paused with no pop-up up for {PausedAlone} s";

        // A cleared room has nothing left to play: its clock has stopped and every thing is tidy.
        var cleared = GameData.CompletedTasks == GameData.TotalTasks;
        if (Since(ref playsUnderSince, inRoom && !RoomScene.bPause && anyShown && !cleared, now, PlaysUnderPopUp))
            yield return $"the room has played on under {string.Join(", ", panels)} for {PlaysUnderPopUp} s";

        var back = OnRoot<EscapeButtonManager>(h);
        if (Since(ref backKeyOffSince, back is { bDisableEsc: true }, now, BackKeyResting))
            yield return $"the back key has been off for {BackKeyResting} s";

        if (inRoom && !doublePlaceTold && frame % TouchCheckFrames == 0 && DoublyTakenPlace() is { } place)
        {
            doublePlaceTold = true;
            yield return $"the place {place} holds two things";
        }
    }

    /// <summary>A component on one of the scene's root objects, where the screens keep theirs: cheap enough for every frame.</summary>
    public static T? OnRoot<T>(EngineHarness h) where T : Component
    {
        foreach (var root in h.World.Scene.Roots)
            if (!root.IsDestroyed && root.activeSelf && root.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The names of the pop-ups that are up; <paramref name="anyShown"/> when one of them is not on its way out.</summary>
    public static List<string> PopUpsUp(out bool anyShown)
    {
        var names = new List<string>();
        anyShown = false;
        var layer = World.Current.Scene.Roots.FirstOrDefault(r => r.name == "Canvas" && !r.IsDestroyed)?.transform.Find("PopUps");
        if (layer is null) return names;
        foreach (var child in layer.Children)
        {
            if (!child.sceneObject.activeSelf) continue;
            names.Add(child.sceneObject.name);
            if (child.sceneObject.GetComponent<Animator>()?.CurrentStateName != "Close") anyShown = true;
        }
        return names;
    }

    /// <summary>True once the condition has held for longer than <paramref name="limit"/>; the first time only.</summary>
    private static bool Since(ref double? since, bool holds, double now, double limit)
    {
        if (!holds)
        {
            since = null;
            return false;
        }
        since ??= now;
        if (double.IsNaN(since.Value) || now - since.Value <= limit) return false;
        since = double.NaN; // told; quiet until the condition ends
        return true;
    }

    /// <summary>An anchor of the room's picture with more than one thing put there.</summary>
    private static string? DoublyTakenPlace()
    {
        var room = SceneObject.Find("ImageBG/Room" + RoomScene.selectedRoom);
        if (room is null) return null;
        foreach (var anchor in room.transform.Children)
        {
            var placed = 0;
            foreach (var child in anchor.Children)
                if (child.sceneObject.GetComponent<Item>() is { enabled: false }) placed++;
            if (placed > 1) return anchor.sceneObject.name;
        }
        return null;
    }
}
