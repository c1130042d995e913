/*
 * Pins down how Synthesizer.Render turns notes into samples: loops that wrap without a seam, long
 * clips that match their notes rendered singly, loud mixes scaled down, and repeatable output. The
 * loop tests share three clips, two from SoundBank and the artificial Ringing clip, whose only
 * note crosses the loop's end. Two further tests cover the pitches Note.Pitch reads from names,
 * and the names it refuses.
 */
using TidyWillow.Content;
using TidyWillow.Desktop;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests.Audio;

public class SynthesizerTests
{
    // A 200 Hz tone that starts 0.79875 s into a 1 s loop ends the loop 40.25 cycles in, at a crest:
    // cutting it off there would jump by its whole height.
    private static AudioClip RingingOverTheEnd(bool loops) => new("Ringing",
        [new Note(0.79875f, 0.5f, 200f, Waveform.Sine, Volume: 0.5f, Attack: 0.01f)], length: 1f, loopsSeamlessly: loops);

    public static TheoryData<string> LoopingClips => new() { "GameplayMusic", "MenuMusic", "Ringing" };

    private static AudioClip Looping(string name) => name == "Ringing" ? RingingOverTheEnd(true) : SoundBank.Get(name)!;

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void A_loop_joins_its_start_with_no_bigger_step_than_anywhere_inside_it(string name)
    {
        const int around = 2048;
        var pcm = Synthesizer.Render(Looping(name));

        // The inner stretch leaves out 2048 samples at both ends, so a jump near the join can't
        // raise the limit it is judged by. The clip must be longer than 4096 samples.
        int inside = PcmMeasure.LargestStep(pcm.AsSpan(around, pcm.Length - 2 * around));
        // End and start are laid side by side, which puts the join between indexes 2047 and 2048.
        short[] seam = [.. pcm[^around..], .. pcm[..around]];
        // A silent clip would otherwise pass, with every step zero.
        Assert.True(inside > 0);
        Assert.InRange(Math.Abs(pcm[^1] - pcm[0]), 0, inside);
        Assert.InRange(PcmMeasure.LargestStep(seam), 0, inside);
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Across_its_end_a_loop_sounds_as_the_tune_played_twice_in_a_row(string name)
    {
        var clip = Looping(name);
        // The reference writes the repeat out as notes. Ringing gets one at 0.79875 s and one at
        // 1.79875 s in a 2 s clip, so the first rings across the middle just as the loop must ring
        // across its end.
        var twice = new AudioClip("Twice", clip.Notes.Concat(clip.Notes.Select(n => n with { Start = n.Start + clip.Length })), 2 * clip.Length);
        var loop = Synthesizer.Render(clip);
        var played = Synthesizer.Render(twice);

        // Ringing lasts 1 s, so half of it is compared on each side of the join; the longer music
        // gets a full second each side.
        int end = loop.Length, around = Math.Min(end / 2, Synthesizer.SampleRate);
        short[] seam = [.. loop[^around..], .. loop[..around]];
        var goneOn = played.AsSpan(end - around, 2 * around);
        int largestDifference = 0;
        for (int i = 0; i < seam.Length; i++) largestDifference = Math.Max(largestDifference, Math.Abs(seam[i] - goneOn[i]));
        Assert.InRange(largestDifference, 0, 2); // sums in another order may round the other way
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_goes_on_at_its_start()
    {
        var looped = Synthesizer.Render(RingingOverTheEnd(loops: true));
        var once = Synthesizer.Render(RingingOverTheEnd(loops: false));

        // The note's 0.5 s run to 1.29875 s, so its tone fills the loop's first 0.1 s (4410
        // samples). A sine peaking at 0.5 of full scale has an RMS of about 0.354, just above the
        // limit.
        Assert.True(PcmMeasure.Rms(looped.AsSpan(0, 4410)) > 0.3 * short.MaxValue);
        Assert.Equal(0, PcmMeasure.Peak(once.AsSpan(0, 4410)));
        // Wrapping may only add sound at the start; the last 0.1 s must stay identical.
        Assert.Equal(looped[^4410..], once[^4410..]);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(9f)] // one note rings on past the next stretch
    public void Notes_sound_the_same_and_on_time_whichever_stretch_of_a_long_loop_they_fall_in(float firstNoteSeconds)
    {
        // Long clips are rendered a few seconds at a time; these notes straddle those borders, and the last wraps round.
        float[] starts = [0.2f, 3.9f, 4.1f, 8.0f, 11.7f];
        // Each note has its own pitch, 220 to 1100 Hz, so a swapped or misplaced one shows. The
        // volume is low because the sum below only holds while the mix is not scaled down.
        var notes = starts.Select((s, i) => new Note(s, i == 0 ? firstNoteSeconds : 0.5f, 220f * (i + 1), Waveform.Pluck, Volume: 0.2f, Decay: 0.3f))
            .ToArray();
        AudioClip Clip(IEnumerable<Note> some) => new("Long", some, length: 12f, loopsSeamlessly: true);

        var together = Synthesizer.Render(Clip(notes));
        // Each note is rendered alone from time zero, in a loop of the same 12 s, as the reference
        // for its sound wherever it starts.
        var atTheStart = notes.Select(n => Synthesizer.Render(Clip([n with { Start = 0f }]))).ToArray();

        int length = together.Length, largestDifference = 0;
        var delays = starts.Select(s => (int)Math.Round(s * 44100.0)).ToArray();
        for (int i = 0; i < length; i++)
        {
            int expected = 0;
            // Shifts each lone note to its start, wrapping round the loop. Adding length keeps the
            // index from going negative: at i = 0 the note at 11.7 s (delay 515970 of 529200) is
            // read at 13230, which is 0.3 s into it.
            for (int n = 0; n < notes.Length; n++) expected += atTheStart[n][(i - delays[n] + length) % length];
            largestDifference = Math.Max(largestDifference, Math.Abs(together[i] - expected));
        }
        Assert.InRange(largestDifference, 0, notes.Length); // each clip rounds to whole steps on its own
    }

    [Fact]
    public void Notes_that_add_up_past_full_scale_are_scaled_down_not_clipped()
    {
        // Ten equal notes in phase add up to ten times one note at full volume.
        var chord = Enumerable.Range(0, 10).Select(_ => new Note(0f, 0.2f, 440f, Volume: 1f));
        var pcm = Synthesizer.Render(new AudioClip("Loud", chord));

        int peak = PcmMeasure.Peak(pcm);
        // The lower bound catches a mix scaled down too far; the extra 1 allows for rounding.
        Assert.InRange(peak, (int)(0.8 * short.MaxValue), (int)(Synthesizer.Ceiling * short.MaxValue) + 1);
        // Still a round sine: a clipped one sits flat at its peak for many samples in a row.
        int run = 0, longestRun = 0;
        foreach (var s in pcm)
        {
            run = Math.Abs((int)s) >= peak - 1 ? run + 1 : 0;
            longestRun = Math.Max(longestRun, run);
        }
        // Two samples may straddle a crest evenly, hence 2. At 440 Hz a cycle takes about 100
        // samples, and a whole sample away from the crest the sine is already dozens of steps
        // lower.
        Assert.InRange(longestRun, 1, 2);
    }

    [Fact]
    public void A_clip_lasts_until_its_last_note_has_faded()
    {
        var clip = new AudioClip("Two", [new Note(0f, 0.1f, 440f, Release: 0.05f), new Note(0.2f, 0.1f, 660f, Release: 0.15f)]);

        // The second note ends last: 0.2 + 0.1 + 0.15 = 0.45 s, or 19845 samples. The first is
        // over at 0.15 s.
        Assert.Equal(0.45f, clip.Length, 1e-6f);
        Assert.Equal(19845, Synthesizer.Render(clip).Length);
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440 Hz: F#3 lies 15 below, so 440 /
    /// 2^(15/12) = 184.997.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb1", 58.270)]
    public void Note_names_give_equal_tempered_pitches(string name, double hertz) =>
        Assert.Equal(hertz, Note.Pitch(name), 0.01);

    /// <summary>
    /// The three cases are an unknown letter, a missing octave and an octave that is no number.
    /// Assert.Throws wants exactly ArgumentException, not a subclass.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_wrong_note_name_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => Note.Pitch(name));

    [Theory]
    [InlineData("PopUp")]
    [InlineData("GameplayMusic")] // rendered in stretches side by side
    public void The_same_clip_always_sounds_the_same(string name) =>
        Assert.Equal(Synthesizer.Render(SoundBank.Get(name)!), Synthesizer.Render(SoundBank.Get(name)!));
}
