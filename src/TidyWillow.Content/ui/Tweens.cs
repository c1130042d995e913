using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>Animation clips: small functions of normalised time that move, scale or fade a part of an object.</summary>
public static class Tweens
{
    /// <summary>The child at the path (or the object itself for "").</summary>
    private static Transform Part(SceneObject obj, string path) => path.Length == 0 ? obj.transform : obj.transform.Find(path) ?? obj.transform;

    /// <summary>Pops the part in from small to full size, with a little overshoot (none in the calm mode).</summary>
    public static Action<SceneObject, float> PopIn(string path) => (o, t) =>
    {
        var s = 0.4f + 0.6f * (ParentSwitches.Calm.On ? Ease.InOut(t) : Ease.OutBack(t));
        Part(o, path).localScale = new Vector3(s, s, 1f);
        SetGroupAlpha(o, Math.Min(1f, t * 3f));
    };

    public static Action<SceneObject, float> PopOut(string path) => (o, t) =>
    {
        var s = 1f - 0.5f * Ease.InOut(t);
        Part(o, path).localScale = new Vector3(s, s, 1f);
        SetGroupAlpha(o, 1f - t);
    };

    /// <summary>Small and invisible: a panel before it opens.</summary>
    public static Action<SceneObject, float> Invisible(string path) => (o, _) =>
    {
        Part(o, path).localScale = new Vector3(0.4f, 0.4f, 1f);
        SetGroupAlpha(o, 0f);
    };

    public static Action<SceneObject, float> Hold(string path, float scale = 1f) => (o, _) =>
    {
        Part(o, path).localScale = new Vector3(scale, scale, 1f);
        SetGroupAlpha(o, 1f);
    };

    /// <summary>Slides the part's anchored position from one place to another.</summary>
    public static Action<SceneObject, float> Slide(string path, Vector2 from, Vector2 to) => (o, t) =>
    {
        if (Part(o, path).sceneObject.GetComponent<RectLayout>() is { } rect) rect.anchoredPosition = Vector2.Lerp(from, to, Ease.InOut(t));
    };

    /// <summary>A gentle grow and shrink, once per loop; a third as much in the calm mode.</summary>
    public static Action<SceneObject, float> Pulse(string path, float amount) => (o, t) =>
    {
        var s = 1f + (ParentSwitches.Calm.On ? amount / 3f : amount) * MathF.Sin(t * MathF.PI);
        Part(o, path).localScale = new Vector3(s, s, 1f);
    };

    /// <summary>Turns the part back and forth about its axis.</summary>
    public static Action<SceneObject, float> Wiggle(string path, float degrees, int swings) => (o, t) =>
        Part(o, path).localRotation = degrees * MathF.Sin(t * MathF.PI * 2f * swings) * (1f - t);

    /// <summary>Moves the part back and forth along a direction (local units).</summary>
    public static Action<SceneObject, float> Shake(string path, Vector2 direction, int swings) => (o, t) =>
    {
        var d = direction * MathF.Sin(t * MathF.PI * 2f * swings) * (1f - t * 0.5f);
        Part(o, path).localPosition = new Vector3(d, 0f);
    };

    /// <summary>Two hops up, a shake along <paramref name="direction"/> and a swell, dying away: a refusal nobody misses.</summary>
    public static Action<SceneObject, float> Jump(string path, float height, Vector2 direction, int swings) => (o, t) =>
    {
        var part = Part(o, path);
        var fade = 1f - t;
        var d = direction * MathF.Sin(t * MathF.PI * 2f * swings) * (1f - t * 0.5f);
        part.localPosition = new Vector3(d.X, d.Y + height * MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * fade, 0f);
        var s = 1f + 0.15f * MathF.Sin(t * MathF.PI) * fade;
        part.localScale = new Vector3(s, s, 1f);
    };

    /// <summary>Blinks the colour of the part's text between two colours.</summary>
    public static Action<SceneObject, float> Blink(string path, Color on, Color off) => (o, t) =>
    {
        if (Part(o, path).sceneObject.GetComponent<UiText>() is { } text) text.color = t < 0.5f ? off : on;
    };

    private static void SetGroupAlpha(SceneObject o, float alpha)
    {
        if (o.GetComponent<UiGroup>() is { } group) group.alpha = alpha;
    }
}
