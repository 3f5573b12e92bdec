using Bolvane.Platform.Analytics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>
/// The analytics back-ends the game talks to, all recording into one <see cref="Recorder"/>. The default keeps
/// records in memory only; a desktop build gives a recorder that also writes the events log.
/// </summary>
public sealed class AnalyticsServices : IAnalyticsServices, IEngineAttached
{
    private readonly EngineLink link = new();

    public AnalyticsServices()
        : this(new AnalyticsRecorder(), firstLaunch: true)
    {
    }

    /// <summary>Back-ends recording into <paramref name="recorder"/>; attribution reports "is_first_launch" as <paramref name="firstLaunch"/>.</summary>
    public AnalyticsServices(AnalyticsRecorder recorder, bool firstLaunch)
    {
        Recorder = recorder;
        ProductAnalytics = new RecordingProductAnalytics(recorder, link);
        MobileAnalytics = new RecordingMobileAnalytics(recorder, link);
        AppEvents = new RecordingAppEvents(recorder, link);
        Attribution = new RecordingAttribution(recorder, firstLaunch, link);
        AdRevenue = new RecordingAdRevenueTracker(recorder, link);
    }

    public AnalyticsRecorder Recorder { get; }

    public IProductAnalytics ProductAnalytics { get; set; }

    public IMobileAnalytics MobileAnalytics { get; set; }

    public IAppEvents AppEvents { get; set; }

    public IAttribution Attribution { get; set; }

    public IAdRevenueTracker AdRevenue { get; set; }

    /// <summary>The stand-ins made here answer on <paramref name="engine"/>'s main thread and write to its log.</summary>
    public void AttachTo(Engine engine) => link.Attach(engine);
}
