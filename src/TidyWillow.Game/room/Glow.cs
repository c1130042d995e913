using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The warm highlight behind the thing the child is handling.</summary>
public sealed class Glow : Component
{
    public UiImage? imgGlow;
    public Transform? ActiveItem;
}
