using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>The objects that live for the whole run: the sound manager, the back key and the application's name.</summary>
public static class RunObjects
{
    public static void Build()
    {
        BuildSoundManager();
        new SceneObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        new SceneObject("GlobalVariables").AddComponent<GlobalVariables>();
        new SceneObject("AdsInit").AddComponent<AdsInit>();
        new SceneObject("PlayTimeLimit").AddComponent<PlayTimeLimit>();
        BuildHandCursor();
    }

    /// <summary>
    /// The steered hand, above everything (pop-ups, the tutorial's hand and an ad card included) on a
    /// sorting layer of its own, a little bigger than the things it carries; its picture hangs so that
    /// the fingertip is at the pointer.
    /// </summary>
    private static void BuildHandCursor()
    {
        var obj = new SceneObject("HandCursor");
        var cursor = obj.AddComponent<HandCursor>();
        cursor.pointing = WorldSprite("hand/hand_point", 1.8f);
        cursor.pressing = WorldSprite("hand/hand_press", 1.8f);
        var picture = new SceneObject("Picture", obj);
        // The fingertip is 6/128 from the top, 2/128 left of the middle.
        picture.transform.localPosition = new System.Numerics.Vector3(0.03f, -0.82f, 0f);
        cursor.picture = Drawn(picture, cursor.pointing, 1);
        cursor.corners = new SpriteRenderer[4];
        for (var i = 0; i < 4; i++) cursor.corners[i] = Drawn(new SceneObject("Focus" + (i + 1), obj), WorldSprite("hand/focus_corner", 0.6f), 0);
    }

    private static SpriteRenderer Drawn(SceneObject obj, Sprite? sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = GameContent.HandLayer;
        renderer.sortingOrder = order;
        renderer.enabled = false;
        return renderer;
    }

    private static Sprite? WorldSprite(string artKey, float size) => ArtLibrary.Sprite(artKey) is { } art ? new Sprite(art.ArtKey, size, size) : null;

    private static void BuildSoundManager()
    {
        var obj = new SceneObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        AudioSource Source(AudioClip clip, bool loop = false, float volume = 1f)
        {
            var source = new SceneObject(clip.Name, obj).AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = loop;
            source.volume = volume;
            return source;
        }
        manager.buttonClick = Source(SoundBank.ButtonClick);
        manager.menuMusic = Source(SoundBank.MenuMusic, loop: true, volume: 0.5f);
        manager.gameplayMusic = Source(SoundBank.GameplayMusic, loop: true, volume: 0.3f);
        manager.toolClick = Source(SoundBank.ToolClick);
        manager.taskCompleted = Source(SoundBank.TaskCompleted);
        manager.error = Source(SoundBank.Error);
        manager.timeCountdown = Source(SoundBank.TimeCountdown);
        manager.popup = Source(SoundBank.PopUp);
        // The error's gentle "boop", at half its level: a locked room says "not yet", not "wrong".
        manager.lockedTap = Source(SoundBank.Error, volume: 0.5f);
    }
}
