using QmLib.Pool;

/// <summary>
/// A pooled coin sparkle: plays its particles and returns to its pool once they stop. Only instances that belong to
/// the pool act; the effect manager's own coin burst carries the same template but is not pooled.
/// </summary>
public sealed class EffectCoinPool : ParticlePlayer, IPool
{
    private bool isPooled;

    /// <summary>Shows or hides the object; the pool calls it, which marks this instance as pooled.</summary>
    public void SetActive(bool active)
    {
        isPooled = true;
        Object.SetActive(active);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!isPooled || IsPlaying)
        {
            return;
        }

        ObjectPoolManager.Push(ObjectPoolManager.EffectCoinPoolName, this);
        Complete();
    }
}
