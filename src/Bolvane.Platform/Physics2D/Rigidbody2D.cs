using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Physics2D;

/// <summary>
/// A kinematic body: it moves only where <see cref="MovePosition"/> sends it, in the next physics step, and its
/// first collider is swept along the way so a fast body passes through no trigger unseen.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal int PhysicsSlot = -1;

    private Vector2 pendingMove;
    private bool hasPendingMove;
    private Collider2D? collider;
    private int colliderFoundAt = -1;

    /// <summary>The body's world position (its object's x and y).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> in the next physics step; the last call before it wins.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            Engine.Log.EngineError($"[Rigidbody2D] {this} : ignored a move to {position}");
            return;
        }

        pendingMove = position;
        hasPendingMove = true;
    }

    /// <summary>
    /// The object's first collider, looked up again only after a component was attached to the object or destroyed
    /// on it: the physics step asks for it every step.
    /// </summary>
    internal Collider2D? Collider
    {
        get
        {
            if (colliderFoundAt != Object.ComponentsVersion)
            {
                collider = Object.GetComponent<Collider2D>();
                colliderFoundAt = Object.ComponentsVersion;
            }

            return collider;
        }
    }

    /// <summary>Hands the requested move to the physics step, once.</summary>
    internal bool TakeMove(out Vector2 target)
    {
        target = pendingMove;
        var had = hasPendingMove;
        hasPendingMove = false;
        return had;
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
            hasPendingMove = false;
        }
    }
}
