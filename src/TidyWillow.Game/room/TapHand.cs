using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The small tapping hand of the room, on the scene object "TapHand": a drag begun on a thing that
/// is tidied by a tap shows it over that thing for a moment, saying "tap me". It follows the thing
/// after every update and goes once the moment is over or the thing is tidied.
/// </summary>
public sealed class TapHand : Component
{
    public const string ObjectName = "TapHand";
    public const float ShowSeconds = 1.1f;

    /// <summary>The hand's picture with its tapping motion; shown only while the hand points.</summary>
    public SceneObject picture = null!;
    public Transform? thing;
    public float shownFor;

    /// <summary>Shows the hand over the thing, from the start of its moment.</summary>
    public static void Point(Transform thing)
    {
        if (SceneObject.Find(ObjectName)?.GetComponent<TapHand>() is not { } hand) return;
        hand.thing = thing;
        hand.shownFor = 0f;
    }

    protected override void Start() => picture.SetActive(false);

    protected override void LateUpdate()
    {
        if (thing is null || thing.sceneObject.IsDestroyed || shownFor >= ShowSeconds || thing.sceneObject.GetComponent<Item>() is { bTaskCompleted: true })
        {
            thing = null;
            if (picture.activeSelf) picture.SetActive(false);
            return;
        }
        transform.position = thing.position;
        if (!picture.activeSelf) picture.SetActive(true);
        shownFor += Time.deltaTime;
    }
}
