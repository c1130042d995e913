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
    }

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
