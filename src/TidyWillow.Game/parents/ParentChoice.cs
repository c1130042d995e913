using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A control that steps through its setting's values with each tap ("Off", "10 min", ... or the names it is given).</summary>
public sealed class ParentChoice : ParentControl, ITapHandler
{
    public UiText label = null!;

    /// <summary>The name of each value, in the setting's order; none for minutes.</summary>
    public string[]? names;

    public override void Refresh() => label.text = names is not null ? names[IndexOf(setting.Value)] : setting.Value == 0 ? "Off" : setting.Value + " min";

    private int IndexOf(int value)
    {
        var i = 0;
        while (i < setting.Choices.Count - 1 && setting.Choices[i] != value) i++;
        return i;
    }

    public void OnTap(PointerEvent e)
    {
        SoundManager.Instance?.Play_ButtonClick();
        var choices = setting.Choices;
        var i = 0;
        while (i < choices.Count && choices[i] != setting.Value) i++;
        Store(choices[(i + 1) % choices.Count]);
    }
}
