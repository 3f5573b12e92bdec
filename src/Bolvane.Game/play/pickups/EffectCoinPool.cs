using System.Numerics;
using Bolvane.Platform.Rendering;
using QmLib.pattern;
using QmLib.Pool;

/// <summary>
/// A pooled coin sparkle: plays its particles and returns to its pool once they stop. Only instances that belong to
/// the pool act; the effect manager's own coin burst carries the same template but is not pooled.
/// </summary>
public sealed class EffectCoinPool : MnBase, IPool
{
    private bool isPooled;

    /// <summary>The particle emitter on the same object; null when it has none.</summary>
    public ParticleEmitter? particleSystem { get; private set; }

    public Action? OnCompleted { get; private set; }

    /// <summary>Restarts the object and plays its particles.</summary>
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

    /// <summary>Shows or hides the object; the pool calls it, which marks this instance as pooled.</summary>
    public void SetActive(bool active)
    {
        isPooled = true;
        Object.SetActive(active);
    }

    public override void Reset() => OnCompleted = null;

    protected override void OnAwake() => particleSystem = Object.GetComponent<ParticleEmitter>();

    protected override void OnUpdate(float deltaTime)
    {
        if (!isPooled || particleSystem?.IsPlaying == true)
        {
            return;
        }

        ObjectPoolManager.Push(ObjectPoolManager.EffectCoinPoolName, this);
        Object.SetActive(false);
        OnCompleted?.Invoke();
    }
}
