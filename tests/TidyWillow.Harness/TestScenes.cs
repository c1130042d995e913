using TidyWillow.Engine;

namespace TidyWillow.Harness;

/// <summary>Small scenes for engine tests: a main camera and whatever the test adds.</summary>
public static class TestScenes
{
    public static SceneObject MainCamera()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.localPosition = new System.Numerics.Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        return cam;
    }

    public static (SceneObject obj, T component) With<T>(string name, SceneObject? parent = null) where T : Component, new()
    {
        var obj = new SceneObject(name, parent);
        return (obj, obj.AddComponent<T>());
    }
}
