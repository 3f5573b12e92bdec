using System.Buffers.Binary;

namespace Bolvane.Platform.Assets;

/// <summary>Reads a PNG's size from its first 24 bytes (signature and IHDR chunk) without decoding any pixels.</summary>
internal static class PngHeader
{
    public const int Length = 24;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;

    /// <summary>The width and height in the file's header; false (with the reason) when it is not a PNG this can read.</summary>
    public static bool TryReadSize(string path, out int width, out int height, out string? problem)
    {
        Span<byte> header = stackalloc byte[Length];
        int read;
        using (var stream = File.OpenRead(path))
        {
            read = stream.ReadAtLeast(header, Length, throwOnEndOfStream: false);
        }

        return TryParse(header[..read], out width, out height, out problem);
    }

    public static bool TryParse(ReadOnlySpan<byte> header, out int width, out int height, out string? problem)
    {
        width = 0;
        height = 0;
        if (header.Length < Length || !header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual(HeaderChunk))
        {
            problem = "not a PNG file";
            return false;
        }

        var w = BinaryPrimitives.ReadUInt32BigEndian(header[16..20]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(header[20..24]);
        if (w is 0 or > int.MaxValue || h is 0 or > int.MaxValue)
        {
            problem = $"bad PNG size {w}x{h}";
            return false;
        }

        width = (int)w;
        height = (int)h;
        problem = null;
        return true;
    }
}
