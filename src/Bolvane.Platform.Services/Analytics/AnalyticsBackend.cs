namespace Bolvane.Platform.Services.Analytics;

/// <summary>The back-end a record was sent to.</summary>
public enum AnalyticsBackend
{
    ProductAnalytics,
    MobileAnalytics,
    CrashReporter,
    AppEvents,
    Attribution,
    AdRevenue,
}
