/*
 * Represents a colour and converts it between hexadecimal, HSL and luminance. AtLuminance and
 * Shift both take the colour apart with ToHsl and rebuild it with FromHsl, carrying alpha across
 * themselves because HSL does not hold it. Luminance and Contrast ignore alpha.
 */
using System.Globalization;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Imaging;

/// <summary>A straight (not premultiplied) sRGB colour with components in [0, 1].</summary>
internal readonly record struct Rgba(double R, double G, double B, double A = 1)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Six hexadecimal digits, as the tables write colours (no "#").</summary>
    public static Rgba FromHex(string hex)
    {
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a six-digit hexadecimal colour");
        }

        // Red is in the top byte: "FF8000" gives 1, 128 / 255 and 0.
        return new Rgba(((v >> 16) & 255) / 255.0, ((v >> 8) & 255) / 255.0, (v & 255) / 255.0);
    }

    /// <summary>From hue (degrees), saturation and lightness in [0, 1].</summary>
    public static Rgba FromHsl(double hue, double saturation, double lightness, double alpha = 1)
    {
        // Adding 360 between the two remainders brings negative hues into range: -30 becomes 330,
        // which is 5.5 in sixths of the circle.
        var h = ((hue % 360) + 360) % 360 / 60;
        var c = (1 - Math.Abs((2 * lightness) - 1)) * saturation;
        var x = c * (1 - Math.Abs((h % 2) - 1));
        var m = lightness - (c / 2);
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0.0),
            1 => (x, c, 0.0),
            2 => (0.0, c, x),
            3 => (0.0, x, c),
            4 => (x, 0.0, c),
            _ => (c, 0.0, x),
        };
        return new Rgba(r + m, g + m, b + m, alpha);
    }

    /// <summary>Hue in degrees [0, 360), saturation and lightness in [0, 1].</summary>
    public (double Hue, double Saturation, double Lightness) ToHsl()
    {
        var max = Math.Max(R, Math.Max(G, B));
        var min = Math.Min(R, Math.Min(G, B));
        var l = (max + min) / 2;
        var d = max - min;
        // A grey has no hue, and returning here also avoids dividing by zero below for black and
        // white. Since hue is reported as 0, Shift with added saturation tints a grey red.
        if (d < 1e-9)
        {
            return (0, 0, l);
        }

        var s = d / (1 - Math.Abs((2 * l) - 1));
        var h = max == R ? (G - B) / d % 6 : max == G ? ((B - R) / d) + 2 : ((R - G) / d) + 4;
        // When red leads and blue exceeds green the hue is negative before this wrap: (1, 0, 0.5)
        // gives -30, returned as 330.
        return ((h * 60 % 360 + 360) % 360, s, l);
    }

    /// <summary>WCAG relative luminance.</summary>
    public double Luminance => (0.2126 * Linear(R)) + (0.7152 * Linear(G)) + (0.0722 * Linear(B));

    public Rgba WithAlpha(double alpha) => this with { A = alpha };

    /// <summary>
    /// Neither t nor the result is clamped, so t outside [0, 1] extrapolates.
    /// </summary>
    public Rgba Lerp(Rgba other, double t) =>
        new(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t), A + ((other.A - A) * t));

    /// <summary>The same hue and saturation at the lightness whose luminance is <paramref name="target"/>.</summary>
    public Rgba AtLuminance(double target)
    {
        var (h, s, _) = ToHsl();
        double low = 0, high = 1;
        // Luminance rises with lightness at a fixed hue and saturation, so bisection works; 40
        // halvings narrow the range to about 1e-12.
        for (var i = 0; i < 40; i++)
        {
            var mid = (low + high) / 2;
            if (FromHsl(h, s, mid).Luminance < target)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return FromHsl(h, s, (low + high) / 2, A);
    }

    /// <summary>Rotated hue, new saturation and lightness offsets, clamped.</summary>
    public Rgba Shift(double hue = 0, double saturation = 0, double lightness = 0)
    {
        var (h, s, l) = ToHsl();
        return FromHsl(h + hue, Math.Clamp(s + saturation, 0, 1), Math.Clamp(l + lightness, 0, 1), A);
    }

    public static double Contrast(Rgba a, Rgba b)
    {
        var (x, y) = (a.Luminance, b.Luminance);
        // The lighter colour goes on top, so argument order does not matter; black against white
        // gives 1.05 / 0.05 = 21.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    /// <summary>
    /// Undoes the sRGB transfer curve, which is a straight line near black and a power curve above
    /// it.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : DetMath.Pow((c + 0.055) / 1.055, 2.4);
}
