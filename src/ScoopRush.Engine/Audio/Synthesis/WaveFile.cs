/*
 * Builds the file in memory, in one array sized up front: a fixed header, then the clip's samples
 * in order, with each number stored low byte first whatever the machine.
 */
using System.Buffers.Binary;

namespace ScoopRush.Engine;

/// <summary>Writes a <see cref="SoundClip"/> as a mono 16-bit PCM WAV file.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;

    /// <summary>The whole file's bytes.</summary>
    public static byte[] Encode(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderBytes + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the eight bytes of the tag and of this field, so 100 samples
        // (200 data bytes) give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: with one channel a frame is a single two-byte sample, so 44100 Hz
        // gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * sizeof(short))..], clip.Samples[i]);
        }
        return bytes;
    }
}
