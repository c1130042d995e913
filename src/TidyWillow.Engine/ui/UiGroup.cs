namespace TidyWillow.Engine;

/// <summary>One alpha and one touch switch for a group of UI elements; the full-screen blockers are groups.</summary>
public sealed class UiGroup : Component
{
    public float alpha { get; set; } = 1f;

    /// <summary>While on, touches on the group's elements stop here; while off they pass through the group.</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool interactable { get; set; } = true;
}
