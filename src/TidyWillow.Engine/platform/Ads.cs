namespace TidyWillow.Engine;

/// <summary>The advertising service of the running world.</summary>
public static class Ads
{
    public static IAdsService Service => World.Current.Ads;
}
