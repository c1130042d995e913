/*
 * Builds a complete WAV file in memory: a fixed header, then the samples as little-endian 16-bit
 * values. The clip overloads render through the synthesizer and hand over to the array overload,
 * which does all the packing.
 */
using System.Buffers.Binary;
using System.Text;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>Packs rendered samples as a 16-bit mono PCM WAV, the form raylib loads from memory.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(short[] samples, int sampleRate = Synthesizer.SampleRate)
    {
        // Counted in bytes, not samples: 1000 samples give 2000 data bytes and an array of 2044.
        int dataSize = samples.Length * sizeof(short);
        var wav = new byte[HeaderSize + dataSize];
        var span = wav.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out its own 8-byte tag and length, so 1000 samples store 2036 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);         // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);          // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);          // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * sizeof(short)); // byte rate
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));              // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);                         // bits per sample
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], samples[i]);
        return wav;
    }

    /// <summary>
    /// Passes no rate, so the header states Synthesizer.SampleRate; the rendered samples must be at
    /// that rate or playback changes pitch.
    /// </summary>
    public static byte[] Encode(AudioClip clip) => Encode(Synthesizer.Render(clip));

    /// <summary>
    /// Replaces an existing file; the folder must already exist.
    /// </summary>
    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
