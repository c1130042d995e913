using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A control of the parents' corner bound to one setting: it shows the stored value and changes it.</summary>
public abstract class ParentControl : Component
{
    public ParentSetting setting = null!;

    /// <summary>Shows the stored value; the corner calls it whenever it opens.</summary>
    public abstract void Refresh();

    protected void Store(int value)
    {
        setting.Set(value);
        Refresh();
        ParentsCorner.Changed();
    }
}
