/*
 * Either answer is stored at once through Answered, before the pop-up closes. A star press then
 * runs a coroutine that lights the stars and closes the pop-up through the screen's menu manager,
 * while a refusal closes it straight away.
 */
using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The rate pop-up: a star press lights the stars, a good rating opens the store page, and any answer
/// ends the asking for good.
/// </summary>
public sealed class Rate : Component
{
    public static int appStartedNumber;
    public static int alreadyRated;

    public string rateURL = "";
    public string rateUrlAndroid = "";
    public bool rateClicked;

    private const string Stars = "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/";

    /// <summary>
    /// Overwrites whatever rateURL held, so a store address has to be set in rateUrlAndroid.
    /// </summary>
    protected override void Start() => rateURL = rateUrlAndroid;

    public void ShowRateMenu() => GetComponent<Animator>()?.Play("Open");

    public void HideRateMenu(SceneObject popUp) => MenuManager.OnScreen()?.ClosePopUpMenu(popUp);

    public void RateClicked(int number)
    {
        if (rateClicked) return;
        // Stored before the routine starts, so leaving the game while the stars are lit still
        // counts as answered.
        Answered();
        rateClicked = true;
        StartRoutine(ActivateStars(number));
    }

    public void NoThanks()
    {
        Answered();
        HideRateMenu(sceneObject);
    }

    public IEnumerator ActivateStars(int number)
    {
        // A 3 lights stars 1 to 3 and closes after half a second; a 4 also opens the store.
        if (number is >= 1 and <= 5)
        {
            for (var n = 1; n <= number; n++)
                if (SceneObject.Find($"{Stars}StarBG{n}/Star{n}")?.GetComponent<UiImage>() is { } star) star.enabled = true;
            if (number >= 4) RateApp.OpenStore(rateURL);
            yield return new WaitSeconds(0.5f);
            HideRateMenu(sceneObject);
            if (number >= 4) yield return new WaitSeconds(0.5f);
        }
        yield return null;
        Answered();
    }

    private static void Answered()
    {
        alreadyRated = 1;
        Settings.SetInt("alreadyRated", 1);
        Settings.Save();
    }
}
