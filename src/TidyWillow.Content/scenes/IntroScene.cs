/*
 * Builds the title card from plain scene objects: a camera, a canvas with the backdrop and the
 * words, and, outside the canvas in world units, the bobbing willow and its sparkles. The public
 * Build without arguments passes the game's name to the other, which runs the private steps in
 * turn. WillowPosition is shared by the willow's start, its bob and the sparkles, so moving it
 * moves them together. Nothing here leads on to another scene; callers add such components to the
 * camera afterwards.
 */
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>
/// The title card a run opens with: the sky backdrop, the little willow bobbing in the middle with
/// sparkles around it, and the game's name at the top; with other words there, the card a second copy
/// of the game shows.
/// </summary>
public static class IntroScene
{
    public const string Title = "Tidy Willow Rooms";

    /// <summary>World units the willow stands tall.</summary>
    private const float WillowHeight = 5f;
    /// <summary>
    /// World units the willow moves each way from its resting place, so 0.24 from lowest to
    /// highest.
    /// </summary>
    private const float BobHeight = 0.12f;
    private const float BobSeconds = 3f;
    /// <summary>
    /// 40 canvas units below the middle, turned into world units at the canvas's scale of 108 to
    /// one: about -0.37.
    /// </summary>
    private static readonly Vector3 WillowPosition = new(0f, -40f / 108f, 0f);

    public static void Build() => Build(Title, 124f);

    /// <summary>The card with <paramref name="words"/> at the top, letters <paramref name="fontSize"/> tall.</summary>
    public static void Build(string words, float fontSize)
    {
        // IntroFlow and AlreadyOpenScene find this object by its name right after Build and rely
        // on getting it, so a new name must be changed there too.
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();

        var canvas = new SceneObject("Canvas");
        var canvasRect = canvas.AddComponent<RectLayout>();
        canvasRect.SizeDelta = new Vector2(1920f, 1080f);
        // Brings 1920 by 1080 canvas units to about 17.8 by 10 world units; the title's 380 up is
        // then about 3.5 world units above the middle.
        canvas.transform.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        canvas.AddComponent<SortingGroup>();

        AddBackground(canvas);
        AddTitle(canvas, words, fontSize);
        AddWillow();
        AddSparkles();
    }

    private static void AddBackground(SceneObject canvas)
    {
        var background = new SceneObject("Background", canvas);
        background.AddComponent<RectLayout>().Stretch();
        var image = background.AddComponent<UiImage>();
        image.sortingLayerName = "Background";
        image.sprite = ArtLibrary.Sprite("screens/intro_bg");
        // Missing art draws nothing rather than a blank sheet.
        image.enabled = image.sprite is not null;
    }

    private static void AddTitle(SceneObject canvas, string words, float fontSize)
    {
        var title = new SceneObject("Title", canvas);
        var rect = title.AddComponent<RectLayout>();
        rect.SizeDelta = new Vector2(1700f, 200f);
        rect.anchoredPosition = new Vector2(0f, 380f);
        var text = title.AddComponent<UiText>();
        text.text = words;
        text.fontSize = fontSize;
        text.color = Color.FromHex("#ff9a3c");
        text.outline = Color.FromHex("#3b2a48");
    }

    private static void AddWillow()
    {
        var willow = new SceneObject("Willow");
        willow.transform.localPosition = WillowPosition;
        var renderer = willow.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.Sprite("screens/intro_willow");
        // Scales both axes by one factor, which keeps the proportions: art 4 units tall gets 1.25
        // and stands 5 tall. Missing art or a height of zero skips this, so nothing is divided by
        // zero.
        if (renderer.sprite is { Height: > 0f } sprite)
            willow.transform.localScale = new Vector3(WillowHeight / sprite.Height, WillowHeight / sprite.Height, 1f);

        var bob = new AnimatorState("Bob", BobSeconds, (obj, t) =>
        {
            // One full sine wave over t from 0 to 1: a quarter of the way through it is 1, giving
            // 0.12 up and a turn of 1.5. It is zero at both ends, so the loop joins without a
            // jump. The position is worked out from WillowPosition each time, not added to the
            // last one, so it can't drift.
            var wave = MathF.Sin(t * MathF.Tau);
            obj.transform.localPosition = WillowPosition + new Vector3(0f, wave * BobHeight, 0f);
            obj.transform.localRotation = wave * 1.5f;
        }) { Loop = true };
        willow.AddComponent<Animator>().controller = new AnimatorController(bob);
    }

    private static void AddSparkles()
    {
        var sparkles = new SceneObject("Sparkles");
        sparkles.transform.localPosition = WillowPosition + new Vector3(0f, 0.6f, 0f);
        var system = sparkles.AddComponent<ParticleSystem>();
        system.sortingOrder = 1;
        system.sprite = ArtLibrary.Sprite("room/Sparkle");
        system.emissionRate = 6f;
        system.burst = 10;
        system.lifetime = 2.4f;
        system.speed = 6f;
        system.size = 0.6f;
        system.maxParticles = 24;
        // Without its art the system is switched off, as the backdrop is.
        system.enabled = system.sprite is not null;
        system.Play();
    }
}
