using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Bolvane.Platform;
using Bolvane.Platform.Analytics;

public sealed partial class Vk_AppHelper : IAnalyticsContext, IAttributionListener
{
    public const string SignUpMethodProperty = "sign_up_method";

    /// <summary>The mobile analytics back-end's inactivity timeout.</summary>
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    /// <summary>The user properties set from the attribution back-end's conversion data of a first launch ("NA" when absent).</summary>
    public static readonly string[] ConversionProperties =
    [
        "af_status", "media_source", "campaign", "install_time", "is_fb", "ad_id", "campaign_id", "adset", "adset_id", "cost_cents_USD",
    ];

    private const string NotAvailable = "NA";

    /// <summary>True once the mobile analytics back-end's dependencies were found available; it gets events from then on.</summary>
    public bool IsMobileAnalyticsReady { get; private set; }

    /// <summary>True once the app-events back-end has started; it gets events from then on.</summary>
    public bool IsAppEventsReady { get; private set; }

    DateTime IAnalyticsContext.Now => Time_PST.now;

    bool IAnalyticsContext.IsServerTime => Time_PST.isServerTime;

    int IAnalyticsContext.DayFromInstall => dayFromInstall;

    /// <summary>Starts the attribution back-end with its settings; its conversion data of a first launch becomes user properties.</summary>
    public void StartAttribution() => AnalyticsStartup.StartAttribution(this);

    /// <summary>Starts the app-events back-end; once it has started, asks for the deferred app link and calls <paramref name="_callback"/>.</summary>
    public void StartAppEvents(Action? _callback)
    {
        var appEvents = Runtime.Services.Analytics.AppEvents;
        appEvents.Initialize(() =>
        {
            IsAppEventsReady = true;

            // The link itself may carry campaign or user data; only whether there was one is worth a line.
            appEvents.FetchDeferredAppLink(link => Runtime.Log.Debug("[Vk_AppHelper] Deferred app link : " + (link.Length > 0 ? "received" : "none")));
            _callback?.Invoke();
        });
    }

    /// <summary>
    /// Checks the mobile analytics back-end's dependencies. When available it is switched on with its sign-up method,
    /// session timeout and the crash reporter's user id; otherwise the status goes to the engine error log.
    /// <paramref name="_callback"/> is called once either way.
    /// </summary>
    public void StartMobileAnalytics(Action? _callback)
    {
        var mobile = Runtime.Services.Analytics.MobileAnalytics;
        mobile.CheckDependencies((available, status) =>
        {
            if (available)
            {
                IsMobileAnalyticsReady = true;
                mobile.SetCollectionEnabled(true);
                mobile.SetUserProperty(SignUpMethodProperty, Runtime.Device.PlatformName == IosPlatformName ? "Apple" : "Google");
                mobile.SetSessionTimeout(SessionTimeout);
                mobile.SetCrashReporterUserId(ev_uuid);
            }
            else
            {
                Runtime.Log.EngineError("[Vk_AppHelper] Could not resolve the mobile analytics dependencies : " + status);
            }

            _callback?.Invoke();
        });
    }

    /// <summary>The user id of the mobile analytics (once ready, when not empty), attribution and product-analytics back-ends.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the facade's other operations")]
    public void LogSetUserID(string _uid) => AnalyticsFanOut.LogSetUserID(_uid);

    /// <summary>An event with the common parameters; see <see cref="AnalyticsFanOut"/>.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the facade's other operations")]
    public void LogEvent(string ev) => AnalyticsFanOut.LogEvent(ev);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the facade's other operations")]
    public void LogEvent(string ev, string key, object? val) => AnalyticsFanOut.LogEvent(ev, key, val);

    /// <summary>An event with a flat list name, value, name, value…; an empty or odd list sends nothing.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the facade's other operations")]
    public void LogEvent(string ev, params object?[] parameters) => AnalyticsFanOut.LogEvent(ev, parameters);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the facade's other operations")]
    public void LogEventAF(string ev, int count) => AnalyticsFanOut.LogEventAF(ev, count);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the facade's other operations")]
    public void LogSetUserProperty(string name, string value) => AnalyticsFanOut.LogSetUserProperty(name, value);

    void IAttributionListener.OnConversionDataSuccess(string json)
    {
        if (!JsonText.TryParse(json, out var tree) || tree is not JsonObject data)
        {
            Runtime.Log.EngineError("[Vk_AppHelper] The conversion data is not a JSON object naming each key once; ignored.");
            return;
        }

        if (JsonText.Of(data["is_first_launch"]) != "true")
        {
            return;
        }

        foreach (var name in ConversionProperties)
        {
            AnalyticsFanOut.LogSetUserProperty(name, JsonText.Of(data[name]) ?? NotAvailable);
        }
    }

    void IAttributionListener.OnConversionDataFail(string error) =>
        Runtime.Log.EngineError("[Vk_AppHelper] No conversion data : " + error);
}
