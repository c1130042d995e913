using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The title card that opens a run; the end of its animation calls <see cref="LoadSpashScreen"/>.</summary>
public sealed class IntroLoading : Component
{
    public void LoadSpashScreen() => SceneManager.LoadScene("Splash");
}
