namespace Bolvane.Platform.Analytics;

/// <summary>The types an analytics back-end keeps apart.</summary>
public enum AnalyticsValueKind
{
    Text,
    Int32,
    Int64,
    Float,
    Double,
}
