using System.Text;

namespace Bolvane.Platform.Assets;

/// <summary>
/// A text resource: its bytes as stored and the text decoded from them. The encoding is taken from the byte order
/// mark (UTF-8, UTF-16 LE, UTF-16 BE); without one the bytes are UTF-8. The mark is not part of the text.
/// </summary>
public sealed class TextAsset
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public TextAsset(byte[] bytes)
    {
        Bytes = bytes;
        Text = Decode(bytes);
    }

    /// <summary>The raw bytes, byte order mark included.</summary>
    public byte[] Bytes { get; }

    public string Text { get; }

    public override string ToString() => Text;

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes is [0xEF, 0xBB, 0xBF, ..])
        {
            return Utf8.GetString(bytes[3..]);
        }

        if (bytes is [0xFF, 0xFE, ..])
        {
            return Encoding.Unicode.GetString(bytes[2..]);
        }

        if (bytes is [0xFE, 0xFF, ..])
        {
            return Encoding.BigEndianUnicode.GetString(bytes[2..]);
        }

        return Utf8.GetString(bytes);
    }
}
