namespace Bolvane.Platform.Analytics;

/// <summary>The social network's app-events back-end.</summary>
public interface IAppEvents
{
    /// <summary>True once the back-end has started.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the back-end; <paramref name="onInitialized"/> runs once, on the main thread, in a later frame.</summary>
    void Initialize(Action onInitialized);

    /// <summary>
    /// Asks for the deferred app link of the install; <paramref name="done"/> receives it ("" when there is none) once,
    /// on the main thread. The link is never written to a log.
    /// </summary>
    void FetchDeferredAppLink(Action<string> done);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
