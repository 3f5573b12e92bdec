namespace Bolvane.Platform.Analytics;

/// <summary>The analytics, app-events, attribution and ad-revenue back-ends the game talks to.</summary>
public interface IAnalyticsServices
{
    IProductAnalytics ProductAnalytics { get; }

    IMobileAnalytics MobileAnalytics { get; }

    IAppEvents AppEvents { get; }

    IAttribution Attribution { get; }

    IAdRevenueTracker AdRevenue { get; }
}
