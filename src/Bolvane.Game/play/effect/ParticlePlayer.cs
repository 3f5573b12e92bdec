using System.Numerics;
using Bolvane.Platform.Rendering;
using QmLib.pattern;

/// <summary>
/// A behaviour that plays the particles of its object at a place and angle and reports, once, when they have stopped:
/// what an effect and a pooled coin sparkle share.
/// </summary>
public abstract class ParticlePlayer : MnBase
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

    /// <summary>True while the particles of the current play are still alive.</summary>
    protected bool IsPlaying => particleSystem?.IsPlaying == true;

    /// <summary>Hides the object and calls back; the callback is cleared first, so a later play without one never repeats it.</summary>
    protected void Complete()
    {
        Object.SetActive(false);
        var completed = OnCompleted;
        OnCompleted = null;
        completed?.Invoke();
    }
}
