/*
 * Judges the gameplay music by its clip's settings, its share of bass and its loudness around the
 * loop point, reading samples that PlayedSounds renders once and shares.
 */
namespace TidyWillow.Desktop.Tests.Audio;

/// <summary>The music that plays through the whole run, on every screen.</summary>
public class GameplayMusicTests
{
    private const int Rate = PlayedSounds.Rate;

    private static PlayedSounds Sounds => PlayedSounds.Game;

    [Fact]
    public void It_is_a_loop_of_at_least_a_minute()
    {
        var (clip, loops) = Sounds.MusicSource;

        Assert.True(loops);
        Assert.True(clip.LoopsSeamlessly);
        Assert.InRange(clip.Length, 60f, 180f);
    }

    [Fact]
    public void Little_of_it_lies_under_150_Hz_where_small_speakers_play_nothing() =>
        Assert.InRange(PcmMeasure.EnergyBelow(Sounds.Music, Rate, 150), 0, 0.1);

    [Fact]
    public void No_gap_opens_at_the_loop_point()
    {
        var music = Sounds.Music;
        // Two seconds are cut from each end, so the reference shares no samples with the seam.
        var inside = PcmMeasure.Momentary(music.AsSpan(2 * Rate, music.Length - 4 * Rate), Rate);
        // The end runs into the start as on repeat; three of the 37 blocks straddle the join.
        float[] seam = [.. music[^(2 * Rate)..], .. music[..(2 * Rate)]];
        var across = PcmMeasure.Momentary(seam, Rate);

        // A rest may fall there, as anywhere inside; silence may not.
        Assert.InRange(across.Min(), inside.Min() - 3.0, inside.Max());
        Assert.InRange(across.Max(), inside.Min(), inside.Max());
    }
}
