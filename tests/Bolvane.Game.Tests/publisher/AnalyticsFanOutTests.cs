/*
 * Checks how AnalyticsFanOut spreads one call over several analytics back ends. The tests change
 * the readiness and clock flags on Context, send an event, property or user id, and read what
 * arrived from Recorder, which keeps the records in the order they were sent. Common parameters
 * drawn from the context come before the caller's own name and value pairs.
 */
using Bolvane.Game.Tests.services.analytics;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Services.Analytics;

namespace Bolvane.Game.Tests.publisher;

public sealed class AnalyticsFanOutTests : AnalyticsTest
{
    [Fact]
    public void Common_parameters_come_first_and_each_value_keeps_its_type()
    {
        // Arguments after the event name alternate between name and value. Spaces in names become
        // underscores, 9,000,000,000 is too large for an int and stays Int64, the date becomes
        // month-first text, and null becomes empty text.
        AnalyticsFanOut.LogEvent("play wave end", "play time", 1.5, "stage_num", 3, "key", 9_000_000_000L, "ratio", 0.25f, "end_type", "skip", "when", new DateOnly(2026, 1, 2), "none", null);

        var record = Single(AnalyticsBackend.ProductAnalytics);
        Assert.Equal("play_wave_end", record.Name);
        Assert.Equal(
            ["user_id=user-7:Text", "reg_date=2026-03-05 02:30:15:Text", "date_flag=Online:Text", "day_since_install=4:Int32"],
            record.Parameters.Take(4).Select(p => $"{p.Name}={p.Value}:{p.Value.Kind}"));
        Assert.Equal(
            ["play_time=1.5:Double", "stage_num=3:Int32", "key=9000000000:Int64", "ratio=0.25:Float", "end_type=skip:Text", "when=01/02/2026:Text", "none=:Text"],
            OwnParameters(record));
        Assert.Equal(record.Parameters, Single(AnalyticsBackend.MobileAnalytics).Parameters);
        Assert.Equal(record.Parameters, Single(AnalyticsBackend.AppEvents).Parameters);
    }

    [Fact]
    public void An_offline_clock_is_flagged_Offline()
    {
        Context.IsServerTime = false;

        AnalyticsFanOut.LogEvent("init_config");

        Assert.Equal("Offline", Single(AnalyticsBackend.ProductAnalytics).Find("date_flag")?.Text);
    }

    [Fact]
    public void An_empty_or_odd_parameter_list_sends_nothing()
    {
        // A list that is empty or can't be split into pairs drops the whole event, not just the
        // odd value. A call with the name alone is different and does send, as init_config does
        // above.
        AnalyticsFanOut.LogEvent("ads_imps", []);
        AnalyticsFanOut.LogEvent("ads_imps", ["stage_num"]);
        AnalyticsFanOut.LogEvent("ads_imps", "a", 1, "b");

        Assert.Empty(Recorder.Records);
    }

    [Fact]
    public void Back_ends_that_are_not_ready_and_a_nameless_event_for_mobile_analytics_are_skipped()
    {
        Context.IsMobileAnalyticsReady = false;
        Context.IsAppEventsReady = false;
        AnalyticsFanOut.LogEvent("loading_complete");
        Assert.Equal([AnalyticsBackend.ProductAnalytics], Recorder.Records.Select(r => r.Backend));

        // Cleared so that the second half sees only its own records. The comparison is by
        // sequence, so the order of the back ends counts too.
        Recorder.Clear();
        Context.IsMobileAnalyticsReady = true;
        Context.IsAppEventsReady = true;
        AnalyticsFanOut.LogEvent("");
        Assert.Equal([AnalyticsBackend.AppEvents, AnalyticsBackend.ProductAnalytics], Recorder.Records.Select(r => r.Backend));
    }

    [Fact]
    public void User_properties_and_the_user_id_reach_their_back_ends()
    {
        AnalyticsFanOut.LogSetUserProperty("clear_ratido", "0");
        AnalyticsFanOut.LogSetUserID("user-7");
        Context.IsMobileAnalyticsReady = false;
        // With mobile analytics not ready, this property reaches product analytics only, which is
        // the last line of the expected list.
        AnalyticsFanOut.LogSetUserProperty("review_yn", "n");

        Assert.Equal(
            [
                "ProductAnalytics UserProperty clear_ratido=0", "MobileAnalytics UserProperty clear_ratido=0",
                "MobileAnalytics UserId =user-7", "Attribution UserId =user-7", "ProductAnalytics UserId =user-7",
                "ProductAnalytics UserProperty review_yn=n",
            ],
            Recorder.Records.Select(r => $"{r.Backend} {r.Kind} {r.Name}={r.Value}"));
    }

    [Fact]
    public void Attribution_events_carry_the_user_id_and_a_count_unless_it_is_minus_one()
    {
        // -1 means that no count is sent, while 0 is a real count and appears in the record. Even
        // then the count travels as text, like the user id.
        AnalyticsFanOut.LogEventAF("af_purchase", -1);
        AnalyticsFanOut.LogEventAF("af_ad_imp", 0);

        Assert.Equal(["af_purchase", "af_ad_imp 0"], AttributionEvents());
        Assert.All(Recorder.EventsOf(AnalyticsBackend.Attribution), r => Assert.All(r.Parameters, p => Assert.Equal(AnalyticsValueKind.Text, p.Value.Kind)));
    }

    [Fact]
    public void Without_the_facade_events_carry_the_device_id_and_its_Pacific_time()
    {
        // Without a context the user id falls back to the device's identifier and the date to the
        // host clock at a fixed eight hours behind UTC, with no daylight saving. Such a time does
        // not come from the server, hence the Offline flag.
        AnalyticsFanOut.Context = null!;

        AnalyticsFanOut.LogEvent("init_IAP");

        var record = Single(AnalyticsBackend.ProductAnalytics);
        Assert.Equal(Host.Options.Device.UniqueIdentifier, record.Find("user_id")?.Text);
        Assert.Equal(StoredDate.ToText(Host.Clock.UtcNow.AddHours(-8)), record.Find("reg_date")?.Text);
        Assert.Equal("Offline", record.Find("date_flag")?.Text);
    }
}
