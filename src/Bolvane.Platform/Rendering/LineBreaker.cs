namespace Bolvane.Platform.Rendering;

/// <summary>
/// Greedy line breaking for labels: "\n" always breaks; a line that would grow past the width breaks after its
/// last space, or after its last "," (so long lists of numbers wrap), and a word with no such place that is still
/// too wide is broken between characters. Spaces at a break hang past the edge and count for nothing.
/// </summary>
public static class LineBreaker
{
    // Measured widths are sums of scaled floats; a line that fits exactly must not spill onto the next.
    private const float Slack = 0.01f;

    /// <summary>
    /// Clears <paramref name="lines"/> and fills it with the lines of <paramref name="text"/> fitted to
    /// <paramref name="maxWidth"/>. A width that is not a positive number breaks only at "\n". Every line but an
    /// empty one holds at least one codepoint, so a glyph wider than the width still shows, alone on its line.
    /// </summary>
    public static void Break<TMeasure>(ReadOnlySpan<int> text, float maxWidth, TMeasure measure, List<TextLine> lines)
        where TMeasure : ITextMeasure
    {
        lines.Clear();
        var wrap = maxWidth > 0;
        var limit = maxWidth + Slack;
        var start = 0;
        while (true)
        {
            var width = 0f;
            var inkEnd = start;
            var inkWidth = 0f;
            var breakEnd = start;
            var breakNext = start;
            var breakWidth = 0f;
            var i = start;
            var broke = false;
            for (; i < text.Length && text[i] != '\n'; i++)
            {
                var c = text[i];
                var advance = measure.Advance(c);
                if (c == ' ')
                {
                    // Indentation after a line break is kept and is no place to break.
                    if (inkEnd > start)
                    {
                        breakEnd = inkEnd;
                        breakNext = i + 1;
                        breakWidth = inkWidth;
                    }

                    width += advance;
                    continue;
                }

                if (wrap && i > start && width + advance > limit)
                {
                    if (breakEnd > start)
                    {
                        lines.Add(new TextLine(start, breakEnd - start, breakWidth));
                        start = breakNext;
                    }
                    else
                    {
                        lines.Add(new TextLine(start, i - start, width));
                        start = i;
                    }

                    broke = true;
                    break;
                }

                width += advance;
                inkEnd = i + 1;
                inkWidth = width;
                if (c == ',')
                {
                    breakEnd = inkEnd;
                    breakNext = inkEnd;
                    breakWidth = width;
                }
            }

            if (broke)
            {
                continue;
            }

            lines.Add(new TextLine(start, inkEnd - start, inkWidth));
            if (i >= text.Length)
            {
                return;
            }

            start = i + 1;
        }
    }
}
