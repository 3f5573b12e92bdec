namespace Bolvane.Platform.Assets;

/// <summary>A text resource. STUB: the asset-store work replaces this with BOM-aware decoding.</summary>
public sealed class TextAsset
{
    public TextAsset(byte[] bytes)
    {
        Bytes = bytes;
        Text = System.Text.Encoding.UTF8.GetString(bytes);
    }

    public byte[] Bytes { get; }

    public string Text { get; }
}
