using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>The title card a run opens with.</summary>
public static class IntroScene
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }
}
