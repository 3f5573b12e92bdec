using Bolvane.Platform.SceneGraph;

namespace QmLib.Pool;

/// <summary>The owner of a <see cref="PoolManager"/>: the pools' objects are placed under its root.</summary>
public interface IPoolRequester
{
    Transform GetRoot();
}
