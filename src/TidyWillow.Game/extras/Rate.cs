using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The rate pop-up: stars, a store page for a good rating, and no more asking after any answer.</summary>
public sealed partial class Rate : Component
{
    public static int appStartedNumber;
    public static int alreadyRated;

    public string rateURL = "";
    public string rateUrlAndroid = "";
    public bool rateClicked;
}
