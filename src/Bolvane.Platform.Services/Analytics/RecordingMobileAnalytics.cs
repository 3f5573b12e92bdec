using Bolvane.Platform.Analytics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>
/// The mobile analytics stand-in: the dependency check answers from a worker on the main thread of a later frame;
/// events, properties and ids go to the recorder; the crash reporter's user id is recorded under its own back-end.
/// </summary>
public sealed class RecordingMobileAnalytics : IMobileAnalytics
{
    public const string AvailableStatus = "Available";
    public const string UnavailableStatus = "UnavailableMissing";

    private readonly AnalyticsRecorder recorder;
    private readonly EngineLink link;

    public RecordingMobileAnalytics(AnalyticsRecorder recorder)
        : this(recorder, new EngineLink())
    {
    }

    internal RecordingMobileAnalytics(AnalyticsRecorder recorder, EngineLink link)
    {
        this.recorder = recorder;
        this.link = link;
    }

    /// <summary>What the next dependency check answers (tests turn it off).</summary>
    public bool DependenciesAvailable { get; set; } = true;

    public bool CollectionEnabled { get; private set; }

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public void CheckDependencies(Action<bool, string> done)
    {
        var available = DependenciesAvailable;
        link.CompleteFromWorker(() => done(available, available ? AvailableStatus : UnavailableStatus));
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.MobileAnalytics, name, parameters));

    public void SetUserProperty(string name, string value) =>
        recorder.Record(AnalyticsRecord.UserProperty(AnalyticsBackend.MobileAnalytics, name, value));

    public void SetUserId(string id) => recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.MobileAnalytics, id));

    public void SetCrashReporterUserId(string id) => recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.CrashReporter, id));
}
