namespace Bolvane.Platform.Physics2D;

/// <summary>STUB: a 2D collider.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
