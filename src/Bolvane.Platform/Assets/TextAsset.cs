using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Assets;

/// <summary>
/// A text resource: its bytes as stored and the text decoded from them. The encoding is taken from the byte order
/// mark (UTF-8, UTF-16 LE, UTF-16 BE); without one the bytes are UTF-8. The mark is not part of the text.
/// </summary>
public sealed class TextAsset
{
    public TextAsset(byte[] bytes)
    {
        Bytes = bytes;
        Text = BomText.Decode(bytes);
    }

    /// <summary>The raw bytes, byte order mark included.</summary>
    public byte[] Bytes { get; }

    public string Text { get; }

    public override string ToString() => Text;
}
