namespace TidyWillow.Game;

/// <summary>A pop-up panel that decides itself what the back key does to it, instead of being closed.</summary>
public interface IBackKeyPanel
{
    void BackKeyPressed();
}
