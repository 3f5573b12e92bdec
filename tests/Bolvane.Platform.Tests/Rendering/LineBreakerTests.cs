/*
 * Runs LineBreaker over codepoint arrays with a fake measure, so that expected breaks can be
 * counted by hand instead of depending on a font. The private Break helper converts the text,
 * collects the TextLine ranges and joins the pieces they cover with "|". Tests of widths, rounding
 * and list reuse look at the TextLine values themselves.
 */
using System.Text;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Tests.Rendering;

public class LineBreakerTests
{
    // Lines are written joined by "|"; every codepoint is one unit wide, Hangul syllables two.
    [Theory]
    [InlineData("aaa bbb ccc", 7, "aaa bbb|ccc")]
    [InlineData("aaa bbb", 7, "aaa bbb")]
    [InlineData("ab\ncd", 10, "ab|cd")]
    [InlineData("ab\n\ncd\n", 10, "ab||cd|")]
    [InlineData("aaa bbb\nc", 5, "aaa|bbb|c")]
    [InlineData("3,4,5,9,10,11", 6, "3,4,5,|9,10,|11")]
    [InlineData("최대 : 30, 현재 : 12", 9, "최대 :|30, 현재|: 12")]
    [InlineData("abcdefghij", 4, "abcd|efgh|ij")]
    [InlineData("ab abcdefgh", 4, "ab|abcd|efgh")]
    [InlineData("맵을 완성 할 수 없습니다", 10, "맵을 완성|할 수|없습니다")]
    [InlineData("없습니다요", 5, "없습|니다|요")]
    [InlineData("Level 레벨 12", 8, "Level|레벨 12")]
    [InlineData("ab   cd", 3, "ab|cd")]
    [InlineData("  abcdef", 4, "  ab|cdef")]
    [InlineData("맵맵", 1, "맵|맵")]
    [InlineData("aaa bbb", 0, "aaa bbb")]
    [InlineData("aaa bbb", -3, "aaa bbb")]
    public void Lines_break_at_spaces_commas_and_line_breaks_and_long_words_by_character(string text, float width, string expected)
    {
        Assert.Equal(expected, Break(text, width, out _));
    }

    [Fact]
    public void Widths_leave_out_the_spaces_a_line_ends_with()
    {
        Break("ab   cd  \nef ", 3, out var lines);
        Assert.Equal([2f, 2f, 2f], lines.Select(l => l.Width));
    }

    [Fact]
    public void A_line_that_fits_exactly_in_scaled_advances_stays_whole()
    {
        // Ten advances of 0.1 sum to a hair above 1 in floats.
        var lines = new List<TextLine>();
        // The breaker has to allow for rounding when it compares with the width, or the tenth
        // letter would wrap.
        LineBreaker.Break(Codepoints("aaaaaaaaaa"), 1f, new FakeMeasure(0.1f), lines);
        Assert.Single(lines);
    }

    [Fact]
    public void The_lines_are_written_over_what_the_list_held()
    {
        var lines = new List<TextLine> { new(5, 5, 5) };
        LineBreaker.Break(Codepoints("ab"), 10, new FakeMeasure(1), lines);
        Assert.Equal([new TextLine(0, 2, 2)], lines);
    }

    private static string Break(string text, float width, out List<TextLine> lines)
    {
        var codepoints = Codepoints(text);
        lines = [];
        LineBreaker.Break(codepoints, width, new FakeMeasure(1), lines);
        // Start and Length count codepoints, not chars, so the slice is taken from the codepoint
        // array and not from the string.
        return string.Join('|', lines.Select(l => string.Concat(codepoints.Skip(l.Start).Take(l.Length).Select(c => new Rune(c).ToString()))));
    }

    private static int[] Codepoints(string text) => [.. text.EnumerateRunes().Select(r => r.Value)];

    private readonly struct FakeMeasure(float unit) : ITextMeasure
    {
        public float Advance(int codepoint) => codepoint is >= 0xAC00 and <= 0xD7A3 ? 2 * unit : unit;
    }
}
