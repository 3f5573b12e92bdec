/*
 * Checks that raw bytes become text according to their byte order mark, with UTF-8 as the choice
 * when there is none.
 */
using System.Text;
using Bolvane.Platform.Assets;

namespace Bolvane.Platform.Tests.Assets;

public sealed class TextAssetTests
{
    /// <summary>
    /// The accented and Korean letters take several bytes in UTF-8, so decoding with the wrong
    /// encoding changes the text.
    /// </summary>
    private const string Sample = "{\"name\":\"é 한글\"}";

    public static TheoryData<string, byte[]> Encodings => new()
    {
        { "UTF-8 with BOM", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Sample)] },
        { "UTF-16 LE with BOM", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Sample)] },
        { "UTF-16 BE with BOM", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Sample)] },
        { "UTF-8 without BOM", Encoding.UTF8.GetBytes(Sample) },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Text_is_decoded_by_its_byte_order_mark(string encoding, byte[] bytes)
    {
        var asset = new TextAsset(bytes);

        Assert.True(Sample == asset.Text, encoding);
        Assert.Same(bytes, asset.Bytes);
    }

    [Fact]
    public void Empty_and_damaged_bytes_decode_without_failing()
    {
        Assert.Equal(string.Empty, new TextAsset([]).Text);
        Assert.Equal(string.Empty, new TextAsset([0xFF, 0xFE]).Text);
        // 0xC3 opens a two-byte UTF-8 sequence that never ends, so it becomes one replacement
        // character.
        Assert.Equal("\uFFFD", new TextAsset([0xC3]).Text);
    }
}
