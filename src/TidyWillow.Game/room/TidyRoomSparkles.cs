using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Sparkles over the room the moment it is all tidy: before its end card comes, the room stands in
/// full colour and twinkles, so the child sees what it made. The card comes when it always did; the
/// sparkles go when it opens. None in the calm mode.
/// </summary>
public sealed class TidyRoomSparkles : Component
{
    /// <summary>How long one sparkle takes to grow, turn and go.</summary>
    public const float TwinkleSeconds = 0.6f;

    public RoomScene room = null!;

    /// <summary>The sparkles at their spots over the room, hidden until the room is tidy.</summary>
    public UiImage[] sparkles = Array.Empty<UiImage>();

    /// <summary>Seconds since the room became tidy; below 0 while it is not (or its card is up).</summary>
    public float shining = -1f;

    protected override void Start() => Hide();

    protected override void Update()
    {
        var tidy = GameData.TotalTasks > 0 && GameData.CompletedTasks >= GameData.TotalTasks;
        var cardUp = room.PopUpLevelCompleted.activeSelf || room.PopUpWIN.activeSelf;
        if (!tidy || cardUp || ParentSwitches.Calm.On)
        {
            if (shining >= 0f) Hide();
            shining = -1f;
            return;
        }
        shining = shining < 0f ? 0f : shining + Time.deltaTime;
        for (var i = 0; i < sparkles.Length; i++)
        {
            // One after another across the room, each twinkling again and again.
            var t = shining - i * TwinkleSeconds / sparkles.Length;
            var phase = t < 0f ? 0f : t % TwinkleSeconds / TwinkleSeconds;
            var size = MathF.Sin(phase * MathF.PI);
            var sparkle = sparkles[i];
            sparkle.enabled = size > 0.05f;
            sparkle.transform.localScale = new Vector3(size, size, 1f);
            sparkle.transform.localRotation = phase * 90f;
        }
    }

    private void Hide()
    {
        foreach (var sparkle in sparkles) sparkle.enabled = false;
    }
}
