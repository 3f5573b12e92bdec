/*
 * Turns a canvas or a raw pixel array into a complete PNG in memory. The Canvas overload only
 * picks three or four channels and converts to bytes; the other writes the signature, then IHDR, a
 * single IDAT and IEND. Pixel data passes through Filter before Compress, and WriteChunk frames
 * each chunk with its length and a checksum from Crc32. PngReader reverses these steps.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bolvane.Tools.Imaging;

/// <summary>
/// Encodes 8-bit RGB or RGBA pixels as a PNG. Each row takes the filter that leaves the smallest residuals, the
/// usual choice that lets flat and smoothly shaded art compress well.
/// </summary>
internal static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Canvas canvas, bool opaque)
    {
        var channels = opaque ? 3 : 4;
        return Encode(canvas.ToBytes(channels), canvas.Width, canvas.Height, channels);
    }

    public static byte[] Encode(byte[] pixels, int width, int height, int channels)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB; PngReader maps them back to channel counts.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(Filter(pixels, width, height, channels)));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static byte[] Filter(byte[] pixels, int width, int height, int channels)
    {
        var stride = width * channels;
        var filtered = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it, so the predictors see zeros there, as PngReader
            // assumes.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            var bestType = 0;
            var bestCost = long.MaxValue;
            for (var type = 0; type < 5; type++)
            {
                long cost = 0;
                for (var i = 0; i < stride; i++)
                {
                    int left = i >= channels ? row[i - channels] : 0;
                    int up = above[i];
                    int upLeft = i >= channels ? above[i - channels] : 0;
                    var predicted = type switch
                    {
                        0 => 0,
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        _ => Paeth(left, up, upLeft),
                    };
                    // Residuals wrap modulo 256: a value of 4 predicted as 10 gives -6, stored as
                    // 250.
                    var residual = (byte)(row[i] - predicted);
                    candidate[i] = residual;
                    // The byte is costed as a signed difference, so 250 counts as 6 and small
                    // steps down are as cheap as small steps up.
                    cost += residual < 128 ? residual : 256 - residual;
                }

                // The strict comparison keeps the lowest filter number on a tie, so the same
                // pixels give the same choice.
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }

            filtered[y * (stride + 1)] = (byte)bestType;
            best.CopyTo(filtered, (y * (stride + 1)) + 1);
        }

        return filtered;
    }

    /// <summary>The Paeth predictor of the PNG filters: whichever neighbour is closest to left + up − up-left.</summary>
    internal static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20 and c = 12, p is 18 and the gaps are 8, 2 and 6, so b is returned.
        // Ties go to a, then b, then c; the PNG format fixes this order, and decoding depends on
        // it.
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the zlib stream before ToArray, because its last bytes are
        // written only then.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(data);
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum covers the type and the body but not the length, so type must be fed first.
        var crc = Crc32.Update(Crc32.Update(Crc32.Start, type), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Finish(crc));
        output.Write(word);
    }
}
