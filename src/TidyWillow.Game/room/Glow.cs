using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The warm highlight behind the thing the child is handling; it follows it after every update.</summary>
public sealed class Glow : Component
{
    public UiImage? imgGlow;
    public Transform? ActiveItem;

    protected override void Start() => imgGlow = GetComponent<UiImage>();

    /// <summary>Points the room's highlight at a thing or tool, or switches it off (null).</summary>
    public static void Point(Transform? thing)
    {
        if (SceneObject.Find("GLOW")?.GetComponent<Glow>() is { } glow) glow.ActiveItem = thing;
    }

    protected override void LateUpdate()
    {
        if (imgGlow is null) return;
        if (ActiveItem is not null && !ActiveItem.sceneObject.IsDestroyed)
        {
            imgGlow.enabled = true;
            transform.position = ActiveItem.position;
        }
        else
        {
            imgGlow.enabled = false;
        }
    }
}
