namespace Bolvane.Tools.Imaging;

/// <summary>The colour a fill lays at each point: a solid colour or a gradient.</summary>
internal abstract class Paint
{
    public abstract Rgba At(double x, double y);

    public static implicit operator Paint(Rgba color) => new SolidPaint(color);

    /// <summary>Colours along the line from (x0, y0) to (x1, y1), clamped beyond its ends.</summary>
    public static Paint Linear(double x0, double y0, double x1, double y1, params (double At, Rgba Color)[] stops) =>
        new LinearPaint(x0, y0, x1, y1, stops);

    /// <summary>Colours by distance from (cx, cy), from the centre (0) to <paramref name="radius"/> (1).</summary>
    public static Paint Radial(double cx, double cy, double radius, params (double At, Rgba Color)[] stops) =>
        new RadialPaint(cx, cy, radius, stops);

    /// <summary>The colour of the gradient <paramref name="stops"/> (ascending positions) at <paramref name="t"/>.</summary>
    protected static Rgba Sample((double At, Rgba Color)[] stops, double t)
    {
        if (t <= stops[0].At)
        {
            return stops[0].Color;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var (a, b) = (stops[i - 1], stops[i]);
                return a.Color.Lerp(b.Color, (t - a.At) / (b.At - a.At));
            }
        }

        return stops[^1].Color;
    }

    private sealed class SolidPaint(Rgba color) : Paint
    {
        public override Rgba At(double x, double y) => color;
    }

    private sealed class LinearPaint(double x0, double y0, double x1, double y1, (double At, Rgba Color)[] stops) : Paint
    {
        private readonly double dx = x1 - x0;
        private readonly double dy = y1 - y0;
        private readonly double lengthSquared = ((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0));

        public override Rgba At(double x, double y) => Sample(stops, (((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared);
    }

    private sealed class RadialPaint(double cx, double cy, double radius, (double At, Rgba Color)[] stops) : Paint
    {
        public override Rgba At(double x, double y) => Sample(stops, Math.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / radius);
    }
}
