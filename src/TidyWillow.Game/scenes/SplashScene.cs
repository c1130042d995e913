using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Counts the start of the application and fills the bar for one second before the home screen.</summary>
public sealed class SplashScene : Component
{
    public int appStartedNumber;
    public UiImage? progressBar;
    public float myProgress;
    public string sceneToLoad = "";

    // One wait serves every step of the bar, so filling it allocates nothing.
    private static readonly WaitSeconds FillStep = new(0.05f);

    protected override void Start()
    {
        sceneToLoad = "Home";
        progressBar = SceneObject.Find("ProgressBar")?.GetComponent<UiImage>();
        // The count stops at its largest value rather than wrapping round to a negative one.
        appStartedNumber = Settings.HasKey("appStartedNumber") ? Math.Min(Settings.GetInt("appStartedNumber"), int.MaxValue - 1) + 1 : 1;
        Settings.SetInt("appStartedNumber", appStartedNumber);
        StartRoutine(Fill());
    }

    private IEnumerator Fill()
    {
        while (true)
        {
            if (myProgress >= 1f)
            {
                SceneManager.LoadScene(sceneToLoad);
                yield break;
            }
            myProgress += 0.05f;
            if (progressBar is not null) progressBar.fillAmount = myProgress;
            yield return FillStep;
        }
    }
}
