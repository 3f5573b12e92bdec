namespace Bolvane.Tools.Imaging;

/// <summary>
/// A region given by its signed distance: negative inside, positive outside, in pixels. Fills turn the distance
/// into coverage, which anti-aliases every edge the same way and lets edges be feathered at will.
/// </summary>
internal abstract class Shape
{
    /// <summary>Signed distance from the point to the edge (an estimate near the edge is enough).</summary>
    public abstract double Distance(double x, double y);

    /// <summary>A box holding every inside point.</summary>
    public abstract Bounds Bounds { get; }

    public Shape Union(Shape other) => new Combined(this, other, Combined.Kind.Union);

    public Shape Intersect(Shape other) => new Combined(this, other, Combined.Kind.Intersect);

    public Shape Subtract(Shape other) => new Combined(this, other, Combined.Kind.Subtract);

    /// <summary>The band of width <paramref name="thickness"/> centred on this shape's edge.</summary>
    public Shape Outline(double thickness) => new Band(this, thickness / 2);

    private sealed class Combined(Shape a, Shape b, Combined.Kind kind) : Shape
    {
        public enum Kind
        {
            Union,
            Intersect,
            Subtract,
        }

        public override double Distance(double x, double y) => kind switch
        {
            Kind.Union => Math.Min(a.Distance(x, y), b.Distance(x, y)),
            Kind.Intersect => Math.Max(a.Distance(x, y), b.Distance(x, y)),
            _ => Math.Max(a.Distance(x, y), -b.Distance(x, y)),
        };

        public override Bounds Bounds => kind switch
        {
            Kind.Union => a.Bounds.Union(b.Bounds),
            Kind.Intersect => a.Bounds.Intersect(b.Bounds),
            _ => a.Bounds,
        };
    }

    private sealed class Band(Shape inner, double halfWidth) : Shape
    {
        public override double Distance(double x, double y) => Math.Abs(inner.Distance(x, y)) - halfWidth;

        public override Bounds Bounds => inner.Bounds.Grow(halfWidth);
    }
}
