using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Physics2D;

/// <summary>
/// A rectangle of <see cref="Size"/> (1×1 by default) centred on the offset. A box turned by other than a right
/// angle is tested by its world bounds.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape WorldShape()
    {
        var scale = Transform.LossyScale;
        var half = Vector2.Abs(Size * new Vector2(scale.X, scale.Y)) * 0.5f;
        var angle = Transform.RotationZ;
        if (angle is 90f or 270f)
        {
            half = new Vector2(half.Y, half.X);
        }
        else if (angle is not (0f or 180f))
        {
            var radians = angle * (MathF.PI / 180f);
            var cos = MathF.Abs(MathF.Cos(radians));
            var sin = MathF.Abs(MathF.Sin(radians));
            half = new Vector2((cos * half.X) + (sin * half.Y), (sin * half.X) + (cos * half.Y));
        }

        return new ColliderShape(WorldCenter(), half, 0);
    }
}
