using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// One text decoded to codepoints (carriage returns left out) and broken into lines with a font's own advances at
/// one size. Its buffers are kept and reused by the next text it is filled with.
/// </summary>
internal sealed class TextLines
{
    private int[] codepoints = new int[128];

    /// <summary>The decoded codepoints the lines index into.</summary>
    public int[] Codepoints => codepoints;

    public List<TextLine> Lines { get; } = [];

    /// <summary>When the layout last drew it, for the wrap cache to find the one unused longest.</summary>
    public long LastUse { get; set; }

    /// <summary>Lays out <paramref name="text"/>; a <paramref name="maxWidth"/> that is not positive breaks only at "\n".</summary>
    public void Fill(ReadOnlySpan<char> text, Font font, float size, float maxWidth)
    {
        if (codepoints.Length < text.Length)
        {
            codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        }

        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                codepoints[count++] = rune.Value;
            }
        }

        LineBreaker.Break(codepoints.AsSpan(0, count), maxWidth, new FontMeasure(font, size), Lines);
    }

    /// <summary>Advances as raylib draws them: the glyph's advance, or its width where the font gives none.</summary>
    private readonly struct FontMeasure(Font font, float size) : ITextMeasure
    {
        public unsafe float Advance(int codepoint)
        {
            if (font.BaseSize == 0)
            {
                return 0;
            }

            var index = GetGlyphIndex(font, codepoint);
            var advance = font.Glyphs[index].AdvanceX;
            return (advance != 0 ? advance : font.Recs[index].Width) * size / font.BaseSize;
        }
    }
}
