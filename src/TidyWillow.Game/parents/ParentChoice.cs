using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A control that steps through its setting's values with each tap ("Off", "10 min", ...).</summary>
public sealed class ParentChoice : ParentControl, ITapHandler
{
    public UiText label = null!;

    public override void Refresh() => label.text = setting.Value == 0 ? "Off" : setting.Value + " min";

    public void OnTap(PointerEvent e)
    {
        SoundManager.Instance?.Play_ButtonClick();
        var choices = setting.Choices;
        var i = 0;
        while (i < choices.Count && choices[i] != setting.Value) i++;
        Store(choices[(i + 1) % choices.Count]);
    }
}
