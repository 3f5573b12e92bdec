using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures;

/// <summary>Digits drawn as round-ended strokes on a seven-segment frame, for numbered pictures (no font needed).</summary>
internal static class DigitGlyphs
{
    // Segments a–g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>The number's digits, centred on (cx, cy), each <paramref name="height"/> tall, strokes <paramref name="stroke"/> wide.</summary>
    public static Shape Number(int number, double cx, double cy, double height, double stroke)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = height * 0.5;
        var advance = width + (stroke * 1.6);
        var left = cx - (((text.Length * advance) - (stroke * 1.6)) / 2);
        Shape? shape = null;
        for (var i = 0; i < text.Length; i++)
        {
            var digit = Digit(text[i] - '0', left + (i * advance), cy - (height / 2), width, height, stroke / 2);
            shape = shape is null ? digit : shape.Union(digit);
        }

        return shape!;
    }

    private static Shape Digit(int digit, double left, double top, double width, double height, double radius)
    {
        var (x0, x1) = (left, left + width);
        var (y0, y1, y2) = (top, top + (height / 2), top + height);
        Shape? shape = null;
        foreach (var segment in Segments[digit])
        {
            var line = segment switch
            {
                'a' => Shapes.Capsule(x0, y0, x1, y0, radius),
                'b' => Shapes.Capsule(x1, y0, x1, y1, radius),
                'c' => Shapes.Capsule(x1, y1, x1, y2, radius),
                'd' => Shapes.Capsule(x0, y2, x1, y2, radius),
                'e' => Shapes.Capsule(x0, y1, x0, y2, radius),
                'f' => Shapes.Capsule(x0, y0, x0, y1, radius),
                _ => Shapes.Capsule(x0, y1, x1, y1, radius),
            };
            shape = shape is null ? line : shape.Union(line);
        }

        return shape!;
    }
}
