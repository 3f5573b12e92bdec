namespace Bolvane.Tools.Imaging;

/// <summary>
/// A picture being drawn: premultiplied RGBA in doubles, composited "over" shape by shape, then rounded to 8 bits.
/// Coverage comes from each shape's signed distance at the pixel centre.
/// </summary>
internal sealed class Canvas
{
    private readonly double[] pixels;
    private readonly double scale;

    /// <summary>
    /// A transparent picture of the given size. Shapes, paints and feathers are given in design units of
    /// 1 / <paramref name="scale"/> pixel, so one drawing serves several picture sizes.
    /// </summary>
    public Canvas(int width, int height, double scale = 1)
    {
        Width = width;
        Height = height;
        this.scale = scale;
        pixels = new double[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Lays <paramref name="paint"/> over the picture inside <paramref name="shape"/>. The edge fades over
    /// <paramref name="feather"/> pixels (1 is a crisp anti-aliased edge; larger values give soft, glowing edges).
    /// </summary>
    public void Fill(Shape shape, Paint paint, double feather = 1, double opacity = 1)
    {
        var edge = Math.Max(1, feather * scale);
        var b = shape.Bounds;
        var area = new Bounds(b.Left * scale, b.Top * scale, b.Right * scale, b.Bottom * scale).Grow(edge + 1).Intersect(new Bounds(0, 0, Width, Height));
        var x0 = (int)Math.Max(0, Math.Floor(area.Left));
        var y0 = (int)Math.Max(0, Math.Floor(area.Top));
        var x1 = (int)Math.Min(Width, Math.Ceiling(area.Right));
        var y1 = (int)Math.Min(Height, Math.Ceiling(area.Bottom));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (px, py) = ((x + 0.5) / scale, (y + 0.5) / scale);
                var t = Math.Clamp(0.5 - (shape.Distance(px, py) * scale / edge), 0, 1);
                if (t <= 0)
                {
                    continue;
                }

                var coverage = edge > 1 ? t * t * (3 - (2 * t)) : t;
                Blend(x, y, paint.At(px, py), coverage * opacity);
            }
        }
    }

    /// <summary>Lays the colour <paramref name="color"/> at one pixel with the given coverage.</summary>
    private void Blend(int x, int y, Rgba color, double coverage)
    {
        var a = color.A * coverage;
        if (a <= 0)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        var keep = 1 - a;
        pixels[i] = (color.R * a) + (pixels[i] * keep);
        pixels[i + 1] = (color.G * a) + (pixels[i + 1] * keep);
        pixels[i + 2] = (color.B * a) + (pixels[i + 2] * keep);
        pixels[i + 3] = a + (pixels[i + 3] * keep);
    }

    /// <summary>Straight-alpha 8-bit pixels, four bytes (RGBA) or three (RGB, for opaque pictures) each.</summary>
    public byte[] ToBytes(int channels)
    {
        var bytes = new byte[Width * Height * channels];
        for (var p = 0; p < Width * Height; p++)
        {
            var a = pixels[(p * 4) + 3];
            for (var c = 0; c < 3; c++)
            {
                var premultiplied = pixels[(p * 4) + c];
                var straight = channels == 4 ? (a > 0 ? premultiplied / a : 0) : premultiplied;
                bytes[(p * channels) + c] = ToByte(straight);
            }

            if (channels == 4)
            {
                bytes[(p * 4) + 3] = ToByte(a);
            }
        }

        return bytes;
    }

    private static byte ToByte(double v) => (byte)Math.Round(Math.Clamp(v, 0, 1) * 255, MidpointRounding.AwayFromZero);
}
