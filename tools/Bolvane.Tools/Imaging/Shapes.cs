/*
 * Builds signed-distance regions for Canvas.Fill, which reads a shape's Bounds to choose pixels
 * and then calls Distance at their centres. Boxes share one rounded-box class, while Star and
 * Heart compute corner points and hand them to the polygon. Rotate, Move and Grow wrap an existing
 * shape, changing the query point or the distance and adjusting the box to match. Distance and
 * Bounds must agree in each class, since a box that is too small cuts off part of the drawing.
 * Factories take angles in degrees and pass radians on.
 */
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Imaging;

/// <summary>The basic shapes: circles, ellipses, rounded boxes, capsules, polygons and implicit curves.</summary>
internal static class Shapes
{
    public static Shape Circle(double cx, double cy, double radius) => new CircleShape(cx, cy, radius);

    public static Shape Ellipse(double cx, double cy, double rx, double ry, double rotationDegrees = 0) =>
        new EllipseShape(cx, cy, rx, ry, rotationDegrees * DetMath.Pi / 180);

    /// <summary>A box with its own radius at each corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public static Shape RoundedBox(double left, double top, double width, double height, double topLeft, double topRight, double bottomRight, double bottomLeft) =>
        new RoundedBoxShape(left, top, width, height, [topLeft, topRight, bottomRight, bottomLeft]);

    public static Shape RoundedBox(double left, double top, double width, double height, double radius) =>
        RoundedBox(left, top, width, height, radius, radius, radius, radius);

    public static Shape Box(double left, double top, double width, double height) => RoundedBox(left, top, width, height, 0);

    /// <summary>A line from (x0, y0) to (x1, y1) with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static Shape Capsule(double x0, double y0, double x1, double y1, double radius) => new CapsuleShape(x0, y0, x1, y1, radius);

    public static Shape Polygon(IReadOnlyList<(double X, double Y)> points) => new PolygonShape(points);

    /// <summary>
    /// A star with <paramref name="points"/> tips, the first pointing up; <paramref name="innerRatio"/> is the inner
    /// radius over the outer one.
    /// </summary>
    public static Shape Star(double cx, double cy, double radius, int points, double innerRatio, double rotationDegrees = 0)
    {
        // Each tip is followed by an inner corner, so even indexes use the outer radius and odd
        // ones the inner.
        var corners = new (double, double)[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? radius : radius * innerRatio;
            // Corners are half a tip apart, 36 degrees for five points. Because y grows downward,
            // subtracting a quarter turn puts the first tip at the top.
            var a = ((rotationDegrees * DetMath.Pi / 180) + (DetMath.Pi * i / points)) - (DetMath.Pi / 2);
            corners[i] = (cx + (r * DetMath.Cos(a)), cy + (r * DetMath.Sin(a)));
        }

        return Polygon(corners);
    }

    /// <summary>A heart whose width is about 2 × <paramref name="size"/>, point down.</summary>
    public static Shape Heart(double cx, double cy, double size, double rotationDegrees = 0)
    {
        const int Steps = 72;
        var points = new (double, double)[Steps];
        var turn = rotationDegrees * DetMath.Pi / 180;
        for (var i = 0; i < Steps; i++)
        {
            var t = DetMath.Tau * i / Steps;
            var s = DetMath.Sin(t);
            // This runs from -1 to 1, which makes the unrotated heart 2 × size wide.
            var hx = 16 * s * s * s / 16;
            // The leading minus flips the curve for a y axis that grows downward: t = 0 gives the
            // notch at -5 / 16 and half a turn gives the point at 17 / 16. The 0.1 added below
            // then moves the whole outline down slightly.
            var hy = -((13 * DetMath.Cos(t)) - (5 * DetMath.Cos(2 * t)) - (2 * DetMath.Cos(3 * t)) - DetMath.Cos(4 * t)) / 16;
            var (x, y) = (hx * size, (hy + 0.1) * size);
            points[i] = (cx + (x * DetMath.Cos(turn)) - (y * DetMath.Sin(turn)), cy + (x * DetMath.Sin(turn)) + (y * DetMath.Cos(turn)));
        }

        return Polygon(points);
    }

    /// <summary>
    /// Where <paramref name="field"/> is negative, with the distance estimated as field / |gradient|, for patterns
    /// that have no closed-form distance (waves, swirls). The field must be smooth near its zero line.
    /// </summary>
    public static Shape Implicit(Func<double, double, double> field, Bounds bounds) => new ImplicitShape(field, bounds);

    /// <summary>This shape turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public static Shape Rotate(this Shape shape, double cx, double cy, double degrees) => new RotatedShape(shape, cx, cy, degrees * DetMath.Pi / 180);

    /// <summary>This shape moved by (dx, dy).</summary>
    public static Shape Move(this Shape shape, double dx, double dy) => new RotatedShape(shape, 0, 0, 0, dx, dy);

    /// <summary>This shape grown outward by <paramref name="by"/> pixels (rounding its corners).</summary>
    public static Shape Grow(this Shape shape, double by) => new GrownShape(shape, by);

    private sealed class CircleShape(double cx, double cy, double radius) : Shape
    {
        public override double Distance(double x, double y) => Math.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - radius;

        public override Bounds Bounds => Bounds.Around(cx, cy, radius);
    }

    private sealed class EllipseShape(double cx, double cy, double rx, double ry, double rotation) : Shape
    {
        private readonly double cos = DetMath.Cos(rotation);
        private readonly double sin = DetMath.Sin(rotation);

        public override double Distance(double x, double y)
        {
            var dx = x - cx;
            var dy = y - cy;
            // The offset is turned back by the rotation and divided by the radii, which maps the
            // ellipse to a unit circle; k is then 1 on the edge.
            var u = ((dx * cos) + (dy * sin)) / rx;
            var v = ((-dx * sin) + (dy * cos)) / ry;
            var k = Math.Sqrt((u * u) + (v * v));
            // The gradient is undefined at the centre, where u, v and k are all 0, so the distance
            // to the nearest edge, the shorter radius, is returned directly.
            if (k < 1e-9)
            {
                return -Math.Min(rx, ry);
            }

            // First-order distance: the field's value over its gradient's length.
            var gu = u / (k * rx);
            var gv = v / (k * ry);
            // With radii 10 and 5, a point 12 along the long axis has k = 1.2 and gradient 0.1,
            // giving 2. Away from the axes the result is an estimate that is best near the edge.
            return (k - 1) / Math.Sqrt((gu * gu) + (gv * gv));
        }

        /// <summary>
        /// The longer radius covers the ellipse at any rotation, at the price of a box larger than
        /// needed.
        /// </summary>
        public override Bounds Bounds => Bounds.Around(cx, cy, Math.Max(rx, ry));
    }

    private sealed class RoundedBoxShape(double left, double top, double width, double height, double[] radii) : Shape
    {
        private readonly double cx = left + (width / 2);
        private readonly double cy = top + (height / 2);

        public override double Distance(double x, double y)
        {
            var px = x - cx;
            var py = y - cy;
            // The quadrant of the point selects the corner radius. The array runs clockwise from
            // the top left, and py >= 0 is the lower half.
            var r = px >= 0 ? (py >= 0 ? radii[2] : radii[1]) : (py >= 0 ? radii[3] : radii[0]);
            // qx and qy are measured from the centre of the corner's arc, so both are positive
            // only in the region that the arc governs.
            var qx = Math.Abs(px) - (width / 2) + r;
            var qy = Math.Abs(py) - (height / 2) + r;
            var outside = Math.Sqrt((Math.Max(qx, 0) * Math.Max(qx, 0)) + (Math.Max(qy, 0) * Math.Max(qy, 0)));
            // For a 20 × 10 box with radius 2, a point 13 right of the centre has qx = 5 and qy =
            // -3, giving 5 + 0 - 2 = 3. At the centre they are -8 and -3, giving 0 - 3 - 2 = -5.
            return outside + Math.Min(Math.Max(qx, qy), 0) - r;
        }

        public override Bounds Bounds => new(left, top, left + width, top + height);
    }

    private sealed class CapsuleShape(double x0, double y0, double x1, double y1, double radius) : Shape
    {
        public override double Distance(double x, double y)
        {
            var (dx, dy) = (x1 - x0, y1 - y0);
            var lengthSquared = (dx * dx) + (dy * dy);
            // t is the nearest position along the segment, and clamping it produces the round
            // ends. When the two ends coincide t stays 0, so the capsule becomes a circle instead
            // of dividing by zero.
            var t = lengthSquared < 1e-12 ? 0 : Math.Clamp((((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared, 0, 1);
            var (ex, ey) = (x - x0 - (t * dx), y - y0 - (t * dy));
            return Math.Sqrt((ex * ex) + (ey * ey)) - radius;
        }

        public override Bounds Bounds => new Bounds(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1)).Grow(radius);
    }

    private sealed class PolygonShape : Shape
    {
        private readonly (double X, double Y)[] points;

        public PolygonShape(IReadOnlyList<(double X, double Y)> points)
        {
            // The points are copied, so later changes to the caller's list cannot put the outline
            // out of step with the bounds computed here.
            this.points = [.. points];
            // The box starts inside out, so the first union yields exactly the first point.
            var bounds = new Bounds(double.PositiveInfinity, double.PositiveInfinity, double.NegativeInfinity, double.NegativeInfinity);
            foreach (var (x, y) in points)
            {
                bounds = bounds.Union(new Bounds(x, y, x, y));
            }

            Bounds = bounds;
        }

        public override Bounds Bounds { get; }

        public override double Distance(double x, double y)
        {
            // Distance to the nearest edge, negative inside by the even-odd rule.
            var best = double.PositiveInfinity;
            var inside = false;
            // j trails i by one and starts at the last point, so the outline closes without
            // repeating its first point.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var (ax, ay) = points[j];
                var (bx, by) = points[i];
                var (ex, ey) = (bx - ax, by - ay);
                var (wx, wy) = (x - ax, y - ay);
                var lengthSquared = (ex * ex) + (ey * ey);
                var t = lengthSquared < 1e-12 ? 0 : Math.Clamp(((wx * ex) + (wy * ey)) / lengthSquared, 0, 1);
                var (qx, qy) = (wx - (ex * t), wy - (ey * t));
                // Squared lengths are enough to find the nearest edge, which leaves a single
                // square root after the loop.
                best = Math.Min(best, (qx * qx) + (qy * qy));
                // Counts crossings of a ray running toward larger x. Using > for both ends counts
                // a vertex shared by two edges consistently, and it skips horizontal edges, so ey
                // is never zero in the division.
                if ((ay > y) != (by > y) && x < ax + ((y - ay) * ex / ey))
                {
                    inside = !inside;
                }
            }

            var distance = Math.Sqrt(best);
            return inside ? -distance : distance;
        }
    }

    private sealed class ImplicitShape(Func<double, double, double> field, Bounds bounds) : Shape
    {
        private const double Step = 0.5;

        /// <summary>
        /// Each call evaluates the field five times: once for its value and four times for central
        /// differences, so a costly field slows the fill accordingly.
        /// </summary>
        public override double Distance(double x, double y)
        {
            var f = field(x, y);
            var gx = (field(x + Step, y) - field(x - Step, y)) / (2 * Step);
            var gy = (field(x, y + Step) - field(x, y - Step)) / (2 * Step);
            var g = Math.Sqrt((gx * gx) + (gy * gy));
            // Where the field is flat the quotient is meaningless, so a large distance with the
            // field's sign stands in, making the point plainly inside or outside.
            return g < 1e-9 ? (f < 0 ? -1e3 : 1e3) : f / g;
        }

        /// <summary>
        /// The caller's box limits where a fill looks, so it must hold the whole region wanted,
        /// even if the field is negative beyond it.
        /// </summary>
        public override Bounds Bounds => bounds;
    }

    /// <summary>
    /// Turns the inner shape about (cx, cy) and then shifts it by (dx, dy). Move uses the same
    /// class with a zero angle, leaving only the shift.
    /// </summary>
    private sealed class RotatedShape(Shape inner, double cx, double cy, double angle, double dx = 0, double dy = 0) : Shape
    {
        private readonly double cos = DetMath.Cos(angle);
        private readonly double sin = DetMath.Sin(angle);

        public override double Distance(double x, double y)
        {
            // Turn the point back into the shape's own frame.
            var (px, py) = (x - dx - cx, y - dy - cy);
            // This is the inverse of the turn applied to the corners in Bounds, so a sign changed
            // in one must change in the other. Turning keeps lengths, so the inner distance needs
            // no correction.
            return inner.Distance(cx + (px * cos) + (py * sin), cy - (px * sin) + (py * cos));
        }

        public override Bounds Bounds
        {
            get
            {
                var b = inner.Bounds;
                // Infinite sides cannot go through the rotation, since infinity times a zero sine
                // is NaN; the box becomes unbounded instead.
                if (double.IsInfinity(b.Left) || double.IsInfinity(b.Right) || double.IsInfinity(b.Top) || double.IsInfinity(b.Bottom))
                {
                    return Bounds.Everything;
                }

                var result = new Bounds(double.PositiveInfinity, double.PositiveInfinity, double.NegativeInfinity, double.NegativeInfinity);
                foreach (var (x, y) in new[] { (b.Left, b.Top), (b.Right, b.Top), (b.Right, b.Bottom), (b.Left, b.Bottom) })
                {
                    var (px, py) = (x - cx, y - cy);
                    var (rx, ry) = (cx + (px * cos) - (py * sin) + dx, cy + (px * sin) + (py * cos) + dy);
                    result = result.Union(new Bounds(rx, ry, rx, ry));
                }

                // The result encloses the turned box rather than the shape itself: a 10 × 10 box
                // turned 45 degrees gives one about 14.1 wide.
                return result;
            }
        }
    }

    private sealed class GrownShape(Shape inner, double by) : Shape
    {
        /// <summary>
        /// Lowering the distance by a constant moves the edge outward by that amount; a negative
        /// value shrinks the shape, and the box follows.
        /// </summary>
        public override double Distance(double x, double y) => inner.Distance(x, y) - by;

        public override Bounds Bounds => inner.Bounds.Grow(by);
    }
}
