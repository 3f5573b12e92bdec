using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Physics2D;

/// <summary>A circle of <see cref="Radius"/> (0.5 by default) centred on the offset, scaled by the larger of x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var scale = Transform.LossyScale;
        var radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new ColliderShape(WorldCenter(), Vector2.Zero, radius);
    }
}
