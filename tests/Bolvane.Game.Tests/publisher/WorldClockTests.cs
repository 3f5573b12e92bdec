using System.Globalization;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Shell;

namespace Bolvane.Game.Tests.publisher;

public sealed class WorldClockTests : PublisherTest
{
    private const string TimeUrl = "https://time.example/now";

    /// <summary>
    /// Drops fractions of a second, since the server format is whole seconds since 1970.
    /// </summary>
    private static string UnixSeconds(DateTime utc) =>
        ((long)(utc - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Until_a_server_answers_the_clock_is_device_utc_minus_eight_hours_written_on_the_twelve_hour_clock()
    {
        // 22:30:05 less eight hours is 14:30:05, which the text writes as 02:30:05 with no morning
        // or afternoon mark. The July date shows that the offset ignores daylight saving.
        Host.Clock.SetUtcNow(new DateTime(2026, 7, 1, 22, 30, 5, DateTimeKind.Utc));

        Assert.False(Helper.Time_PST.isServerTime);
        Assert.Equal(new DateTime(2026, 7, 1, 14, 30, 5), Helper.Time_PST.now);
        Assert.Equal("2026-07-01 02:30:05", Helper.Time_PST.nowText);
    }

    /// <summary>
    /// The gap counts in both directions and exactly 30 is still kept. With the server 31 s ahead
    /// of 09:00:00, ten seconds later the clock reads 01:00:41; with 29 s ahead it reads 01:00:10.
    /// isServerTime becomes true in both cases.
    /// </summary>
    [Theory]
    [InlineData(29, 0)]
    [InlineData(-30, 0)]
    [InlineData(31, 31)]
    [InlineData(-300, -300)]
    public void A_device_clock_within_thirty_seconds_of_the_server_is_kept_and_one_further_off_is_replaced(int serverAhead, int expectedShift)
    {
        var device = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        Host.Clock.SetUtcNow(device);

        Assert.True(Helper.Time_PST.SetServerTime(UnixSeconds(device.AddSeconds(serverAhead))));
        Host.Run(10);

        Assert.True(Helper.Time_PST.isServerTime);
        Assert.Equal(device.AddSeconds(expectedShift + 10).AddHours(-8), Helper.Time_PST.now, TimeSpan.FromSeconds(0.1));
    }

    /// <summary>
    /// 1767268800 is noon UTC on 1 January 2026, two hours ahead of the device, and is taken as a
    /// number or as a quoted one. Negative values, dates as late as 2101 and a repeated member,
    /// even with equal values, are refused.
    /// </summary>
    [Theory]
    [InlineData("""{"unixtime":1767268800}""", true)]
    [InlineData("""{"unixtime":"1767268800"}""", true)]
    [InlineData("""{"unixtime":"abc"}""", false)]
    [InlineData("""{"unixtime":1e30}""", false)]
    [InlineData("""{"unixtime":-5}""", false)]
    [InlineData("""{"unixtime":4133980800}""", false)]
    [InlineData("""{"unixtime":null}""", false)]
    [InlineData("""{"time":1767268800}""", false)]
    [InlineData("""[1767268800]""", false)]
    [InlineData("<html><body>502</body></html>", false)]
    [InlineData("""{"unixtime":1767268800,"unixtime":1767268800}""", false)]
    public void Only_a_plausible_unixtime_sets_the_clock_and_the_callback_comes_once_either_way(string reply, bool serverBased)
    {
        Host.Clock.SetUtcNow(new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc));
        Host.Web.Answer(TimeUrl, reply);
        var completed = 0;

        Helper.LoadWorldTime(() => completed++);
        Host.StepFrames(3);

        Assert.Equal(1, completed);
        Assert.Equal(serverBased, Helper.Time_PST.isServerTime);
        Assert.Equal(serverBased ? 0 : 1, Host.Log.Entries.Count(e => e.Level == LogLevel.EngineError));
        // The request must be counted off after a refused reply too, not only after a good one.
        Assert.Equal(0, Helper.NetRequestCount);
    }

    [Fact]
    public void Without_a_network_the_callback_comes_at_once_and_nothing_is_requested()
    {
        Host.Shell.IsNetworkReachable = false;
        var completed = 0;

        // No frame is stepped afterwards, so the callback has to run inside this call.
        Helper.LoadWorldTime(() => completed++);

        Assert.Equal(1, completed);
        Assert.Empty(Host.Web.Requests);
    }

    [Theory]
    [InlineData(180, true, 1)]
    [InlineData(240, false, 2)]
    public void A_pause_of_three_minutes_keeps_the_server_clock_and_a_longer_one_reloads_it(int awaySeconds, bool keptServerBased, int requests)
    {
        // The second script makes a reload fail. After 240 s away the server time is dropped and
        // the new request cannot restore it, so isServerTime stays false.
        Host.Web.Answer(TimeUrl, "{\"unixtime\":" + UnixSeconds(Host.Clock.UtcNow.AddMinutes(10)) + "}");
        Host.Web.Fail(TimeUrl, "offline");
        Helper.LoadWorldTime();
        Host.StepFrames(2);
        Assert.True(Helper.Time_PST.isServerTime);

        Host.PauseFor(TimeSpan.FromSeconds(awaySeconds));
        Host.StepFrames(2);

        Assert.Equal(keptServerBased, Helper.Time_PST.isServerTime);
        Assert.Equal(requests, Host.Web.Requests.Count);
    }

    [Theory]
    [InlineData("GO", false)]
    [InlineData("de", true)]
    [InlineData("SK", true)]
    [InlineData("US", false)]
    public void The_consent_rule_holds_for_the_listed_countries_in_upper_case(string country, bool eu)
    {
        // "GO" is the code reported when the device gives no country, so that case passes null.
        // "de" shows that the rule ignores case while CountryCode keeps the text as given.
        using var host = StandInHost.InMemory(o => o.Device = new FixedDeviceInfo { LocaleCountry = country == "GO" ? null : country });
        var helper = new SceneObject("helper").AddComponent<Vk_AppHelper>();
        helper.InitHelper(false, null);
        host.Step();

        Assert.Equal(country, helper.CountryCode);
        Assert.Equal(eu, helper.IsEU_GDPR);
    }
}
