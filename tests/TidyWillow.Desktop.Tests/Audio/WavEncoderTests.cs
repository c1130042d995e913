/*
 * Reads the bytes WavEncoder produces back at fixed offsets, first from Encode in memory and then
 * from a file made by Write. Tag, Int32 and Int16 pick out the fields, with numbers little-endian
 * as WAV stores them. Both tests rely on a 44-byte header with the samples straight after it.
 */
using System.Buffers.Binary;
using System.Text;
using TidyWillow.Content;
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests.Audio;

public class WavEncoderTests
{
    private static string Tag(byte[] wav, int at) => Encoding.ASCII.GetString(wav, at, 4);

    private static int Int32(byte[] wav, int at) => BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at));

    private static short Int16(byte[] wav, int at) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at));

    [Fact]
    public void The_header_describes_16_bit_mono_pcm_and_the_data_follows_it()
    {
        // The extremes and -1 would expose a wrong sign or byte order. Six samples take 12 bytes.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234];
        var wav = WavEncoder.Encode(samples, 44100);

        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Tag(wav, 0));
        // The RIFF size leaves out the tag and the size field itself: 56 - 8 = 48.
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Tag(wav, 8));
        Assert.Equal("fmt ", Tag(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20));      // PCM
        Assert.Equal(1, Int16(wav, 22));      // mono
        Assert.Equal(44100, Int32(wav, 24));
        Assert.Equal(88200, Int32(wav, 28));  // bytes a second
        Assert.Equal(2, Int16(wav, 32));      // bytes a sample
        Assert.Equal(16, Int16(wav, 34));
        Assert.Equal("data", Tag(wav, 36));
        Assert.Equal(12, Int32(wav, 40));
        Assert.Equal(samples, Enumerable.Range(0, samples.Length).Select(i => Int16(wav, 44 + 2 * i)));
    }

    [Fact]
    public void A_written_clip_holds_all_its_samples()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tw-{Guid.NewGuid():N}.wav");
        try
        {
            WavEncoder.Write(SoundBank.ToolClick, path);
            var wav = File.ReadAllBytes(path);

            Assert.Equal(2 * Synthesizer.SampleCount(SoundBank.ToolClick), Int32(wav, 40));
            Assert.Equal(wav.Length - 8, Int32(wav, 4));
            // Sample 100 sits 200 bytes into the data, so the clip must have more than 100
            // samples.
            Assert.Equal(Synthesizer.Render(SoundBank.ToolClick)[100], Int16(wav, 44 + 200));
        }
        finally
        {
            // File.Delete accepts a missing file, so a failed Write still reports its own error.
            File.Delete(path);
        }
    }
}
