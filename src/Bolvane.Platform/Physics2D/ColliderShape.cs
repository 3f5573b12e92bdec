using System.Numerics;

namespace Bolvane.Platform.Physics2D;

/// <summary>
/// A collider in world space as a rounded box: the points within <see cref="Radius"/> of an axis-aligned box.
/// A box has radius 0, a circle has no extents.
/// </summary>
internal readonly record struct ColliderShape(Vector2 Center, Vector2 HalfExtents, float Radius)
{
    /// <summary>Whether <paramref name="point"/> lies in the shape, its outline included.</summary>
    public bool Contains(Vector2 point) => ShapeGeometry.DistanceToBox(point - Center, HalfExtents) <= Radius;

    /// <summary>
    /// Whether <paramref name="moving"/>, carried by <paramref name="motion"/>, strictly overlaps this shape at any
    /// moment of the motion. Shapes that only touch do not overlap.
    /// </summary>
    public bool SweepOverlaps(ColliderShape moving, Vector2 motion)
    {
        // Sweeping one shape past another is sweeping its centre past their sum.
        var half = HalfExtents + moving.HalfExtents;
        var radius = Radius + moving.Radius;
        var from = moving.Center - Center;
        return radius > 0
            ? ShapeGeometry.DistanceSegmentToBox(from, from + motion, half) < radius
            : ShapeGeometry.SegmentEntersOpenBox(from, from + motion, half);
    }
}
