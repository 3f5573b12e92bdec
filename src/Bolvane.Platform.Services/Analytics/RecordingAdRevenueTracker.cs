using Bolvane.Platform.Analytics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>The ad-revenue stand-in: records the user id it was started with; a key of the wrong form is reported (never shown).</summary>
public sealed class RecordingAdRevenueTracker : IAdRevenueTracker
{
    private readonly AnalyticsRecorder recorder;
    private readonly EngineLink link;

    public RecordingAdRevenueTracker(AnalyticsRecorder recorder)
        : this(recorder, new EngineLink())
    {
    }

    internal RecordingAdRevenueTracker(AnalyticsRecorder recorder, EngineLink link)
    {
        this.recorder = recorder;
        this.link = link;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(string key, string userId)
    {
        IsInitialized = Guid.TryParseExact(key ?? "", "D", out _);
        if (!IsInitialized)
        {
            link.Log?.EngineError("[AdRevenue] The key setting is not in the 8-4-4-4-12 hexadecimal form.");
        }

        recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.AdRevenue, userId ?? ""));
    }
}
