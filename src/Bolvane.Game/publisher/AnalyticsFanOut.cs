using System.Globalization;
using Bolvane.Platform;
using Bolvane.Platform.Analytics;

/// <summary>
/// Sends each event to the analytics back-ends with the four common parameters first ("user_id", "reg_date",
/// "date_flag", "day_since_install"), spaces in names turned into "_", values keeping their types. The mobile
/// analytics back-end gets an event only once it is ready and only with a name; the app-events back-end only once it
/// is ready; the product-analytics back-end always. Nothing is ever reported back to the caller.
/// </summary>
public static class AnalyticsFanOut
{
    /// <summary>The facade's identity, clock and readiness in the running engine; never null.</summary>
    public static IAnalyticsContext Context
    {
        get => Runtime.State.GetOrAdd<IAnalyticsContext>(static () => new DeviceAnalyticsContext());
        set => Runtime.State.Set<IAnalyticsContext>(value ?? new DeviceAnalyticsContext());
    }

    public static void LogEvent(string ev) => Send(ev, []);

    public static void LogEvent(string ev, string key, object? val) => LogEvent(ev, [key, val]);

    /// <summary>
    /// <paramref name="parameters"/> is a flat list name, value, name, value…; an empty list or one of odd length is
    /// dropped without sending anything.
    /// </summary>
    public static void LogEvent(string ev, params object?[] parameters)
    {
        if (parameters is null || parameters.Length == 0 || parameters.Length % 2 != 0)
        {
            return;
        }

        var own = new AnalyticsParameter[parameters.Length / 2];
        for (var i = 0; i < own.Length; i++)
        {
            var name = AnalyticsValue.From(parameters[2 * i]).ToString();
            own[i] = new AnalyticsParameter(name, AnalyticsValue.From(parameters[(2 * i) + 1]));
        }

        Send(ev, own);
    }

    /// <summary>An attribution event: "user-id" and, unless <paramref name="count"/> is −1, "count" as decimal text.</summary>
    public static void LogEventAF(string ev, int count)
    {
        List<KeyValuePair<string, string>> values = [new("user-id", Context.UserId)];
        if (count != -1)
        {
            values.Add(new("count", count.ToString(CultureInfo.InvariantCulture)));
        }

        Runtime.Services.Analytics.Attribution.SendEvent(ev, values);
    }

    /// <summary>Sets a named text value on the product-analytics and mobile analytics back-ends.</summary>
    public static void LogSetUserProperty(string name, string value)
    {
        var analytics = Runtime.Services.Analytics;
        analytics.ProductAnalytics.SetUserProperty(name, value);
        if (Context.IsMobileAnalyticsReady)
        {
            analytics.MobileAnalytics.SetUserProperty(name, value);
        }
    }

    /// <summary>The user id of mobile analytics (when ready and the id is not empty), attribution and product analytics.</summary>
    public static void LogSetUserID(string uid)
    {
        var analytics = Runtime.Services.Analytics;
        if (Context.IsMobileAnalyticsReady && !string.IsNullOrEmpty(uid))
        {
            analytics.MobileAnalytics.SetUserId(uid);
        }

        analytics.Attribution.SetCustomerUserId(uid ?? "");
        analytics.ProductAnalytics.SetUserId(uid ?? "");
    }

    private static void Send(string ev, AnalyticsParameter[] own)
    {
        var name = Underscored(ev ?? "");
        var current = Context;
        var all = new AnalyticsParameter[4 + own.Length];
        all[0] = new("user_id", AnalyticsValue.Of(current.UserId));
        all[1] = new("reg_date", AnalyticsValue.Of(StoredDate.ToText(current.Now)));
        all[2] = new("date_flag", AnalyticsValue.Of(current.IsServerTime ? "Online" : "Offline"));
        all[3] = new("day_since_install", AnalyticsValue.Of(current.DayFromInstall));
        for (var i = 0; i < own.Length; i++)
        {
            all[4 + i] = own[i] with { Name = Underscored(own[i].Name) };
        }

        var analytics = Runtime.Services.Analytics;
        if (current.IsMobileAnalyticsReady && name.Length > 0)
        {
            analytics.MobileAnalytics.LogEvent(name, all);
        }

        if (current.IsAppEventsReady)
        {
            analytics.AppEvents.LogEvent(name, all);
        }

        analytics.ProductAnalytics.LogEvent(name, all);
    }

    private static string Underscored(string name) => name.Replace(' ', '_');
}
