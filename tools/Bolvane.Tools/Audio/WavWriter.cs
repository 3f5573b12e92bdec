/*
 * Turns a SoundBuffer's doubles into the bytes of a WAV file, a fixed 44-byte header and then two
 * little-endian bytes per sample, leaving the buffer unchanged.
 */
using System.Buffers.Binary;

namespace Bolvane.Tools.Audio;

/// <summary>Writes a buffer as a WAV file: 16-bit PCM, mono.</summary>
internal static class WavWriter
{
    public static byte[] Encode(SoundBuffer sound)
    {
        const int HeaderLength = 44;
        var dataLength = sound.Length * 2;
        var bytes = new byte[HeaderLength + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts everything after this field, so 100 samples give 44 - 8 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderLength - 8 + dataLength);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sound.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sound.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < sound.Length; i++)
        {
            // Clamping comes first because a louder mix would overflow the cast to short. Rounding
            // away from zero keeps both signs symmetric: 0.5 becomes 16384 and -0.5 becomes
            // -16384.
            var value = Math.Round(Math.Clamp(sound.Samples[i], -1, 1) * 32767, MidpointRounding.AwayFromZero);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + (i * 2))..], (short)value);
        }

        return bytes;
    }
}
