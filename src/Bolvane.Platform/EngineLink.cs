using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform;

/// <summary>
/// The engine a platform service answers through: the main thread its callbacks run on and the log it writes to.
/// The engine attaches itself when it is made with the service; until then the running engine serves.
/// </summary>
public sealed class EngineLink
{
    private Engine? engine;

    /// <summary>The log of the engine, or null when none runs.</summary>
    public ILog? Log => engine?.Log ?? (Runtime.HasEngine ? Runtime.Log : null);

    /// <summary>
    /// Works the answer out off the main thread, as a real SDK does, then runs <paramref name="onMainThread"/> once,
    /// on the main thread, at the start of a later frame.
    /// </summary>
    public void CompleteFromWorker(Action onMainThread)
    {
        var target = engine ?? Runtime.Current;
        if (target.ServiceWorkersInline)
        {
            target.Post(onMainThread);
            return;
        }

        ThreadPool.QueueUserWorkItem(static state =>
        {
            var (engine, callback) = ((Engine, Action))state!;
            engine.Post(callback);
        }, (target, onMainThread));
    }

    public void Attach(Engine attached) => engine = attached;
}
