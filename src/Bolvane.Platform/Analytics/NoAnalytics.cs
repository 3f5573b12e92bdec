namespace Bolvane.Platform.Analytics;

/// <summary>
/// No analytics back-end: every event and property is dropped. Answers come in the next frame as an absent SDK gives
/// them: the app-events back-end starts with no deferred app link, the mobile analytics' dependencies are missing and
/// attribution has no conversion data.
/// </summary>
internal sealed class NoAnalytics : IAnalyticsServices, IProductAnalytics, IMobileAnalytics, IAppEvents, IAttribution, IAdRevenueTracker
{
    public const string Unavailable = "No analytics back-end";

    public IProductAnalytics ProductAnalytics => this;

    public IMobileAnalytics MobileAnalytics => this;

    public IAppEvents AppEvents => this;

    public IAttribution Attribution => this;

    public IAdRevenueTracker AdRevenue => this;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized) => ServiceAnswer.Later(() =>
    {
        IsInitialized = true;
        onInitialized();
    });

    public void FetchDeferredAppLink(Action<string> done) => ServiceAnswer.Later(() => done(""));

    public void CheckDependencies(Action<bool, string> done) => ServiceAnswer.Later(() => done(false, Unavailable));

    public void Start(string devKey, IAttributionListener listener) => ServiceAnswer.Later(() => listener.OnConversionDataFail(Unavailable));

    public void SetLogging(bool enabled)
    {
    }

    public void Initialize(string apiKey)
    {
    }

    public void Initialize(string key, string userId)
    {
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
    }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetUserId(string id)
    {
    }

    public void SetCustomerUserId(string id)
    {
    }

    public void SetCrashReporterUserId(string id)
    {
    }

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    public void SetDevKey(string devKey)
    {
    }

    public void SetAppId(string appId)
    {
    }

    public void SetDeviceIdCollection(bool enabled)
    {
    }
}
