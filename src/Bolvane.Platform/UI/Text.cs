using System.Globalization;
using System.Numerics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.UI;

/// <summary>A text label laid out in the control's rect; "\n" breaks lines, and <see cref="Wrap"/> fits them to its width.</summary>
public sealed class Text : Graphic
{
    /// <summary>Characters a number is formatted into without a string; longer ones fall back to a string.</summary>
    public const int NumberCapacity = 64;

    // The shown string, or null while the shown characters are only in the number buffer.
    private string? value = string.Empty;
    private char[] number = [];
    private int numberLength;
    private string font = DefaultFont;

    public const string DefaultFont = "default";

    /// <summary>The shown string; null reads back as empty.</summary>
    public string Value
    {
        get => value ??= new string(number, 0, numberLength);
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlign Align { get; set; } = TextAlign.UpperLeft;

    /// <summary>Whether lines break to fit the rect's width, and which lines stay when they outgrow its height.</summary>
    public TextWrap Wrap { get; set; }

    /// <summary>The font's name as the backend knows it; null or empty means <see cref="DefaultFont"/>.</summary>
    public string Font
    {
        get => font;
        set => font = string.IsNullOrEmpty(value) ? DefaultFont : value;
    }

    private ReadOnlySpan<char> Shown => value is null ? number.AsSpan(0, numberLength) : value.AsSpan();

    /// <summary>
    /// Shows <paramref name="number"/> in <paramref name="format"/> with the invariant culture, as its
    /// <c>ToString</c> would, written into a reused buffer: a counter that changes every frame makes no string.
    /// </summary>
    public void SetNumber<T>(T number, string? format = null)
        where T : ISpanFormattable
    {
        Span<char> formatted = stackalloc char[NumberCapacity];
        if (!number.TryFormat(formatted, out var length, format, CultureInfo.InvariantCulture))
        {
            Value = number.ToString(format, CultureInfo.InvariantCulture);
            return;
        }

        formatted = formatted[..length];
        if (formatted.SequenceEqual(Shown))
        {
            return;
        }

        if (this.number.Length < length)
        {
            this.number = new char[NumberCapacity];
        }

        formatted.CopyTo(this.number);
        numberLength = length;
        value = null;
    }

    internal override void Draw(DrawList list, in CanvasProjection projection, RectTransform rect)
    {
        var color = projection.Tint(Color);
        if (Shown.IsEmpty || color.A <= 0 || FontSize <= 0)
        {
            return;
        }

        projection.Place(rect, out _, out var size, out _, out var rotation);
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = projection.ToWindow(corners[1]),
            Size = size,
            Rotation = rotation,
            Color = color,
            Text = value,
            Chars = value is null ? number.AsMemory(0, numberLength) : default,
            Font = font,
            FontSize = FontSize * projection.Scale * MathF.Abs(rect.LossyScale.Y),
            Align = Align,
            Wrap = Wrap,
        });
    }
}
