using Bolvane.Platform.Analytics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>
/// The attribution stand-in: events (text values) and the customer user id go to the recorder; a start with a dev key
/// delivers <see cref="ConversionData"/> to the listener once, on the main thread of a later frame.
/// </summary>
public sealed class RecordingAttribution : IAttribution
{
    public const string NoDevKeyError = "no dev key";

    private readonly AnalyticsRecorder recorder;
    private readonly EngineLink link;
    private string devKey = "";

    public RecordingAttribution(AnalyticsRecorder recorder, bool firstLaunch)
        : this(recorder, firstLaunch, new EngineLink())
    {
    }

    internal RecordingAttribution(AnalyticsRecorder recorder, bool firstLaunch, EngineLink link)
    {
        this.recorder = recorder;
        this.link = link;
        ConversionData = $$"""{"af_status":"Organic","is_first_launch":"{{(firstLaunch ? "true" : "false")}}","media_source":"organic"}""";
    }

    /// <summary>The conversion data the start delivers: an organic install, first launch as given at creation.</summary>
    public string ConversionData { get; set; }

    public string AppId { get; private set; } = "";

    public bool DeviceIdCollection { get; private set; } = true;

    public bool IsStarted { get; private set; }

    public void SetDevKey(string devKey) => this.devKey = devKey ?? "";

    public void SetAppId(string appId) => AppId = appId ?? "";

    public void SetDeviceIdCollection(bool enabled) => DeviceIdCollection = enabled;

    public void Start(string devKey, IAttributionListener listener)
    {
        if (!string.IsNullOrEmpty(devKey))
        {
            this.devKey = devKey;
        }

        if (this.devKey.Length == 0)
        {
            link.Log?.EngineError("[Attribution] The dev key setting is empty; attribution does not start.");
            link.CompleteFromWorker(() => listener.OnConversionDataFail(NoDevKeyError));
            return;
        }

        IsStarted = true;
        var data = ConversionData;
        link.CompleteFromWorker(() => listener.OnConversionDataSuccess(data));
    }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        var parameters = new AnalyticsParameter[values.Count];
        for (var i = 0; i < values.Count; i++)
        {
            parameters[i] = new AnalyticsParameter(values[i].Key, AnalyticsValue.Of(values[i].Value));
        }

        recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.Attribution, name, parameters));
    }

    public void SetCustomerUserId(string id) => recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.Attribution, id));
}
