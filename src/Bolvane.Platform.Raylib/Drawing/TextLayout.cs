using System.Numerics;
using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib;

/// <summary>
/// Draws a text command inside its rectangle (position is its top-left corner): lines split at line breaks, each measured and placed by the
/// alignment, the block as a whole placed vertically. Glyph positions are snapped to whole pixels.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines, in multiples of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private int[] line = new int[128];

    public unsafe void Draw(FontFace face, in DrawCommand command, Raylib_cs.Color tint)
    {
        var text = command.Text;
        var size = command.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0)
        {
            return;
        }

        var font = face.Font;
        var lines = 1;
        foreach (var c in text)
        {
            lines += c == '\n' ? 1 : 0;
        }

        var (alignX, alignY) = Factors(command.Align);
        var blockHeight = size + ((lines - 1) * size * LineSpacing);
        var y = command.Position.Y + ((command.Size.Y - blockHeight) * alignY);

        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var count = Decode(text.AsSpan(start, end - start));
            var width = Width(font, count, size);
            var x = command.Position.X + ((command.Size.X - width) * alignX);
            fixed (int* codepoints = line)
            {
                DrawTextCodepoints(font, codepoints, count, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, tint);
            }

            y += size * LineSpacing;
            start = end + 1;
        }
    }

    private static (float X, float Y) Factors(TextAlign align) => align switch
    {
        TextAlign.UpperLeft => (0f, 0f),
        TextAlign.UpperCenter => (0.5f, 0f),
        TextAlign.UpperRight => (1f, 0f),
        TextAlign.MiddleLeft => (0f, 0.5f),
        TextAlign.MiddleCenter => (0.5f, 0.5f),
        TextAlign.MiddleRight => (1f, 0.5f),
        TextAlign.LowerLeft => (0f, 1f),
        TextAlign.LowerCenter => (0.5f, 1f),
        TextAlign.LowerRight => (1f, 1f),
        _ => (0f, 0f),
    };

    private unsafe float Width(Font font, int count, float size)
    {
        if (font.BaseSize == 0)
        {
            return 0;
        }

        var width = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = GetGlyphIndex(font, line[i]);
            var advance = font.Glyphs[index].AdvanceX;
            width += advance != 0 ? advance : font.Recs[index].Width;
        }

        return width * size / font.BaseSize;
    }

    /// <summary>Fills the line buffer with the codepoints of <paramref name="text"/>, carriage returns left out.</summary>
    private int Decode(ReadOnlySpan<char> text)
    {
        if (line.Length < text.Length)
        {
            line = new int[Math.Max(text.Length, line.Length * 2)];
        }

        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                line[count++] = rune.Value;
            }
        }

        return count;
    }
}
