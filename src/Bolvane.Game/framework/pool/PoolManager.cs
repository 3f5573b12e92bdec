using QmLib.Loader;
using QmLib.Util;

namespace QmLib.Pool;

/// <summary>
/// Named pools of pre-built scene objects. Each pool is built whole when its template has loaded, so play only shows
/// and hides objects; objects come out last in, first out. A second pool under an identifier already loaded is refused.
/// </summary>
public sealed partial class PoolManager
{
    private readonly Dictionary<string, PoolData> poolDatasDictionary = new(StringComparer.Ordinal);
    private IPoolRequester? poolRequester;

    private PoolManager(IPoolRequester poolRequester) => this.poolRequester = poolRequester;

    /// <summary>Raised when a pool has been built and can be used.</summary>
    public event PoolEventHandler<PoolArgs>? OnPoolLoaded;

    /// <summary>Raised when a pool could not be built or was refused.</summary>
    public event PoolEventHandler<PoolArgs>? OnPoolFailedToLoad;

    /// <summary>A new manager with no pools, owned by the caller; its pools go under the requester's root.</summary>
    public static PoolManager CreateInstance(IPoolRequester poolRequester) => new(poolRequester);

    /// <summary>
    /// Creates the pool's record and root and asks the loader for the template; the pool becomes usable when the
    /// load completes, with <paramref name="resourcesCount"/> objects.
    /// </summary>
    public void LoadPoolsAsync(string poolIdentifier, string resourcesPath, string resourcesName, int resourcesCount)
    {
        var poolData = new PoolData(poolIdentifier, resourcesPath, resourcesName, resourcesCount);
        ResourceLoader.Instance.LoadResourcesAsync(resourcesPath, resourcesName, OnLoadCompleted, poolData);
    }

    /// <summary>
    /// The next available object as <typeparamref name="T"/>, activated; null when the pool is empty, or when the
    /// identifier is not loaded (with an error line).
    /// </summary>
    public T? Pop<T>(string identifier)
        where T : class
    {
        if (!poolDatasDictionary.TryGetValue(identifier, out var poolData))
        {
            QmDebug.LogError("[PoolManager] Error! pool is null. identifier : " + identifier);
            return null;
        }

        return Activate(poolData.Pop()) as T;
    }

    /// <summary>As <see cref="Pop{T}"/> without the type and without the error line.</summary>
    public IPool? Pop(string identifier) =>
        poolDatasDictionary.TryGetValue(identifier, out var poolData) ? Activate(poolData.Pop()) : null;

    /// <summary>Hides <paramref name="pool"/> and makes it available again; nothing for an identifier not loaded.</summary>
    public void Push(string identifier, IPool? pool)
    {
        if (pool is null || !poolDatasDictionary.TryGetValue(identifier, out var poolData))
        {
            return;
        }

        pool.SetActive(false);
        poolData.Push(pool);
    }

    /// <summary>Takes back every object of the pool, in use or not; nothing for an identifier not loaded.</summary>
    public void PoolClear(string identifier)
    {
        if (poolDatasDictionary.TryGetValue(identifier, out var poolData))
        {
            poolData.AllClear();
        }
    }

    /// <summary>Forgets the pool's contents and request; the record stays in the map.</summary>
    public void Reset(string identifier)
    {
        if (poolDatasDictionary.TryGetValue(identifier, out var poolData))
        {
            poolData.Reset();
        }
    }

    /// <summary>Resets every pool, forgets the requester and every handler, and empties the map.</summary>
    public void Dispose()
    {
        foreach (var poolData in poolDatasDictionary.Values)
        {
            poolData.Reset();
        }

        poolRequester = null;
        OnPoolLoaded = null;
        OnPoolFailedToLoad = null;
        poolDatasDictionary.Clear();
    }

    private static IPool? Activate(IPool? pool)
    {
        pool?.SetActive(true);
        return pool;
    }

    private void OnLoadCompleted(AssetOperation? assetOperation)
    {
        if (assetOperation?.customData is not PoolData poolData)
        {
            OnPoolFailedToLoad?.Invoke(this, new PoolArgs("null", "failed"));
            return;
        }

        for (var i = 0; i < poolData.poolCount; i++)
        {
            var made = assetOperation.Create();
            if (made is null)
            {
                continue;
            }

            made.Transform.SetParent(poolData.root);
            if (made.GetComponent<IPool>() is { } pool)
            {
                pool.SetActive(false);
                poolData.Push(pool);
            }
        }

        if (poolRequester is not null)
        {
            poolData.root?.SetParent(poolRequester.GetRoot());
        }

        // Refusing keeps the first pool in service; its twin stays built, inactive, under its own root.
        if (!poolDatasDictionary.TryAdd(poolData.identifier, poolData))
        {
            QmDebug.LogError("[PoolManager] Error! pool is already loaded. identifier : " + poolData.identifier);
            OnPoolFailedToLoad?.Invoke(this, new PoolArgs(poolData.identifier, "failed"));
            return;
        }

        OnPoolLoaded?.Invoke(this, new PoolArgs(poolData.identifier, "success"));
    }
}
