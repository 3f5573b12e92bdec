/*
 * Walks a PNG's chunks, taking the layout from IHDR and gathering the IDAT bodies, then inflates
 * them and undoes the row filters to give plain pixels. Bad or unsupported input that the checks
 * catch comes back as null with the reason in problem, which stays null on success. Unfilter
 * mirrors PngWriter's filtering and shares its Paeth predictor, so the two must change together.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bolvane.Tools.Imaging;

/// <summary>
/// Decodes the PNGs this tool writes (8-bit RGB or RGBA, not interlaced) back to raw pixels, so a fresh render can be
/// compared with a committed file by its pixels, whatever zlib build compressed it.
/// </summary>
internal static class PngReader
{
    /// <summary>The pixels and their layout; null (with the reason) for a file of another kind.</summary>
    public static (int Width, int Height, int Channels, byte[] Pixels)? Decode(byte[] png, out string? problem)
    {
        problem = null;
        // 33 bytes is the 8-byte signature plus a whole IHDR chunk: 12 bytes of framing and 13 of
        // body.
        if (png.Length < 33 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G')
        {
            problem = "not a PNG file";
            return null;
        }

        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        // The 12 bytes around each body are its length, type and CRC, four bytes each.
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12 + length > png.Length)
            {
                problem = "truncated chunk";
                return null;
            }

            var type = png.AsSpan(at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] switch { 6 => 4, 2 => 3, _ => 0 };
                if (body[8] != 8 || channels == 0 || body[12] != 0)
                {
                    problem = "only 8-bit RGB or RGBA without interlacing is read";
                    return null;
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // One zlib stream may be split over several IDAT chunks, so the bodies are joined
                // before inflating.
                data.Write(body);
            }

            at += 12 + length;
        }

        var stride = width * channels;
        // Each row starts with a filter-type byte: a 2 × 2 RGB picture has stride 6 and needs 14
        // bytes.
        var raw = new byte[(stride + 1) * height];
        data.Position = 0;
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress))
        {
            if (zlib.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) != raw.Length)
            {
                problem = "pixel data too short";
                return null;
            }
        }

        return (width, height, channels, Unfilter(raw, stride, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int channels)
    {
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var type = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from the restored pixels, not from raw, so rows must run top to
                // bottom and bytes left to right.
                int left = i >= channels ? pixels[(y * stride) + i - channels] : 0;
                int up = y > 0 ? pixels[((y - 1) * stride) + i] : 0;
                int upLeft = i >= channels && y > 0 ? pixels[((y - 1) * stride) + i - channels] : 0;
                var predicted = type switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => PngWriter.Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast wraps modulo 256, which reverses the writer's subtraction: residual 250
                // plus prediction 10 is 260, stored as 4.
                pixels[(y * stride) + i] = (byte)(raw[(y * (stride + 1)) + 1 + i] + predicted);
            }
        }

        return pixels;
    }
}
