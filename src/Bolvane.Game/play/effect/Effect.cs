using System.Numerics;
using Bolvane.Platform.Rendering;
using QmLib.pattern;

/// <summary>
/// The behaviour on an effect's object: plays its particles, and as soon as they have stopped deactivates the
/// object and calls back. A looping effect never stops, so it keeps showing while active.
/// </summary>
public sealed class Effect : MnBase
{
    /// <summary>The particle emitter on the same object; null when it has none, which counts as stopped.</summary>
    public ParticleEmitter? particleSystem { get; private set; }

    /// <summary>Called once when the particles of the current play stop.</summary>
    public Action? OnCompleted { get; private set; }

    /// <summary>Restarts the object (and every emitter under it that plays on enable) and plays the particles.</summary>
    public void Play()
    {
        Object.SetActive(false);
        Object.SetActive(true);
        particleSystem?.Play();
    }

    /// <summary>Moves to <paramref name="position"/> (z 0), turns to <paramref name="rotation"/> degrees and plays.</summary>
    public void Play(Vector2 position, float rotation)
    {
        Transform.Position = new Vector3(position, 0);
        Transform.RotationZ = rotation;
        Play();
    }

    /// <summary>As <see cref="Play(Vector2, float)"/>, calling <paramref name="onCompleted"/> when the particles stop.</summary>
    public void Play(Vector2 position, float rotation, Action? onCompleted)
    {
        OnCompleted = onCompleted;
        Play(position, rotation);
    }

    public override void Reset() => OnCompleted = null;

    protected override void OnAwake() => particleSystem = Object.GetComponent<ParticleEmitter>();

    protected override void OnUpdate(float deltaTime)
    {
        if (particleSystem?.IsPlaying == true)
        {
            return;
        }

        Object.SetActive(false);

        // Cleared before the call, so a later play without a callback never repeats this one.
        var completed = OnCompleted;
        OnCompleted = null;
        completed?.Invoke();
    }
}
