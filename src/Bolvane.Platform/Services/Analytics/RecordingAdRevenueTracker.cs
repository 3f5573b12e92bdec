namespace Bolvane.Platform.Analytics;

/// <summary>The ad-revenue stand-in: records the user id it was started with; a key of the wrong form is reported (never shown).</summary>
public sealed class RecordingAdRevenueTracker(AnalyticsRecorder recorder) : IAdRevenueTracker
{
    public bool IsInitialized { get; private set; }

    public void Initialize(string key, string userId)
    {
        IsInitialized = Guid.TryParseExact(key ?? "", "D", out _);
        if (!IsInitialized)
        {
            Runtime.Log.EngineError("[AdRevenue] The key setting is not in the 8-4-4-4-12 hexadecimal form.");
        }

        recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.AdRevenue, userId ?? ""));
    }
}
