using System.Numerics;

namespace Bolvane.Platform.Physics2D;

/// <summary>Queries against the colliders of the running engine.</summary>
public static class Physics
{
    /// <summary>
    /// The first collider, in registration order, on an active object whose shape contains <paramref name="world"/>
    /// (its outline included, triggers too); null when none does or no engine runs.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 world) => Runtime.HasEngine ? Runtime.Current.Physics.OverlapPoint(world) : null;
}
