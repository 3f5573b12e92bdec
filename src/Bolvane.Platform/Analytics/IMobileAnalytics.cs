namespace Bolvane.Platform.Analytics;

/// <summary>The mobile analytics back-end with typed event parameters, and its crash reporter.</summary>
public interface IMobileAnalytics
{
    /// <summary>
    /// Checks the back-end's dependencies asynchronously; <paramref name="done"/> receives whether they are available
    /// and a status text, once, on the main thread, in a later frame.
    /// </summary>
    void CheckDependencies(Action<bool, string> done);

    void SetCollectionEnabled(bool enabled);

    void SetSessionTimeout(TimeSpan timeout);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);

    void SetUserId(string id);

    void SetCrashReporterUserId(string id);
}
