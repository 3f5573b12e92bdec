using System.Numerics;
using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// Draws a text command inside its rectangle (position is its top-left corner): lines split at line breaks and,
/// when the command wraps, fitted to the rectangle's width with the face's metrics; each line placed by the
/// alignment, the block as a whole placed vertically. A wrapping text shows only the whole lines that fit the
/// rectangle's height (at least one): the first ones, or the last ones for a log. Glyph positions are snapped to
/// whole pixels, and a size the face holds an atlas of is drawn at that atlas's size, so glyphs map 1:1 onto pixels.
/// Wrapped layouts of strings are kept per text, face, width and size, so a steady frame breaks no lines and
/// allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines, in multiples of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>How many wrapped layouts are kept; past it the one drawn longest ago makes room.</summary>
    public const int CacheSize = 64;

    private readonly TextLines uncached = new();
    private readonly Dictionary<WrapKey, TextLines> wrapped = [];
    private long draws;

    public unsafe void Draw(FontFace face, in DrawCommand command, Raylib_cs.Color tint)
    {
        var text = command.Characters;
        if (text.IsEmpty || command.FontSize <= 0)
        {
            return;
        }

        var (font, size) = face.For(command.FontSize);
        var layout = command.Wrap == TextWrap.None || command.Text is null
            ? Uncached(text, font, size, command.Wrap == TextWrap.None ? 0f : command.Size.X)
            : Wrapped(command.Text, face, font, command.Size.X, size);
        var lines = layout.Lines;
        var first = 0;
        var count = lines.Count;
        if (command.Wrap != TextWrap.None)
        {
            var fit = Fitting(command.Size.Y, size);
            if (count > fit)
            {
                first = command.Wrap == TextWrap.KeepLastLines ? count - fit : 0;
                count = fit;
            }
        }

        var (alignX, alignY) = Factors(command.Align);
        var blockHeight = size + ((count - 1) * size * LineSpacing);
        var y = command.Position.Y + ((command.Size.Y - blockHeight) * alignY);
        fixed (int* codepoints = layout.Codepoints)
        {
            for (var i = first; i < first + count; i++)
            {
                var line = lines[i];
                var x = command.Position.X + ((command.Size.X - line.Width) * alignX);
                DrawTextCodepoints(font, codepoints + line.Start, line.Length, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, tint);
                y += size * LineSpacing;
            }
        }
    }

    /// <summary>Whole lines of <paramref name="size"/> that fit <paramref name="height"/>, never fewer than one.</summary>
    private static int Fitting(float height, float size)
    {
        var extra = (height - size) / (size * LineSpacing);
        return extra >= 0 ? (int)(extra + 0.001f) + 1 : 1;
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

    // Splitting at line breaks only is cheap, and texts written into a reused buffer (counters) change too often
    // for a cache: either would only churn it.
    private TextLines Uncached(ReadOnlySpan<char> text, Font font, float size, float width)
    {
        uncached.Fill(text, font, size, width);
        return uncached;
    }

    private TextLines Wrapped(string text, FontFace face, Font font, float width, float size)
    {
        draws++;
        var key = new WrapKey(text, face, face.Builds, font.BaseSize, width, size);
        if (!wrapped.TryGetValue(key, out var layout))
        {
            layout = wrapped.Count < CacheSize ? new TextLines() : Evict();
            layout.Fill(text, font, size, width);
            wrapped.Add(key, layout);
        }

        layout.LastUse = draws;
        return layout;
    }

    /// <summary>Drops the layout drawn longest ago and hands back its buffers.</summary>
    private TextLines Evict()
    {
        var oldest = default(WrapKey);
        TextLines? found = null;
        foreach (var (key, layout) in wrapped)
        {
            if (found is null || layout.LastUse < found.LastUse)
            {
                oldest = key;
                found = layout;
            }
        }

        wrapped.Remove(oldest);
        return found!;
    }

    // A face's atlases measure alike only at one build (one codepoint set) and one raster size.
    private readonly record struct WrapKey(string Text, FontFace Face, int Builds, int RasterSize, float Width, float Size);
}
