using Bolvane.Platform.Analytics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>
/// One thing the game sent to a back-end. An event has a name and parameters; a user property a name and a
/// <see cref="Value"/>; a user identifier only a <see cref="Value"/>.
/// </summary>
public sealed record AnalyticsRecord(
    AnalyticsBackend Backend,
    AnalyticsRecordKind Kind,
    string Name,
    IReadOnlyList<AnalyticsParameter> Parameters,
    string Value = "")
{
    public static AnalyticsRecord Event(AnalyticsBackend backend, string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        new(backend, AnalyticsRecordKind.Event, name, [.. parameters]);

    public static AnalyticsRecord UserProperty(AnalyticsBackend backend, string name, string value) =>
        new(backend, AnalyticsRecordKind.UserProperty, name, [], value);

    public static AnalyticsRecord UserId(AnalyticsBackend backend, string id) =>
        new(backend, AnalyticsRecordKind.UserId, "", [], id);

    /// <summary>The parameter of that name, or null.</summary>
    public AnalyticsValue? Find(string parameterName)
    {
        foreach (var parameter in Parameters)
        {
            if (parameter.Name == parameterName)
            {
                return parameter.Value;
            }
        }

        return null;
    }
}
