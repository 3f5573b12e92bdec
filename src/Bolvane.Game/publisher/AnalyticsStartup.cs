using Bolvane.Platform;
using Bolvane.Platform.Analytics;

/// <summary>
/// The start-up calls of the analytics back-ends that the game makes itself, with their keys from
/// <see cref="AnalyticsSettings"/>.
/// </summary>
public static class AnalyticsStartup
{
    /// <summary>Product analytics: its own logging as the development setting says, then its API key.</summary>
    public static void StartProductAnalytics()
    {
        var product = Runtime.Services.Analytics.ProductAnalytics;
        product.SetLogging(AnalyticsSettings.SdkLogging);
        product.Initialize(AnalyticsSettings.ProductAnalyticsApiKey);
    }

    /// <summary>
    /// Attribution: its dev key and app id, no collection of the device's IMEI and Android identifier, then the start;
    /// the conversion data reaches <paramref name="listener"/>.
    /// </summary>
    public static void StartAttribution(IAttributionListener listener)
    {
        var attribution = Runtime.Services.Analytics.Attribution;
        var devKey = AnalyticsSettings.AttributionDevKey;
        attribution.SetDevKey(devKey);
        attribution.SetDeviceIdCollection(false);
        attribution.SetAppId(AnalyticsSettings.AttributionAppId);
        attribution.Start(devKey, listener);
    }

    /// <summary>The ad-revenue tracker, with its key and the user's identifier.</summary>
    public static void StartAdRevenueTracker(string userId) =>
        Runtime.Services.Analytics.AdRevenue.Initialize(AnalyticsSettings.AdRevenueKey, userId);
}
