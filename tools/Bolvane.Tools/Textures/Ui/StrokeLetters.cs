/*
 * Builds a word as one Shape, which the caller fills. Word measures and places the letters from
 * left to right, Letter makes each from strokes inside its own box, and the results are united. A
 * character without a recipe, lower case included, throws.
 */
using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>The few capitals the badges spell, as round-ended strokes (no font needed).</summary>
internal static class StrokeLetters
{
    /// <summary>The word centred on (cx, cy), letters <paramref name="height"/> tall, strokes <paramref name="stroke"/> wide.</summary>
    public static Shape Word(string word, double cx, double cy, double height, double stroke)
    {
        var width = height * 0.62;
        // Boxes follow the strokes' centre lines, so ink reaches half a stroke beyond them and
        // upright neighbours end up a tenth of a stroke apart. "NEW" at height 20 and stroke 4 has
        // widths 12.4, 12.4 and 16.74 plus two gaps of 4.4: 50.34 in all, starting 25.17 left of
        // cx.
        var gap = stroke * 1.1;
        var widths = word.Select(ch => ch == 'W' ? width * 1.35 : width).ToArray();
        var left = cx - ((widths.Sum() + (gap * (word.Length - 1))) / 2);
        Shape? shape = null;
        for (var i = 0; i < word.Length; i++)
        {
            var letter = Letter(word[i], left, cy - (height / 2), widths[i], height, stroke / 2);
            shape = shape is null ? letter : shape.Union(letter);
            left += widths[i] + gap;
        }

        // The word needs at least one letter, since the union starts from null.
        return shape!;
    }

    private static Shape Letter(char letter, double x0, double y0, double w, double h, double r)
    {
        var (x1, y1, ym) = (x0 + w, y0 + h, y0 + (h / 2));
        Shape Line(double ax, double ay, double bx, double by) => Shapes.Capsule(ax, ay, bx, by, r);
        // With y growing downwards, y0 is the top. Curved parts are outlined at r * 2 to match the
        // width of the Capsule strokes.
        return letter switch
        {
            'A' => Line(x0, y1, (x0 + x1) / 2, y0).Union(Line((x0 + x1) / 2, y0, x1, y1)).Union(Line(x0 + (w * 0.25), y0 + (h * 0.64), x1 - (w * 0.25), y0 + (h * 0.64))),
            'D' => Shapes.RoundedBox(x0, y0, w, h, 0, h * 0.45, h * 0.45, 0).Outline(r * 2),
            'E' => Line(x0, y0, x0, y1).Union(Line(x0, y0, x1, y0)).Union(Line(x0, ym, x1 - (w * 0.15), ym)).Union(Line(x0, y1, x1, y1)),
            'F' => Line(x0, y0, x0, y1).Union(Line(x0, y0, x1, y0)).Union(Line(x0, ym, x1 - (w * 0.15), ym)),
            'N' => Line(x0, y1, x0, y0).Union(Line(x0, y0, x1, y1)).Union(Line(x1, y1, x1, y0)),
            'R' => Line(x0, y0, x0, y1).Union(Shapes.RoundedBox(x0, y0, w, h / 2, 0, h * 0.25, h * 0.25, 0).Outline(r * 2)).Union(Line(x0 + (w * 0.4), ym, x1, y1)),
            'W' => Line(x0, y0, x0 + (w * 0.22), y1).Union(Line(x0 + (w * 0.22), y1, x0 + (w * 0.5), y0 + (h * 0.3)))
                .Union(Line(x0 + (w * 0.5), y0 + (h * 0.3), x1 - (w * 0.22), y1)).Union(Line(x1 - (w * 0.22), y1, x1, y0)),
            _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "no stroke recipe for this letter"),
        };
    }
}
