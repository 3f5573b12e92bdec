using Bolvane.Platform;

/// <summary>The analytics keys and identifiers, read from the service settings; never logged.</summary>
public static class AnalyticsSettings
{
    public const string KeyProductAnalyticsApiKey = "analytics.productApiKey";
    public const string KeyAdRevenueKey = "analytics.adRevenueKey";
    public const string KeyAttributionDevKey = "analytics.attributionDevKey";
    public const string KeyAttributionAppId = "analytics.attributionAppId";

    /// <summary>The development switch of the SDKs' own verbose logging; off unless a developer turns it on.</summary>
    public const string KeySdkLogging = "dev.sdkLogging";

    public static string ProductAnalyticsApiKey => Runtime.Services.Settings.Get(KeyProductAnalyticsApiKey);

    public static string AdRevenueKey => Runtime.Services.Settings.Get(KeyAdRevenueKey);

    public static string AttributionDevKey => Runtime.Services.Settings.Get(KeyAttributionDevKey);

    public static string AttributionAppId => Runtime.Services.Settings.Get(KeyAttributionAppId);

    public static bool SdkLogging => Runtime.Services.Settings.GetBool(KeySdkLogging, false);
}
