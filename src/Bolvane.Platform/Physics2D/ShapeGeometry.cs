using System.Numerics;

namespace Bolvane.Platform.Physics2D;

/// <summary>Distances and crossings between points, segments and axis-aligned boxes centred on the origin.</summary>
internal static class ShapeGeometry
{
    /// <summary>Distance from <paramref name="p"/> to the closed box; 0 inside it.</summary>
    public static float DistanceToBox(Vector2 p, Vector2 half) => Vector2.Max(Vector2.Abs(p) - half, Vector2.Zero).Length();

    /// <summary>Shortest distance between the segment a–b and the closed box; 0 when they meet.</summary>
    public static float DistanceSegmentToBox(Vector2 a, Vector2 b, Vector2 half)
    {
        if (SegmentMeetsClosedBox(a, b, half))
        {
            return 0;
        }

        // Apart, two convex shapes are closest at a corner of one of them.
        var best = MathF.Min(DistanceToBox(a, half), DistanceToBox(b, half));
        best = MathF.Min(best, DistanceToSegment(half, a, b));
        best = MathF.Min(best, DistanceToSegment(-half, a, b));
        best = MathF.Min(best, DistanceToSegment(new Vector2(half.X, -half.Y), a, b));
        return MathF.Min(best, DistanceToSegment(new Vector2(-half.X, half.Y), a, b));
    }

    /// <summary>Whether some point of the segment a–b lies strictly inside the box.</summary>
    public static bool SegmentEntersOpenBox(Vector2 a, Vector2 b, Vector2 half)
    {
        var lower = float.NegativeInfinity;
        var upper = float.PositiveInfinity;
        return OpenSlab(a.X, b.X - a.X, half.X, ref lower, ref upper)
            && OpenSlab(a.Y, b.Y - a.Y, half.Y, ref lower, ref upper)
            && lower < upper && lower < 1f && upper > 0f;
    }

    private static bool SegmentMeetsClosedBox(Vector2 a, Vector2 b, Vector2 half)
    {
        var lower = 0f;
        var upper = 1f;
        return ClosedSlab(a.X, b.X - a.X, half.X, ref lower, ref upper)
            && ClosedSlab(a.Y, b.Y - a.Y, half.Y, ref lower, ref upper);
    }

    /// <summary>Narrows [lower, upper] to the part of the segment inside the closed slab |x| ≤ half.</summary>
    private static bool ClosedSlab(float start, float delta, float half, ref float lower, ref float upper)
    {
        if (delta == 0)
        {
            return MathF.Abs(start) <= half;
        }

        var t1 = (-half - start) / delta;
        var t2 = (half - start) / delta;
        lower = MathF.Max(lower, MathF.Min(t1, t2));
        upper = MathF.Min(upper, MathF.Max(t1, t2));
        return lower <= upper;
    }

    /// <summary>Narrows the open interval (lower, upper) to the part of the line strictly inside the slab |x| &lt; half.</summary>
    private static bool OpenSlab(float start, float delta, float half, ref float lower, ref float upper)
    {
        if (delta == 0)
        {
            return MathF.Abs(start) < half;
        }

        var t1 = (-half - start) / delta;
        var t2 = (half - start) / delta;
        lower = MathF.Max(lower, MathF.Min(t1, t2));
        upper = MathF.Min(upper, MathF.Max(t1, t2));
        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
