/*
 * Builds a 440 Hz sine tone as a complete WAV file in memory, a 44-byte header followed by the
 * samples, then writes it to the system's temporary folder and returns its path.
 */
using System.Buffers.Binary;

namespace Bolvane.Render.Tests.Support;

/// <summary>Sound files written at test time.</summary>
internal static class TestSounds
{
    /// <summary>A mono 16-bit WAV tone of <paramref name="seconds"/>, written to a fresh temporary file.</summary>
    public static string Tone(double seconds, string name)
    {
        const int rate = 22050;
        // The cast drops any fraction of a sample: 0.5 s gives 11025 samples, so 22094 bytes with
        // the header.
        var samples = (int)(rate * seconds);
        var data = new byte[44 + (samples * 2)];
        var span = data.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first eight bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], data.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples * 2);
        for (var i = 0; i < samples; i++)
        {
            // A peak of 8000 stays well inside the 16-bit range, so the cast cannot overflow.
            var value = (short)(Math.Sin(2 * Math.PI * 440 * i / rate) * 8000);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], value);
        }

        // The GUID keeps calls with the same name from overwriting each other's file.
        var path = Path.Combine(Path.GetTempPath(), "bolvane-render-tests", $"{name}-{Guid.NewGuid():N}.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        return path;
    }
}
