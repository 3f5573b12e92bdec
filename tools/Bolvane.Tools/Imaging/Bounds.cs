namespace Bolvane.Tools.Imaging;

/// <summary>An axis-aligned box in pixel coordinates; shapes use it so a fill visits only the pixels it can touch.</summary>
internal readonly record struct Bounds(double Left, double Top, double Right, double Bottom)
{
    public static readonly Bounds Everything = new(double.NegativeInfinity, double.NegativeInfinity, double.PositiveInfinity, double.PositiveInfinity);

    public static Bounds Around(double x, double y, double radius) => new(x - radius, y - radius, x + radius, y + radius);

    public Bounds Union(Bounds other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public Bounds Intersect(Bounds other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    public Bounds Grow(double by) => new(Left - by, Top - by, Right + by, Bottom + by);
}
