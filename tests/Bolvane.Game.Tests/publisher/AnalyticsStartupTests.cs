/*
 * Checks that AnalyticsStartup starts product analytics, attribution and ad revenue tracking from
 * the service settings, and that keys and receipts stay out of the log. The constructor supplies
 * well-formed settings through the base class; a test may replace some of them before it calls a
 * start method. Results are read from the recording services, the Recorder and the host's log.
 */
using Bolvane.Game.Tests.services.analytics;
using Bolvane.Platform;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.publisher;

public sealed class AnalyticsStartupTests : AnalyticsTest
{
    /// <summary>
    /// The form matters: start-up expects 32 lower-case hexadecimal characters here and the
    /// 8-4-4-4-12 grouping for the revenue key.
    /// </summary>
    private const string ProductKey = "0123456789abcdef0123456789abcdef";
    private const string RevenueKey = "12345678-9abc-def0-1234-56789abcdef0";
    private const string DevKey = "attribution-test-key";

    public AnalyticsStartupTests()
        : base(options => options.Services.Settings = ServiceSettings.Empty
            .With(AnalyticsSettings.KeyProductAnalyticsApiKey, ProductKey)
            .With(AnalyticsSettings.KeyAdRevenueKey, RevenueKey)
            .With(AnalyticsSettings.KeyAttributionDevKey, DevKey)
            .With(AnalyticsSettings.KeyAttributionAppId, "com.bolvane.test"))
    {
    }

    private AnalyticsServices Analytics => Host.Analytics;

    /// <summary>
    /// Only the text "true" turns logging on; an empty setting counts as off.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("", false)]
    public void Product_analytics_starts_with_its_key_and_logs_only_under_the_development_switch(string sdkLogging, bool expected)
    {
        // With returns the changed settings, so the result has to be assigned back, and this must
        // happen before the start call that reads them.
        Host.Options.Services.Settings = Host.Options.Services.Settings.With(AnalyticsSettings.KeySdkLogging, sdkLogging);

        AnalyticsStartup.StartProductAnalytics();
        // Sends a purchase event with a recognisable receipt text. With logging on, the event's
        // name must show up in the log but the receipt must not.
        QmLogEvent.LogEventInApp_Result("bolvane.google.noads", "Android", "DE", "EUR", 2.99, "success", "RECEIPT-TEXT-42", 9);

        var product = (RecordingProductAnalytics)Analytics.ProductAnalytics;
        Assert.True(product.IsInitialized);
        Assert.Equal(expected, product.LoggingEnabled);
        Assert.Equal(expected, Host.Log.Contains("[ProductAnalytics] Event inapp_result"));
        Assert.DoesNotContain(Host.Log.Lines, line => line.Contains("RECEIPT-TEXT-42", StringComparison.Ordinal) || line.Contains(ProductKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Attribution_and_ad_revenue_start_from_their_settings_and_no_key_reaches_the_log()
    {
        var listener = new ConversionListener();

        AnalyticsStartup.StartAttribution(listener);
        AnalyticsStartup.StartAdRevenueTracker("device-9");
        // A limit in real time keeps the loop from hanging if no answer comes; the check for a
        // single entry in the listener's data then fails.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (listener.Data.Count == 0 && DateTime.UtcNow < deadline)
        {
            // The stand-in answers from the thread pool, so real time must pass between frames.
            Thread.Sleep(1);
            Host.Step();
        }


        var attribution = (RecordingAttribution)Analytics.Attribution;
        Assert.True(attribution.IsStarted);
        Assert.Equal("com.bolvane.test", attribution.AppId);
        Assert.False(attribution.DeviceIdCollection);
        Assert.Single(listener.Data);
        Assert.True(((RecordingAdRevenueTracker)Analytics.AdRevenue).IsInitialized);
        // The device id given to the tracker is expected as the value of its one and only record.
        Assert.Equal("device-9", Assert.Single(Recorder.Records, r => r.Backend == AnalyticsBackend.AdRevenue).Value);
        Assert.DoesNotContain(Host.Log.Lines, line => line.Contains(DevKey, StringComparison.Ordinal) || line.Contains(RevenueKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_of_the_wrong_form_are_reported_without_their_value()
    {
        Host.Options.Services.Settings = Host.Options.Services.Settings
            .With(AnalyticsSettings.KeyProductAnalyticsApiKey, "NOT-A-KEY-1")
            .With(AnalyticsSettings.KeyAdRevenueKey, "NOT-A-KEY-2");

        AnalyticsStartup.StartProductAnalytics();
        AnalyticsStartup.StartAdRevenueTracker("device-9");

        Assert.True(Host.Log.Contains("[ProductAnalytics] The API key setting is not 32 lower-case hexadecimal characters."));
        Assert.True(Host.Log.Contains("[AdRevenue] The key setting is not in the 8-4-4-4-12 hexadecimal form."));
        // Both bad keys begin with the same text, so this one search covers the two messages.
        Assert.DoesNotContain(Host.Log.Lines, line => line.Contains("NOT-A-KEY", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects both outcomes in one list, so either answer ends the wait, and a failure can be
    /// told by its prefix.
    /// </summary>
    private sealed class ConversionListener : IAttributionListener
    {
        public List<string> Data { get; } = [];

        public void OnConversionDataSuccess(string json) => Data.Add(json);

        public void OnConversionDataFail(string error) => Data.Add("fail: " + error);
    }
}
