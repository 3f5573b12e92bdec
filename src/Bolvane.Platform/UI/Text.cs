using System.Numerics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.UI;

/// <summary>A text label laid out in the control's rect; "\n" breaks lines, and <see cref="Wrap"/> fits them to its width.</summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private string font = DefaultFont;

    public const string DefaultFont = "default";

    /// <summary>The shown string; null reads back as empty.</summary>
    public string Value
    {
        get => value;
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

    internal override void Draw(DrawList list, in CanvasProjection projection, RectTransform rect)
    {
        var color = projection.Tint(Color);
        if (value.Length == 0 || color.A <= 0 || FontSize <= 0)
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
            Font = font,
            FontSize = FontSize * projection.Scale * MathF.Abs(rect.LossyScale.Y),
            Align = Align,
            Wrap = Wrap,
        });
    }
}
