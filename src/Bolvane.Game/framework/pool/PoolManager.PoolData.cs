using Bolvane.Platform.SceneGraph;

namespace QmLib.Pool;

public sealed partial class PoolManager
{
    /// <summary>
    /// One pool: its root object "Pool_" + identifier, what was asked for, every object that ever entered it (each
    /// once) and the stack of objects now available.
    /// </summary>
    public sealed class PoolData
    {
        private readonly List<IPool> allPools = [];
        private readonly Stack<IPool> pools = new();

        public PoolData(string identifier, string resourcesPath, string resourcesName, int poolCount)
        {
            root = new SceneObject("Pool_" + identifier).Transform;
            this.identifier = identifier;
            this.resourcesPath = resourcesPath;
            this.resourcesName = resourcesName;
            this.poolCount = poolCount;
        }

        /// <summary>Parent of the pool's objects; null after <see cref="Reset"/>.</summary>
        public Transform? root { get; private set; }

        public string identifier { get; private set; }

        public string resourcesPath { get; private set; }

        public string resourcesName { get; private set; }

        public int poolCount { get; private set; }

        /// <summary>Makes <paramref name="pool"/> available; it joins the list of the pool's objects if it is new.</summary>
        public void Push(IPool pool)
        {
            if (!allPools.Contains(pool))
            {
                allPools.Add(pool);
            }

            pools.Push(pool);
        }

        /// <summary>The most recently returned available object, or null when none is available.</summary>
        public IPool? Pop() => pools.TryPop(out var pool) ? pool : null;

        /// <summary>Takes every object back: afterwards each is available exactly once and inactive.</summary>
        public void AllClear()
        {
            foreach (var pool in allPools)
            {
                if (!pools.Contains(pool))
                {
                    pools.Push(pool);
                }

                pool.SetActive(false);
            }
        }

        public IReadOnlyCollection<IPool> GetLivingPools() => pools;

        public IReadOnlyList<IPool> GetAllPools() => allPools;

        /// <summary>Forgets the contents and what was asked for; the objects themselves are left alone.</summary>
        public void Reset()
        {
            identifier = string.Empty;
            poolCount = 0;
            pools.Clear();
            allPools.Clear();
            root = null;
            resourcesPath = string.Empty;
            resourcesName = string.Empty;
        }
    }
}
