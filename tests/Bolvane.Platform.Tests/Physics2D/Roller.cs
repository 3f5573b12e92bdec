using System.Numerics;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Physics2D;

/// <summary>Rolls its body along +x at a fixed speed in every fixed update until it passes a stop line.</summary>
internal sealed class Roller : Behaviour
{
    public float Speed { get; set; }

    public float StopAt { get; set; } = float.PositiveInfinity;

    protected internal override void OnFixedUpdate(float fixedDeltaTime)
    {
        var body = GetComponent<Rigidbody2D>()!;
        if (body.Position.X < StopAt)
        {
            body.MovePosition(body.Position + new Vector2(Speed * fixedDeltaTime, 0));
        }
    }
}
