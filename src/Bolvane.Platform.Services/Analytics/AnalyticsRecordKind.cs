namespace Bolvane.Platform.Services.Analytics;

/// <summary>What a record holds: an event with parameters, a user property, or a user identifier.</summary>
public enum AnalyticsRecordKind
{
    Event,
    UserProperty,
    UserId,
}
