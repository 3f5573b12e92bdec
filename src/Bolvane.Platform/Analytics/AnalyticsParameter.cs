namespace Bolvane.Platform.Analytics;

/// <summary>One named, typed parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValue Value);
