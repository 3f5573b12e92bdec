/*
 * Holds a colour as four floats and reads one from HTML hex text. TryParseHtml trims the text and
 * doubles short digits, then TryParseHex turns six or eight digits into one integer, whose bytes
 * FromBytes scales to 0…1. Components given to the constructor or WithAlpha are not clamped.
 */
using System.Globalization;

namespace Bolvane.Platform.Mathematics;

/// <summary>An RGBA colour with components in 0…1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Blue = new(0, 0, 1, 1);
    public static readonly Color Cyan = new(0, 1, 1, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>
    /// Must stay below Gray: static initialisers run in textual order, so above it this would copy
    /// an all-zero colour.
    /// </summary>
    public static readonly Color Grey = Gray;

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional). False and black on anything else.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = Black;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var span = text.AsSpan().Trim();
        if (span.Length > 0 && span[0] == '#')
        {
            span = span[1..];
        }

        if (span.Length is 3 or 4)
        {
            // Each short digit is written twice, so "F80" becomes "FF8800".
            Span<char> wide = stackalloc char[span.Length * 2];
            for (var i = 0; i < span.Length; i++)
            {
                wide[i * 2] = span[i];
                wide[(i * 2) + 1] = span[i];
            }

            return TryParseHex(wide, out color);
        }

        return span.Length is 6 or 8 && TryParseHex(span, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = Black;
        // This style alone admits no sign, space or 0x prefix, and the callers' limit of eight
        // digits fits a uint.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Six digits carry no alpha, so they move up a byte and gain 255: FF8800 becomes FF8800FF.
        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
