using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The card of a copy started while another has the settings: shown for a few seconds, then the copy closes.</summary>
public sealed class AlreadyOpenCard : Component
{
    public const float Seconds = 3f;

    protected override void Start() => Invoke(nameof(Close), Seconds);

    public void Close() => Platform.Quit();
}
