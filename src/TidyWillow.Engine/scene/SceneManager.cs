namespace TidyWillow.Engine;

/// <summary>Scene loading by name for the game's components.</summary>
public static class SceneManager
{
    public static string ActiveSceneName => World.Current.Scenes.ActiveSceneName;

    public static void LoadScene(string name) => World.Current.Scenes.Load(name);

    /// <summary>The background form; our scenes build in one step, so it loads like <see cref="LoadScene"/>.</summary>
    public static void LoadSceneAsync(string name) => World.Current.Scenes.Load(name);
}
