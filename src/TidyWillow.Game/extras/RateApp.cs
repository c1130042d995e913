using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Opens the game's page in the store from a button. Every way to the store goes through <see cref="OpenStore"/>.</summary>
public sealed class RateApp : Component
{
    /// <summary>The store page of the game, set with the scene.</summary>
    public string storeAddress = "";

    /// <summary>The store button of the rate pop-up.</summary>
    public void RateMyApp() => OpenStore(storeAddress);

    /// <summary>Hands a store page to the system past the grown-up's gate (http and https only); the store button and a good rating call it.</summary>
    public static void OpenStore(string address) => LeaveGame.OpenAddress(address);
}
