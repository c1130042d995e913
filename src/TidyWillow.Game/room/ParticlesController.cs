using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The three sparkle systems that fly from a tidied thing to the task counter.</summary>
public sealed partial class ParticlesController : Component
{
    public ParticleSystem PS1 = null!;
    public ParticleSystem PS2 = null!;
    public ParticleSystem PS3 = null!;
    public bool bPS1Active;
    public bool bPS2Active;
    public bool bPS3Active;
}
