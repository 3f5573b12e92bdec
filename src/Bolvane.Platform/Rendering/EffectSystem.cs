namespace Bolvane.Platform.Rendering;

/// <summary>The particles-and-trails pass: live emitters simulate and emit, live trails age and take points.</summary>
internal sealed class EffectSystem
{
    private readonly Engine engine;

    public EffectSystem(Engine engine) => this.engine = engine;

    public void Advance(float deltaTime)
    {
        var emitters = engine.Render.Emitters;
        emitters.Compact();
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i]?.Advance(deltaTime);
        }

        var trails = engine.Render.Trails;
        trails.Compact();
        for (var i = 0; i < trails.Count; i++)
        {
            trails[i]?.Advance(deltaTime);
        }
    }
}
