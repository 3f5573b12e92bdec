/*
 * Calls the QmLogEvent facade and reads back what the recorder received for each back-end. Product
 * analytics events are checked by name, parameter order and value kind, attribution events by name
 * and running count. The base class installs the fixed context before a test body runs. Counters
 * and sent-once marks live in Host.Settings, so a test can plant them beforehand or read them
 * afterwards.
 */
using Bolvane.Platform.Services.Analytics;

namespace Bolvane.Game.Tests.services.analytics;

public sealed class QmLogEventTests : AnalyticsTest
{
    private static readonly string[] SpecialFlags = ["special_stage", "special_wave", "final_wave"];

    [Fact]
    public void Ad_events_send_their_parameters_in_order_and_each_attribution_ad_event_counts_on()
    {
        // The mode is set before the events because each one reports it: play_mode is "timeattack"
        // here and "basic" in the tests that leave it alone.
        GameInfo.account.SetGameMode(GameMode.TimeAttackMode);

        QmLogEvent.LogEventAdsImps("intersititial", "2026-03-05 02:30:15", "wave_end", "none", 120, 7, 3, "n", "n", "y");
        QmLogEvent.LogEventAdsImps("interstitial", "k", "wave_end", "none", 120, 7, 3, "n", "n", "n");
        QmLogEvent.LogEventAdsStart("reward", "k", "wave_mid", "skip", 120, 7, 3, "n", "n", "n");
        QmLogEvent.LogEventAdsEnd("reward", "k", "wave_mid", "skip", 120, 7, 3, "n", "n", "n");
        // This call sends only an attribution event. LogEventAdsImps and LogEventAdsStart send to
        // both back-ends and LogEventAdsEnd to product analytics alone, so the two Ads_end_reward
        // entries come from these two calls.
        QmLogEvent.LogEventAF_Af_ADRewarded();
        QmLogEvent.LogEventAF_Af_ADRewarded();

        var events = Recorder.EventsOf(AnalyticsBackend.ProductAnalytics);
        Assert.Equal(["ads_imps", "ads_imps", "ads_start", "ads_end"], events.Select(e => e.Name));
        Assert.Equal(
            [
                "play_mode=timeattack:Text", "ad_type=intersititial:Text", "ad_key=2026-03-05 02:30:15:Text", "log_type=wave_end:Text",
                "sub_log_type=none:Text", "cur_currency=120:Int32", "stage_num=7:Int32", "wave_num=3:Int32", "special_stage=n:Text",
                "special_wave=n:Text", "final_wave=y:Text",
            ],
            OwnParameters(events[0]));
        Assert.Equal(["af_ad_imp 1", "af_ad_imp 2", "af_ad_clicked 1", "Ads_end_reward 1", "Ads_end_reward 2"], AttributionEvents());
        // The running counts are kept in settings, one key per kind of ad event, and equal the
        // last number sent for that kind.
        Assert.Equal(2, Host.Settings.GetInt(QmLogEvent.KeyAdImpCount));
        Assert.Equal(1, Host.Settings.GetInt(QmLogEvent.KeyAdStartCount));
        Assert.Equal(2, Host.Settings.GetInt(QmLogEvent.KeyAdRewardCount));
    }

    [Fact]
    public void Currency_and_item_events_carry_the_flags_of_their_level_and_wave()
    {
        // The special and final flags are looked up in the level table, so it must be loaded
        // before any event is logged.
        LoadLevelDesign();

        // The wave passed last is not among the parameters of a currency event, which ends with
        // the stage's own flag; item events add wave_num and the two wave flags.
        QmLogEvent.LogEventCurrency_Inout("gem", "use", 80, 20, "skip", "wave_mid", "skip", 1, 2);
        QmLogEvent.LogEventItem_Inout(80, "skin", "skin12", "get", "gem", "shop", 1, 2);
        QmLogEvent.LogEventItem_Inout(80, "key", "key", "get", "wave", "wave_mid", 2, 1);

        var events = Recorder.EventsOf(AnalyticsBackend.ProductAnalytics);
        Assert.Equal(
            [
                "play_mode=basic:Text", "currency_type=gem:Text", "trans_type=use:Text", "cur_currency=80:Int32", "delta_currency=20:Int32",
                "log_type=skip:Text", "sub_log_type=wave_mid:Text", "sub_log_type2=skip:Text", "stage_num=1:Int32", "special_stage=y:Text",
            ],
            OwnParameters(events[0]));
        // Level 1 has a bonus wave, so special_stage is "y"; wave 2 is that bonus wave and also
        // the level's last, so both wave flags are "y" too.
        Assert.Equal(
            [
                "play_mode=basic:Text", "cur_currency=80:Int32", "item_type=skin:Text", "item_sub_type=skin12:Text", "trans_type=get:Text",
                "log_type=gem:Text", "sub_log_type=shop:Text", "stage_num=1:Int32", "wave_num=2:Int32", "special_stage=y:Text",
                "special_wave=y:Text", "final_wave=y:Text",
            ],
            OwnParameters(events[1]));
        // Level 2 has one plain wave, which makes it neither a special stage nor a special wave,
        // but still the final one.
        Assert.Equal(["n", "n", "y"], SpecialFlags.Select(p => events[2].Find(p)?.Text));
    }

    [Fact]
    public void Purchase_events_send_the_price_as_a_double_and_the_receipt_to_the_back_ends_only()
    {
        QmLogEvent.LogEventInApp_Purchase("bolvane.google.noads", "Android", "DE", "EUR", 2.99, "start", "RECEIPT-TEXT-42", 9);
        QmLogEvent.LogEventInApp_Result("bolvane.google.noads", "Android", "DE", "EUR", 2.99, "success", "RECEIPT-TEXT-42", 9);

        var events = Recorder.EventsOf(AnalyticsBackend.ProductAnalytics);
        Assert.Equal(["inapp_purchase", "inapp_result"], events.Select(e => e.Name));
        Assert.Equal(
            [
                "product_id=bolvane.google.noads:Text", "platform=Android:Text", "country=DE:Text", "currency_code=EUR:Text",
                "price=2.99:Double", "pay_status=success:Text", "receipt=RECEIPT-TEXT-42:Text", "stage_num=9:Int32",
            ],
            OwnParameters(events[1]));
        // The receipt goes out in the event's parameters, so this guards the other way out: no log
        // line may repeat it.
        Assert.DoesNotContain(Host.Log.Lines, line => line.Contains("RECEIPT-TEXT-42", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_only_milestones_are_sent_once_and_play_start_only_for_a_new_user()
    {
        // Sends nothing, because the user counts as new only after LogEventAF_Af_App_Opened has
        // found no earlier mark. The repeated opening below sends no second event and does not
        // stop the play start from going out.
        QmLogEvent.LogEventAF_Af_PlayStart();
        QmLogEvent.LogEventAF_Af_App_Opened();
        Assert.True(GameInfo.isNewUser);
        QmLogEvent.LogEventAF_Af_App_Opened();
        QmLogEvent.LogEventAF_Af_PlayStart();
        QmLogEvent.LogEventAF_Af_PlayStart();
        QmLogEvent.LogEventAF_Af_Tutorial();
        QmLogEvent.LogEventAF_Af_Tutorial();
        // These eight calls yield just three events, named for levels 1, 2 and 10.
        foreach (var level in new[] { 1, 2, 3, 4, 10, 11, 11, 12 })
        {
            QmLogEvent.LogEventAF_Af_LevelClear(level);
        }

        // A purchase is no once-only milestone, so both calls send an event.
        QmLogEvent.LogEventAF_Af_Purchase();
        QmLogEvent.LogEventAF_Af_Purchase();

        Assert.Equal(
            ["af_app_opened", "af_playstart", "af_tutorial", "af_level1_clear", "af_level2_clear", "af_level10_clear", "af_purchase", "af_purchase"],
            AttributionEvents());
        // A sent milestone leaves 1 in settings under its own event name, and that mark is what
        // blocks a repeat.
        Assert.All(["af_app_opened", "af_playstart", "af_tutorial", "af_level10_clear"], key => Assert.Equal(1, Host.Settings.GetInt(key)));
    }

    [Fact]
    public void An_existing_install_is_no_new_user_and_sends_no_play_start()
    {
        // Plants the mark an earlier run would have left. The opening then sends nothing and
        // isNewUser is false, which also silences the play start.
        Host.Settings.SetInt("af_app_opened", 1);

        QmLogEvent.LogEventAF_Af_App_Opened();
        QmLogEvent.LogEventAF_Af_PlayStart();

        Assert.False(GameInfo.isNewUser);
        Assert.Empty(AttributionEvents());
    }

    /// <summary>
    /// Days are counted by date, not by elapsed hours: the first row spans 12 hours 15 minutes but
    /// crosses midnight, so it is day 1, and the second is an hour short of seven full days yet is
    /// day 7. Day 4, day 0 and an unreadable registration date send nothing.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31 11:50:00", "2026-02-01 00:05:00", "af_d1")]
    [InlineData("2026-01-01 09:00:00", "2026-01-08 08:00:00", "af_d7")]
    [InlineData("2026-01-01 09:00:00", "2026-01-31 23:59:00", "af_d30")]
    [InlineData("2026-01-01 09:00:00", "2026-01-05 09:00:00", "")]
    [InlineData("2026-01-01 09:00:00", "2026-01-01 23:00:00", "")]
    [InlineData("not a date", "2026-01-02 09:00:00", "")]
    public void Retention_is_sent_on_its_calendar_days_once_each(string registered, string now, string expected)
    {
        GameInfo.account.playerInfo.registerDate = registered;
        Context.Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        QmLogEvent.LogEventAF_Af_Retention();
        QmLogEvent.LogEventAF_Af_Retention();

        Assert.Equal(expected.Length == 0 ? [] : [expected], AttributionEvents());
    }

    /// <summary>
    /// With the time of day ignored, 15 minutes across midnight make 1 day; otherwise they make 0,
    /// and 47 hours make 1 whole day. An end before the begin gives a negative count.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31 23:50", "2026-02-01 00:05", true, 1)]
    [InlineData("2026-01-31 23:50", "2026-02-01 00:05", false, 0)]
    [InlineData("2026-01-01 10:00", "2026-01-03 09:00", false, 1)]
    [InlineData("2026-01-03 10:00", "2026-01-01 09:00", true, -2)]
    public void DayDifference_counts_day_boundaries_or_whole_days(string begin, string end, bool ignoreTimeUnderDay, int expected)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;

        Assert.Equal(expected, QmLogEvent.DayDifference(DateTime.Parse(begin, culture), DateTime.Parse(end, culture), ignoreTimeUnderDay));
    }
}
