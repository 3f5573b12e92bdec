/*
 * Feeds FontFileCheck.IsReadable whole fonts from the render font directory, then one font damaged
 * in a different way per case. Damaged picks the change by its name, with FindTable finding a
 * table's place in the directory and Entry giving access to its bytes. Several cases change the
 * array they are given, so the font is read from disk again for each case.
 */
using System.Buffers.Binary;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Drawing;

/// <summary>
/// The native rasteriser trusts a font file's counts and offsets; a damaged file must be refused before it reads past
/// the end of the buffer (a 4 KiB file of noise crashed the test process now and then).
/// </summary>
public sealed class FontFileCheckTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("NanumGothic.ttf")]
    [InlineData("Quicksand-Bold.ttf")]
    public void Shipped_fonts_are_readable(string file) =>
        Assert.True(FontFileCheck.IsReadable(File.ReadAllBytes(Path.Combine(RenderWindow.FontDirectory, file))));

    [Theory]
    [InlineData("empty")]
    [InlineData("noise")]
    [InlineData("cut after the header")]
    [InlineData("cut in half")]
    [InlineData("a table past the end")]
    [InlineData("no cmap")]
    [InlineData("a cmap subtable past its table")]
    [InlineData("a collection")]
    public void Damaged_or_foreign_files_are_refused(string damage)
    {
        var font = File.ReadAllBytes(Path.Combine(RenderWindow.FontDirectory, "Quicksand-Bold.ttf"));

        Assert.False(FontFileCheck.IsReadable(Damaged(font, damage)));
    }

    private static byte[] Damaged(byte[] font, string damage)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "noise":
                // The cast keeps the low byte of i * 37 (i = 7 gives 259 - 256 = 3), so the noise
                // is the same on every run and a failure can be repeated.
                return [.. Enumerable.Range(0, 4096).Select(static i => (byte)(i * 37))];
            case "cut after the header":
                // Twelve bytes hold the header with its table count, but none of the directory
                // entries it announces.
                return font[..12];
            case "cut in half":
                return font[..(font.Length / 2)];
            case "a table past the end":
                // Bytes 8 to 11 of an entry are the table's offset; the file's length as offset
                // makes the table start where the file ends. Entry shares the font's array, so the
                // write lands in font itself.
                BinaryPrimitives.WriteUInt32BigEndian(Entry(font, 0).AsSpan(8), (uint)font.Length);
                return font;
            case "no cmap":
                // Only the tag is overwritten: the table's bytes stay, but no entry leads to them
                // as cmap.
                BinaryPrimitives.WriteUInt32BigEndian(Entry(font, FindTable(font, "cmap")).AsSpan(), 0x78787878);
                return font;
            case "a cmap subtable past its table":
                var cmap = Entry(font, FindTable(font, "cmap"));
                var cmapAt = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap.AsSpan(8));
                // A cmap table has a 4-byte header, then records of platform (2 bytes), encoding
                // (2) and subtable offset (4), so the first record's offset is at 4 + 4 = 8.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmapAt + 8), 0x7FFF_FFFF);
                return font;
            // Only the first four bytes change and the rest is still a sound single font, so the
            // tag alone has to bring the refusal.
            case "a collection":
                "ttcf"u8.CopyTo(font);
                return font;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static int FindTable(byte[] font, string tag)
    {
        // The count is a 16-bit number at byte 4. Entries follow from byte 12, 16 bytes each, so
        // entry 2 begins at 44.
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + (i * 16), 4) == tag)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"no {tag} table");
    }

    // The table directory entry, as a window onto the font's own bytes.
    private static ArraySegment<byte> Entry(byte[] font, int index) => new(font, 12 + (index * 16), 16);
}
