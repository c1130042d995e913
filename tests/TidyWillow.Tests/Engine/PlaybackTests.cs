/*
 * Runs audio sources, a particle system and the quit path through simulated time and checks the
 * state they leave behind. No sound is needed: a source keeps its own playing flag and start
 * count, while the world's audio counts only the starts that could be heard. The settings test is
 * the one that touches the disk, in a temporary folder it removes afterwards.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

/// <summary>Audio sources and particle systems keep the state the host plays and draws.</summary>
public class PlaybackTests
{
    /// <summary>
    /// The theory cases lie on both sides of the clip's end at half a second: at 0.3 it still
    /// plays, at 0.6 only a looping source does.
    /// </summary>
    private static readonly AudioClip Beep = new("Beep", new[] { new Note(0f, 0.5f, 440f) });

    [Theory]
    [InlineData(false, 0.6f, false)]
    [InlineData(true, 0.6f, true)]
    [InlineData(false, 0.3f, true)]
    public void A_source_plays_for_its_clip_length_unless_it_loops(bool loop, float seconds, bool playing)
    {
        var h = new EngineHarness();
        var source = new SceneObject("S").AddComponent<AudioSource>();
        source.clip = Beep;
        source.loop = loop;
        h.Frame();
        source.Play();
        h.Seconds(seconds);
        Assert.Equal(playing, source.isPlaying);
        // A loop that has gone round still counts as one start, here and in the heard count.
        Assert.Equal(1, source.PlayCount);
        Assert.Equal(1, h.World.Audio.HeardCount("Beep"));
    }

    [Fact]
    public void A_muted_start_is_not_heard_and_a_source_without_a_clip_does_not_start()
    {
        var h = new EngineHarness();
        var source = new SceneObject("S").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.isPlaying);
        source.clip = Beep;
        // Muting decides only whether the start is heard; the source still counts as playing.
        source.mute = true;
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(0, h.World.Audio.HeardCount("Beep"));
    }

    [Fact]
    public void Particles_fly_while_playing_and_die_out_after_a_stop()
    {
        var h = new EngineHarness();
        var ps = new SceneObject("PS").AddComponent<ParticleSystem>();
        ps.transform.position = new Vector3(2f, 1f, 0f);
        h.Frame();
        ps.Play();
        h.Seconds(0.3f);
        Assert.True(ps.isPlaying);
        Assert.NotEmpty(ps.Particles);
        // The emitter is about 2.24 from the world's origin, so particles that started there
        // instead of at the object would break this limit of 1.5.
        Assert.All(ps.Particles, p => Assert.True(Vector2.Distance(p.Position, new Vector2(2f, 1f)) < 1.5f));
        ps.Stop();
        // A particle born just before the stop lives for a full lifetime, so the wait has to be a
        // little longer than that.
        h.Seconds(ps.lifetime + 0.1f);
        Assert.Empty(ps.Particles);
    }

    [Fact]
    public void Quitting_saves_the_stored_settings()
    {
        // A new folder name for each run keeps an earlier settings file from supplying the value.
        var path = Path.Combine(Path.GetTempPath(), "tw-quit-" + Guid.NewGuid().ToString("N"), "settings.json");
        try
        {
            var h = new EngineHarness(StoredSettings.Open(path));
            h.World.Settings.SetInt("LevelReward", 3);
            h.World.ApplicationQuit();
            // Opening the path a second time reads the file anew, so the 3 can only come from what
            // quitting wrote.
            Assert.Equal(3, StoredSettings.Open(path).GetInt("LevelReward"));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}
