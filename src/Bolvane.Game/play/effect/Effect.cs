/// <summary>
/// The behaviour on an effect's object: plays its particles, and as soon as they have stopped deactivates the
/// object and calls back. A looping effect never stops, so it keeps showing while active.
/// </summary>
public sealed class Effect : ParticlePlayer
{
    protected override void OnUpdate(float deltaTime)
    {
        if (!IsPlaying)
        {
            Complete();
        }
    }
}
