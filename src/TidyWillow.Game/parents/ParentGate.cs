using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The grown-up's gate: three numbers written as words, to be tapped on a keypad of digits. Reading
/// them is the test a small child does not pass. New numbers at every opening; three wrong taps
/// close it. Nothing is recorded.
/// </summary>
public sealed class ParentGate : Component, IBackKeyPanel
{
    public const string PanelName = "PopUpParentGate";
    public const int Numbers = 3;
    public const int WrongTapsAllowed = 3;

    /// <summary>The numbers' animator trigger for a wrong key.</summary>
    public const string WrongTrigger = "tWrong";

    private static readonly string[] Words = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    public UiText txtNumbers = null!;
    public UiImage[] imgEntered = Array.Empty<UiImage>();

    /// <summary>The keypad's keys by digit; a wrong one flashes in <see cref="wrongKeyColor"/>.</summary>
    public UiImage[] keys = Array.Empty<UiImage>();
    public Color wrongKeyColor = Color.White;

    /// <summary>How long a wrong key stays lit.</summary>
    public const float FlashSeconds = 0.35f;
    public int[] numbers = new int[Numbers];
    public int entered;
    public int wrongTaps;
    public bool bOpen;

    private Action? passed;

    /// <summary>The gate of the screen now showing, found under its canvas's pop-ups (hidden or not); none on screens without one.</summary>
    public static ParentGate? OnScreen() =>
        SceneObject.Find("Canvas")?.transform.Find("PopUps/" + PanelName)?.sceneObject.GetComponent<ParentGate>();

    /// <summary>Opens the gate; <paramref name="onPassed"/> runs once, after a grown-up has tapped the numbers.</summary>
    public void Open(Action onPassed)
    {
        passed = onPassed;
        bOpen = true;
        entered = 0;
        wrongTaps = 0;
        var words = new string[Numbers];
        for (var i = 0; i < Numbers; i++)
        {
            // Three different digits read more plainly than "two, two, five".
            do numbers[i] = Rng.Range(0, 10);
            while (Array.IndexOf(numbers, numbers[i], 0, i) >= 0);
            words[i] = Words[numbers[i]];
        }
        txtNumbers.text = string.Join(", ", words);
        foreach (var image in imgEntered) image.enabled = false;
        // A flash cut short when the gate closed does not stay on a key.
        EndFlash();
        Menus()?.ShowPopUpMenu(sceneObject);
    }

    /// <summary>A key of the keypad.</summary>
    public void KeyPressed(int digit)
    {
        if (!bOpen) return;
        if (digit == numbers[entered])
        {
            SoundManager.Instance?.Play_ButtonClick();
            if (entered < imgEntered.Length) imgEntered[entered].enabled = true;
            entered++;
            if (entered == Numbers)
            {
                var then = passed;
                Close();
                then?.Invoke();
            }
            return;
        }
        SoundManager.Instance?.Play_Error();
        txtNumbers.GetComponent<Animator>()?.SetTrigger(WrongTrigger);
        if (digit >= 0 && digit < keys.Length)
        {
            EndFlash();
            StartRoutine(nameof(FlashKey), keys[digit]);
        }
        if (++wrongTaps >= WrongTapsAllowed) Close();
    }

    private void EndFlash()
    {
        StopRoutine(nameof(FlashKey));
        foreach (var key in keys) key.color = Color.White;
    }

    /// <summary>The wrong key lights up for a moment and is itself again.</summary>
    public IEnumerator FlashKey(UiImage key)
    {
        key.color = wrongKeyColor;
        yield return new WaitSeconds(FlashSeconds);
        key.color = Color.White;
    }

    /// <summary>The close button, the back key, and the end of the gate either way: what waited for it is dropped.</summary>
    public void Close()
    {
        if (!bOpen) return;
        bOpen = false;
        passed = null;
        Menus()?.ClosePopUpMenu(sceneObject);
    }

    public void BackKeyPressed() => Close();

    public void btnCloseClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Close();
    }

    private static MenuManager? Menus() => MenuManager.OnScreen();
}
