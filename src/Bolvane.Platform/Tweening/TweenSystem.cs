namespace Bolvane.Platform.Tweening;

/// <summary>STUB: tweens advance here.</summary>
internal sealed class TweenSystem
{
    public TweenSystem(Engine engine) => _ = engine;

    public void Advance(float deltaTime) => _ = deltaTime;
}
