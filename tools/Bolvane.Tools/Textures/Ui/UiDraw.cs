using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>The finishes every UI picture shares: soft drop shadows, raised faces with a lip and a top highlight.</summary>
internal static class UiDraw
{
    /// <summary>A soft shadow of <paramref name="shape"/>, <paramref name="drop"/> units below it.</summary>
    public static void Shadow(Canvas canvas, Shape shape, double drop = 4, double blur = 8, double opacity = 0.25) =>
        canvas.Fill(shape.Move(0, drop), UiPalette.Ink, feather: blur, opacity: opacity);

    /// <summary>
    /// A raised rounded face in <paramref name="color"/>: soft shadow, a darker lip of <paramref name="lip"/> units
    /// under it, a top-lit gradient and a light band over its upper part. The box given includes the lip. Shading
    /// changes only within <paramref name="radius"/> + 8 of the top, so a 9-patch middle below that stays flat.
    /// </summary>
    public static void RaisedBox(Canvas canvas, double left, double top, double width, double height, double radius, Rgba color, double lip = 8)
    {
        var whole = Shapes.RoundedBox(left, top, width, height, radius);
        var face = Shapes.RoundedBox(left, top, width, height - lip, radius);
        Shadow(canvas, whole, drop: 3, blur: 6, opacity: 0.3);
        canvas.Fill(whole, color.Shift(lightness: -0.16));
        canvas.Fill(face, Paint.Linear(0, top, 0, top + radius + 8, (0, color.Shift(lightness: 0.08)), (1, color)));
        var band = Shapes.RoundedBox(left + 8, top + 5, width - 16, Math.Min(26, (height - lip) * 0.4), Math.Min(radius - 6, 13));
        canvas.Fill(band, Paint.Linear(0, top + 5, 0, top + 31, (0, Rgba.White.WithAlpha(0.45)), (1, Rgba.White.WithAlpha(0.08))));
        canvas.Fill(face.Outline(2), color.Shift(lightness: -0.22), opacity: 0.35);
    }

    /// <summary>A raised disc: the round form of <see cref="RaisedBox"/>.</summary>
    public static void RaisedDisc(Canvas canvas, double cx, double cy, double radius, Rgba color, double lip = 8)
    {
        var whole = Shapes.Circle(cx, cy + (lip / 2), radius);
        var face = Shapes.Circle(cx, cy, radius);
        Shadow(canvas, whole, drop: 3, blur: 6, opacity: 0.3);
        canvas.Fill(whole, color.Shift(lightness: -0.16));
        canvas.Fill(face, Paint.Linear(0, cy - radius, 0, cy + radius, (0, color.Shift(lightness: 0.08)), (1, color)));
        canvas.Fill(Shapes.Ellipse(cx, cy - (radius * 0.5), radius * 0.68, radius * 0.34), Rgba.White, feather: 4, opacity: 0.3);
        canvas.Fill(face.Outline(2), color.Shift(lightness: -0.22), opacity: 0.35);
    }

    /// <summary>A white glyph with a soft ink shadow: white stays tint-able, the shadow reads on any face.</summary>
    public static void Glyph(Canvas canvas, Shape glyph)
    {
        Shadow(canvas, glyph, drop: 4, blur: 5, opacity: 0.28);
        canvas.Fill(glyph, Rgba.White);
    }
}
