using Bolvane.Platform.Physics2D;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Physics2D;

/// <summary>Records every trigger enter its object receives.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<Collider2D> Entered { get; } = [];

    protected internal override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other);
}
