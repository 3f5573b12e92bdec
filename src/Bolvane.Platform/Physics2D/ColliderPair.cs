namespace Bolvane.Platform.Physics2D;

/// <summary>Two colliders in contact, the one registered first in <see cref="First"/>.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider2D a, Collider2D b)
    {
        (First, Second) = a.Sequence < b.Sequence ? (a, b) : (b, a);
    }

    public Collider2D First { get; }

    public Collider2D Second { get; }
}
