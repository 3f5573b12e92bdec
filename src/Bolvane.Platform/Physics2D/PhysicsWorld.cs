using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Physics2D;

/// <summary>
/// The physics step, run after each fixed update: every body takes its requested move, its collider swept from the
/// old position to the new one against the other live colliders. A pair where either side is a trigger enters when
/// it starts to overlap and ends when it no longer overlaps at the end of a step; a body that passes right through
/// a trigger within one step enters and leaves it. Enters are delivered after all bodies have moved, to the
/// behaviours of both objects, each given the other's collider.
/// </summary>
internal sealed class PhysicsWorld
{
    private readonly LiveSet<Collider2D> colliders = new(static c => ref c.PhysicsSlot);
    private readonly LiveSet<Rigidbody2D> bodies = new(static b => ref b.PhysicsSlot);
    private readonly List<ColliderPair> entered = [];
    private readonly HashSet<ColliderPair> enteredThisStep = [];
    private readonly Engine engine;
    private HashSet<ColliderPair> overlapping = [];
    private HashSet<ColliderPair> overlappingNext = [];

    public PhysicsWorld(Engine engine) => this.engine = engine;

    public void Add(Collider2D collider) => colliders.Add(collider);

    public void Remove(Collider2D collider) => colliders.Remove(collider);

    public void Add(Rigidbody2D body) => bodies.Add(body);

    public void Remove(Rigidbody2D body) => bodies.Remove(body);

    public void Step()
    {
        bodies.Compact();
        colliders.Compact();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is { } body)
            {
                MoveBody(body);
            }
        }

        (overlapping, overlappingNext) = (overlappingNext, overlapping);
        overlappingNext.Clear();
        enteredThisStep.Clear();
        DeliverEnters();
    }

    public Collider2D? OverlapPoint(Vector2 world)
    {
        colliders.Compact();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is { IsLive: true } collider && collider.WorldShape().Contains(world))
            {
                return collider;
            }
        }

        return null;
    }

    private void MoveBody(Rigidbody2D body)
    {
        var start = body.Position;
        var end = body.TakeMove(out var target) ? target : start;
        if (body.Collider is { IsLive: true } own)
        {
            Sweep(own, end - start);
        }

        if (end != start)
        {
            body.Transform.Position = new Vector3(end, body.Transform.Position.Z);
        }
    }

    private void Sweep(Collider2D moving, Vector2 motion)
    {
        var shape = moving.WorldShape();
        var arrived = shape with { Center = shape.Center + motion };
        for (var i = 0; i < colliders.Count; i++)
        {
            var other = colliders[i];
            if (other is null || other.Object == moving.Object || !(other.IsTrigger || moving.IsTrigger))
            {
                continue;
            }

            var otherShape = other.WorldShape();
            if (!otherShape.SweepOverlaps(shape, motion))
            {
                continue;
            }

            var pair = new ColliderPair(other, moving);
            if (!overlapping.Contains(pair) && enteredThisStep.Add(pair))
            {
                entered.Add(pair);
            }

            if (otherShape.SweepOverlaps(arrived, Vector2.Zero))
            {
                overlappingNext.Add(pair);
            }
        }
    }

    private void DeliverEnters()
    {
        // Index loop: an enter hook may move bodies or change colliders, which only affects the next step.
        for (var i = 0; i < entered.Count; i++)
        {
            var pair = entered[i];
            Deliver(pair.First.Object, pair.Second);
            Deliver(pair.Second.Object, pair.First);
        }

        entered.Clear();
    }

    private void Deliver(SceneObject receiver, Collider2D other)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                engine.Invoke(behaviour, other, static (b, o) => b.OnTriggerEnter2D(o));
            }
        }
    }
}
