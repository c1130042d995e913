using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Everything that leaves the game (a store page, a browser) goes through here, and so through the grown-up's gate.</summary>
public static class LeaveGame
{
    /// <summary>Opens the address once a grown-up passes the gate, or at once where the gate is switched off.</summary>
    public static void OpenAddress(string address)
    {
        if (!ParentSwitches.GateLinks.On)
        {
            Platform.OpenAddress(address);
            return;
        }
        if (ParentGate.OnScreen() is { } gate) gate.Open(() => Platform.OpenAddress(address));
        else Log.Problem($"Not opening {address}: this screen has no grown-up's gate");
    }
}
