namespace Bolvane.Platform.Animation;

/// <summary>STUB: playing clips advance here.</summary>
internal sealed class ClipSystem
{
    public ClipSystem(Engine engine) => _ = engine;

    public void Advance(float deltaTime) => _ = deltaTime;
}
