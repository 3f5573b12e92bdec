using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Physics2D;

/// <summary>
/// A shape on an object, in the object's local plane (scaled with it). A body moving through a collider reports
/// a trigger enter when either of the two is a trigger. Only colliders on active objects take part.
/// </summary>
public abstract class Collider2D : Component
{
    internal int PhysicsSlot = -1;

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local plane.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The shape where it stands now, in world space.</summary>
    internal abstract ColliderShape WorldShape();

    /// <summary>The world centre of the shape.</summary>
    private protected Vector2 WorldCenter()
    {
        var p = Transform.TransformPoint(new Vector3(Offset, 0));
        return new Vector2(p.X, p.Y);
    }

    private protected override void OnLiveChanged(bool live)
    {
        if (live)
        {
            Engine.Physics.Add(this);
        }
        else
        {
            Engine.Physics.Remove(this);
        }
    }
}
