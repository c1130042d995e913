using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A gentle nudge, on the room's camera beside the room: with the grown-up's switch on, after a while
/// without a touch (in play, no pop-up up) the ghost of one untidy thing shows at its place for a
/// moment. It costs no hint.
/// </summary>
public sealed class IdleNudge : Component
{
    public const float IdleSeconds = 20f;
    public const float ShowSeconds = 2f;

    public RoomScene room = null!;
    public float idleTime;
    public SpriteRenderer? nudge;

    protected override void Update()
    {
        if (!ParentSwitches.IdleNudge.On || nudge is not null || !Waiting())
        {
            idleTime = 0f;
            return;
        }
        idleTime += Time.deltaTime;
        if (idleTime < IdleSeconds) return;
        idleTime = 0f;
        if (GhostOfAnUntidyThing() is { } ghost) StartRoutine(Show(ghost));
    }

    /// <summary>The room waits for the child: in play, nothing open, nothing shown, no finger down.</summary>
    private bool Waiting() =>
        !RoomScene.bPause && !GameData.bOutOfTime && MenuManager.activeMenu == "" && !room.bHintActivated
        && !Tutorial.bTutorial && !World.Current.Input.PointerHeld;

    /// <summary>The hint ghost at the place of one untidy thing, picked at random; none when all are tidy.</summary>
    private SpriteRenderer? GhostOfAnUntidyThing()
    {
        var ghosts = new List<SpriteRenderer>();
        var picture = room.LevelBg.transform.parent!;
        foreach (var item in picture.sceneObject.GetComponentsInChildren<Item>())
        {
            if (!item.enabled || item.bTaskCompleted) continue;
            var place = item.itemActionType == ItemActionType.rotate ? item.transform.parent : item.EndPosition;
            if (place is null || room.HintBg.transform.Find($"Room{RoomScene.selectedRoom}/{place.sceneObject.name}") is not { } hintPlace) continue;
            foreach (var child in hintPlace.Children)
                if (child.sceneObject.GetComponent<SpriteRenderer>() is { } ghost && room.HintSprites.Contains(ghost)) ghosts.Add(ghost);
        }
        return ghosts.Count == 0 ? null : ghosts[Rng.Range(0, ghosts.Count)];
    }

    /// <summary>A copy of the ghost over the room, fading in and out; the hint layer itself stays as it is.</summary>
    private IEnumerator Show(SpriteRenderer ghost)
    {
        var copy = new SceneObject("Nudge");
        copy.transform.position = ghost.transform.position;
        copy.transform.rotation = ghost.transform.rotation;
        copy.transform.localScale = ghost.transform.lossyScale;
        nudge = copy.AddComponent<SpriteRenderer>();
        nudge.sprite = ghost.sprite;
        nudge.sortingLayerName = "HINT";
        for (var t = 0f; t < ShowSeconds; t += Time.deltaTime)
        {
            // In for a quarter, steady, out for the last quarter.
            var a = Math.Clamp(Math.Min(t, ShowSeconds - t) / (ShowSeconds / 4f), 0f, 1f) * 0.85f;
            nudge.color = new Color(1f, 1f, 1f, a);
            yield return null;
        }
        SceneObject.Destroy(copy);
        nudge = null;
    }
}
