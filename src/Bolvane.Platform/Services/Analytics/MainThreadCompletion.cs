namespace Bolvane.Platform.Analytics;

/// <summary>
/// How the stand-ins answer a start-up call as a real SDK does: the answer is worked out off the main thread and
/// then handed to the running engine, whose next frame runs it on the main thread, once.
/// </summary>
internal static class MainThreadCompletion
{
    /// <summary>Must be called on the main thread of a running engine (where the game makes its SDK calls).</summary>
    public static void Complete(Action onMainThread)
    {
        var engine = Runtime.Current;
        ThreadPool.QueueUserWorkItem(static state =>
        {
            var (target, callback) = ((Engine, Action))state!;
            target.Post(callback);
        }, (engine, onMainThread));
    }
}
