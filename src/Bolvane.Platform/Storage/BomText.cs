using System.Text;

namespace Bolvane.Platform.Storage;

/// <summary>Text decoding by byte order mark: UTF-8, UTF-16 little or big endian; no mark means UTF-8.</summary>
public static class BomText
{
    private static readonly Encoding BigEndianUnicode = new UnicodeEncoding(bigEndian: true, byteOrderMark: false);

    /// <summary>The text of <paramref name="bytes"/> without its byte order mark. Invalid sequences become U+FFFD.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            return Encoding.UTF8.GetString(bytes[3..]);
        }

        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
        {
            return Encoding.Unicode.GetString(bytes[2..]);
        }

        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            return BigEndianUnicode.GetString(bytes[2..]);
        }

        return Encoding.UTF8.GetString(bytes);
    }
}
