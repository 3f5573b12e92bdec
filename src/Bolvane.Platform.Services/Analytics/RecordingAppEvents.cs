using Bolvane.Platform.Analytics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>
/// The app-events stand-in: starts from a worker and answers on the main thread of a later frame; events go to the
/// recorder. A deferred app link can be scripted; only whether one arrived and its length are logged.
/// </summary>
public sealed class RecordingAppEvents : IAppEvents
{
    private readonly AnalyticsRecorder recorder;
    private readonly EngineLink link;
    private volatile bool initialized;

    public RecordingAppEvents(AnalyticsRecorder recorder)
        : this(recorder, new EngineLink())
    {
    }

    internal RecordingAppEvents(AnalyticsRecorder recorder, EngineLink link)
    {
        this.recorder = recorder;
        this.link = link;
    }

    /// <summary>The deferred app link the next fetch delivers ("" for none).</summary>
    public string DeferredAppLink { get; set; } = "";

    public bool IsInitialized => initialized;

    public void Initialize(Action onInitialized) => link.CompleteFromWorker(() =>
    {
        initialized = true;
        onInitialized();
    });

    public void FetchDeferredAppLink(Action<string> done)
    {
        var appLink = DeferredAppLink ?? "";
        link.CompleteFromWorker(() =>
        {
            link.Log?.Engine(appLink.Length == 0
                ? "[AppEvents] No deferred app link."
                : $"[AppEvents] Deferred app link received ({appLink.Length} characters).");
            done(appLink);
        });
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.AppEvents, name, parameters));
}
