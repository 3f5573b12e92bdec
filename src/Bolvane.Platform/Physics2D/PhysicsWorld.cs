namespace Bolvane.Platform.Physics2D;

/// <summary>STUB: the physics step.</summary>
internal sealed class PhysicsWorld
{
    public PhysicsWorld(Engine engine) => _ = engine;

    public void Step(float fixedDeltaTime) => _ = fixedDeltaTime;
}
