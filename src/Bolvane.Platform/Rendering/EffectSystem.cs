namespace Bolvane.Platform.Rendering;

/// <summary>STUB: particles and trails advance here.</summary>
internal sealed class EffectSystem
{
    public EffectSystem(Engine engine) => _ = engine;

    public void Advance(float deltaTime) => _ = deltaTime;
}
