using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Names the application for the whole run; its object lives across scene loads.</summary>
public sealed class GlobalVariables : Component
{
    public static string applicationID = "";

    protected override void Awake()
    {
        sceneObject.KeepAcrossLoads();
        applicationID = "com.tidywillowrooms";
    }
}
