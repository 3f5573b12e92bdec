using System.Buffers.Binary;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// Whether a font file's tables lie inside the file before the native rasteriser reads it: that reader trusts every
/// count and offset it finds, so a damaged or foreign file would make it read past the end of the buffer and crash
/// the process instead of failing.
/// </summary>
internal static class FontFileCheck
{
    private const int DirectoryStart = 12;
    private const int DirectoryEntrySize = 16;
    private const int CmapIndex = 0;

    // The rasteriser looks up these tables and reads fixed fields of the first four.
    private static readonly uint[] Required = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("maxp"), Tag("hmtx")];
    private static readonly int[] MinimumLengths = [4, 54, 36, 6, 0];
    private static readonly uint Glyf = Tag("glyf");
    private static readonly uint Cff = Tag("CFF ");

    /// <summary>True when <paramref name="data"/> is a single TrueType or OpenType font whose tables the rasteriser can read.</summary>
    public static bool IsReadable(ReadOnlySpan<byte> data)
    {
        if (data.Length < DirectoryStart || !IsFontTag(BinaryPrimitives.ReadUInt32BigEndian(data)))
        {
            return false;
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tableCount == 0 || DirectoryStart + ((long)tableCount * DirectoryEntrySize) > data.Length)
        {
            return false;
        }

        Span<long> lengths = stackalloc long[Required.Length];
        Span<long> offsets = stackalloc long[Required.Length];
        lengths.Fill(-1);
        var outlines = false;
        for (var i = 0; i < tableCount; i++)
        {
            var entry = data.Slice(DirectoryStart + (i * DirectoryEntrySize), DirectoryEntrySize);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(entry);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length)
            {
                return false;
            }

            outlines |= tag == Glyf || tag == Cff;
            var known = Array.IndexOf(Required, tag);
            if (known >= 0)
            {
                offsets[known] = offset;
                lengths[known] = length;
            }
        }

        for (var i = 0; i < Required.Length; i++)
        {
            if (lengths[i] < MinimumLengths[i])
            {
                return false;
            }
        }

        return outlines && CmapRecordsFit(data.Slice((int)offsets[CmapIndex], (int)lengths[CmapIndex]));
    }

    private static bool IsFontTag(uint tag) => tag == 0x00010000 || tag == Tag("true") || tag == Tag("OTTO");

    private static bool CmapRecordsFit(ReadOnlySpan<byte> cmap)
    {
        int records = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (records * 8) > cmap.Length)
        {
            return false;
        }

        for (var i = 0; i < records; i++)
        {
            var subtable = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (i * 8) + 4)..]);
            if (subtable + 4L > cmap.Length)
            {
                return false;
            }
        }

        return true;
    }

    private static uint Tag(string name) =>
        ((uint)name[0] << 24) | ((uint)name[1] << 16) | ((uint)name[2] << 8) | name[3];
}
