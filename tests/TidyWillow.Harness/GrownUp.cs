using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Harness;

/// <summary>A grown-up at the gate: reads the numbers written as words and taps them on the keypad.</summary>
public static class GrownUp
{
    private static readonly string[] Words = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    /// <summary>The gate now showing on the screen.</summary>
    public static SceneObject Gate() =>
        SceneObject.Find("PopUps/" + ParentGate.PanelName) ?? throw new InvalidOperationException("No grown-up's gate is showing.");

    /// <summary>The digits the gate asks for, read from its text as a person reads them.</summary>
    public static int[] AskedDigits() =>
        Gate().transform.Find("AnimationHolder/Body/Numbers/TextNumbers")!.sceneObject.GetComponent<UiText>()!.text
            .Split(',', StringSplitOptions.TrimEntries).Select(w => Array.IndexOf(Words, w)).ToArray();

    public static void TapKey(EngineHarness h, int digit) => h.TapObject(SceneObject.Find($"PopUps/{ParentGate.PanelName}/AnimationHolder/Body/Key{digit}")!);

    /// <summary>Waits until the pop-ups have settled, then taps the asked numbers.</summary>
    public static void PassGate(EngineHarness h)
    {
        h.Seconds(1f);
        foreach (var d in AskedDigits()) TapKey(h, d);
    }
}
