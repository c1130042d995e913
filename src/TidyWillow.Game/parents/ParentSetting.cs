using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// One choice of the parents' corner: an integer in the stored settings with its default and the
/// values it may take. A missing, damaged or out-of-range value reads as the default.
/// </summary>
public sealed class ParentSetting
{
    private readonly int[] choices;

    /// <summary>A setting that takes exactly the listed values.</summary>
    public ParentSetting(string key, int defaultValue, params int[] choices)
    {
        Key = key;
        Default = defaultValue;
        this.choices = choices;
    }

    /// <summary>An on/off switch (1 on, 0 off).</summary>
    public static ParentSetting Switch(string key, bool on) => new(key, on ? 1 : 0, 0, 1);

    /// <summary>A level from 0 to 100.</summary>
    public static ParentSetting Percent(string key, int defaultValue) => new(key, defaultValue, Enumerable.Range(0, 101).ToArray());

    public string Key { get; }

    public int Default { get; }

    public IReadOnlyList<int> Choices => choices;

    /// <summary>The stored value, or the default where there is none that may be used.</summary>
    public int Value
    {
        get
        {
            var stored = Settings.GetInt(Key, Default);
            return Allows(stored) ? stored : Default;
        }
    }

    public bool On => Value == 1;

    public bool Allows(int value) => Array.IndexOf(choices, value) >= 0;

    /// <summary>Stores a value the setting allows; any other is refused and nothing changes.</summary>
    public void Set(int value)
    {
        if (Allows(value)) Settings.SetInt(Key, value);
    }

    public void Set(bool on) => Set(on ? 1 : 0);
}
