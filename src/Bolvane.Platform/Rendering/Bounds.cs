using System.Numerics;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Rendering;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - (Size / 2);

    public Vector3 Max => Center + (Size / 2);

    /// <summary>The smallest box holding the given corners, at depth <paramref name="z"/> with no thickness.</summary>
    internal static Bounds Around(Vector2 min, Vector2 max, float z) =>
        new(new Vector3((min + max) / 2, z), new Vector3(max - min, 0));

    /// <summary>Whether the box's x/y extent touches <paramref name="view"/>.</summary>
    internal bool Overlaps(in Rect view)
    {
        var min = Min;
        var max = Max;
        return max.X >= view.X && min.X <= view.XMax && max.Y >= view.Y && min.Y <= view.YMax;
    }
}
