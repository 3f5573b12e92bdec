using Bolvane.Platform;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.publisher;

public sealed class BackendStartupTests : PublisherTest
{
    /// <summary>
    /// The attribution key has to go in through the options, because the base constructor has
    /// already built the host and initialised Helper when this body runs.
    /// </summary>
    public BackendStartupTests()
        : base(o => o.Services.Settings = ServiceSettings.Empty.With(AnalyticsSettings.KeyAttributionDevKey, "dev-key"))
    {
    }

    private AnalyticsServices Analytics => Host.Analytics;

    [Fact]
    public void Available_mobile_analytics_is_switched_on_and_gets_events_from_then_on()
    {
        var calls = 0;
        // Logged before the backend is started. The later check finds "after" alone for this
        // backend, so an early event must be neither forwarded nor kept for a later replay.
        Helper.LogEvent("before");

        Helper.StartMobileAnalytics(() => calls++);
        // At 1/64 s a frame, the default limit of 4000 frames gives up after 62.5 simulated
        // seconds.
        Assert.True(StepUntil(() => calls > 0, dt: 1f / 64));
        Helper.LogEvent("after");
        Host.StepFrames(5);

        var mobile = (RecordingMobileAnalytics)Analytics.MobileAnalytics;
        Assert.Equal(1, calls);
        Assert.True(Helper.IsMobileAnalyticsReady && mobile.CollectionEnabled);
        Assert.Equal(TimeSpan.FromMinutes(30), mobile.SessionTimeout);
        Assert.Equal(["after"], Analytics.Recorder.EventsOf(AnalyticsBackend.MobileAnalytics).Select(r => r.Name));
        Assert.Contains(Analytics.Recorder.Records, r => r is { Kind: AnalyticsRecordKind.UserProperty, Name: "sign_up_method", Value: "Google" });
        Assert.Contains(Analytics.Recorder.Records, r => r.Backend == AnalyticsBackend.CrashReporter && r.Value == Helper.ev_uuid);
        // Takes the newest product analytics event, so the user id must be attached by the time
        // "after" is logged.
        Assert.Equal(Helper.UserId, Analytics.Recorder.EventsOf(AnalyticsBackend.ProductAnalytics)[^1].Find("user_id")?.Text);
    }

    [Fact]
    public void Unavailable_mobile_analytics_logs_its_status_and_still_calls_back_once()
    {
        ((RecordingMobileAnalytics)Analytics.MobileAnalytics).DependenciesAvailable = false;
        var calls = 0;

        Helper.StartMobileAnalytics(() => calls++);
        Assert.True(StepUntil(() => calls > 0, dt: 1f / 64));
        // The ten extra frames matter here: the failure path must not call back again after its
        // first answer.
        Host.StepFrames(10);

        Assert.Equal(1, calls);
        Assert.False(Helper.IsMobileAnalyticsReady);
        Assert.Contains("[Vk_AppHelper] Could not resolve the mobile analytics dependencies : " + RecordingMobileAnalytics.UnavailableStatus, Host.Log.Lines);
    }

    [Fact]
    public void App_events_call_back_once_when_started()
    {
        var calls = 0;

        Helper.StartAppEvents(() => calls++);
        Assert.True(StepUntil(() => calls > 0, dt: 1f / 64));
        Host.StepFrames(10);

        Assert.Equal(1, calls);
        Assert.True(Helper.IsAppEventsReady);
    }

    /// <summary>
    /// A first launch counts whether the flag is the text "true" or the boolean. Missing keys
    /// become NA, and so does a nested object such as the campaign in the second row, while the
    /// number 120 becomes the text 120. A later launch, text that is not JSON and a duplicated key
    /// each yield no properties.
    /// </summary>
    [Theory]
    [InlineData("""{"is_first_launch":"true","af_status":"Non-organic","media_source":"promo","cost_cents_USD":120}""", "af_status=Non-organic media_source=promo campaign=NA install_time=NA is_fb=NA ad_id=NA campaign_id=NA adset=NA adset_id=NA cost_cents_USD=120")]
    [InlineData("""{"is_first_launch":true,"campaign":{"nested":1}}""", "af_status=NA media_source=NA campaign=NA install_time=NA is_fb=NA ad_id=NA campaign_id=NA adset=NA adset_id=NA cost_cents_USD=NA")]
    [InlineData("""{"is_first_launch":"false","af_status":"Organic"}""", "")]
    [InlineData("<html>", "")]
    [InlineData("""{"is_first_launch":"true","media_source":"promo","media_source":"other"}""", "")]
    public void Conversion_data_of_a_first_launch_becomes_user_properties_as_text(string json, string expected)
    {
        ((IAttributionListener)Helper).OnConversionDataSuccess(json);

        var properties = Analytics.Recorder.Records
            .Where(r => r is { Backend: AnalyticsBackend.ProductAnalytics, Kind: AnalyticsRecordKind.UserProperty })
            .Select(r => $"{r.Name}={r.Value}");
        // Joining no records gives an empty string, which is how a row expects that nothing was
        // recorded. The order of the properties is compared too.
        Assert.Equal(expected, string.Join(' ', properties));
    }

    [Fact]
    public void Attribution_starts_without_device_id_collection_and_hands_its_conversion_data_to_the_facade()
    {
        var attribution = (RecordingAttribution)Analytics.Attribution;
        attribution.ConversionData = """{"is_first_launch":"true","media_source":"promo"}""";

        Helper.StartAttribution();

        // StartAttribution takes no callback, so the arrival of the user property is the sign that
        // the conversion data got through.
        Assert.True(StepUntil(() => Analytics.Recorder.Records.Any(r => r.Name == "media_source"), dt: 1f / 64));
        Assert.True(attribution.IsStarted);
        Assert.False(attribution.DeviceIdCollection);
    }
}
