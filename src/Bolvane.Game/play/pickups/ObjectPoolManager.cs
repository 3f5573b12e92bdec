using Bolvane.Platform.SceneGraph;
using QmLib.pattern;
using QmLib.Pool;

/// <summary>
/// Owns the pools of pickups and their effects: 2 keys, 200 coins, 10 coin sparkles and 20 coin texts, built once
/// at loading so that collecting never instantiates.
/// </summary>
public sealed class ObjectPoolManager : MnSingleton<ObjectPoolManager>, IPoolRequester
{
    public const string KeyPoolName = "Key";
    public const string CoinPoolName = "Coin";
    public const string EffectCoinPoolName = "EffectCoin";
    public const string CoinTextPoolName = "CoinText";

    /// <summary>The pool manager made by <see cref="LoadAsync"/>; null before.</summary>
    public PoolManager? poolManager { get; private set; }

    /// <summary>Creates the pool manager and requests the four pools, keys first.</summary>
    public void LoadAsync()
    {
        poolManager = PoolManager.CreateInstance(this);
        poolManager.LoadPoolsAsync(KeyPoolName, "Prefabs", "Key", 2);
        poolManager.LoadPoolsAsync(CoinPoolName, "Prefabs", "Coin", GridLimits.Coins);
        poolManager.LoadPoolsAsync(EffectCoinPoolName, "Effect/Effect_UI", "Effect_Coin", 10);
        poolManager.LoadPoolsAsync(CoinTextPoolName, "Prefabs", "CoinText", 20);
    }

    public PoolManager? GetPoolManager() => poolManager;

    public Transform GetRoot() => Transform;

    /// <summary>Gives <paramref name="pool"/> back to the pool <paramref name="identifier"/>; nothing before loading.</summary>
    public static void Push(string identifier, IPool pool) => Instance.poolManager?.Push(identifier, pool);

    /// <summary>The next object of the pool <paramref name="identifier"/>, activated; null when it is empty or not loaded.</summary>
    public static T? Pop<T>(string identifier)
        where T : class => Instance.poolManager?.Pop(identifier) as T;
}
