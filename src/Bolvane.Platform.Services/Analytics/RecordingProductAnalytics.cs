using System.Text.RegularExpressions;
using Bolvane.Platform.Analytics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>
/// The product-analytics stand-in: every event, property and user id goes to the recorder. A key of the wrong form is
/// reported once (without the key) and events are still recorded, as the game sent them.
/// </summary>
public sealed partial class RecordingProductAnalytics : IProductAnalytics
{
    private readonly AnalyticsRecorder recorder;
    private readonly EngineLink link;

    public RecordingProductAnalytics(AnalyticsRecorder recorder)
        : this(recorder, new EngineLink())
    {
    }

    internal RecordingProductAnalytics(AnalyticsRecorder recorder, EngineLink link)
    {
        this.recorder = recorder;
        this.link = link;
    }

    /// <summary>True once <see cref="Initialize"/> was given a key of the right form.</summary>
    public bool IsInitialized { get; private set; }

    public bool LoggingEnabled { get; private set; }

    public void SetLogging(bool enabled) => LoggingEnabled = enabled;

    public void Initialize(string apiKey)
    {
        IsInitialized = ApiKeyForm().IsMatch(apiKey ?? "");
        if (!IsInitialized)
        {
            link.Log?.EngineError("[ProductAnalytics] The API key setting is not 32 lower-case hexadecimal characters.");
        }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> properties)
    {
        recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.ProductAnalytics, name, properties));
        if (LoggingEnabled)
        {
            link.Log?.Debug($"[ProductAnalytics] Event {name}, {properties.Count} properties");
        }
    }

    public void SetUserProperty(string name, string value) =>
        recorder.Record(AnalyticsRecord.UserProperty(AnalyticsBackend.ProductAnalytics, name, value));

    public void SetUserId(string id) => recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.ProductAnalytics, id));

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex ApiKeyForm();
}
