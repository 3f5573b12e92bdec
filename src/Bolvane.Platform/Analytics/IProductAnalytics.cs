namespace Bolvane.Platform.Analytics;

/// <summary>The product-analytics back-end: takes every event the game logs, with typed properties.</summary>
public interface IProductAnalytics
{
    /// <summary>The SDK's own verbose logging (event names and counts on the debug log; never values).</summary>
    void SetLogging(bool enabled);

    /// <summary>Starts the back-end with its API key (32 lower-case hexadecimal characters). The key is never logged.</summary>
    void Initialize(string apiKey);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> properties);

    void SetUserProperty(string name, string value);

    void SetUserId(string id);
}
