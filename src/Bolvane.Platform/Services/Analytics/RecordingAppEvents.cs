namespace Bolvane.Platform.Analytics;

/// <summary>
/// The app-events stand-in: starts from a worker and answers on the main thread of a later frame; events go to the
/// recorder. A deferred app link can be scripted; only whether one arrived and its length are logged.
/// </summary>
public sealed class RecordingAppEvents(AnalyticsRecorder recorder) : IAppEvents
{
    private volatile bool initialized;

    /// <summary>The deferred app link the next fetch delivers ("" for none).</summary>
    public string DeferredAppLink { get; set; } = "";

    public bool IsInitialized => initialized;

    public void Initialize(Action onInitialized) => MainThreadCompletion.Complete(() =>
    {
        initialized = true;
        onInitialized();
    });

    public void FetchDeferredAppLink(Action<string> done)
    {
        var link = DeferredAppLink ?? "";
        MainThreadCompletion.Complete(() =>
        {
            Runtime.Log.Engine(link.Length == 0
                ? "[AppEvents] No deferred app link."
                : $"[AppEvents] Deferred app link received ({link.Length} characters).");
            done(link);
        });
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.AppEvents, name, parameters));
}
