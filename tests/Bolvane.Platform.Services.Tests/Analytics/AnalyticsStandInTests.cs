/*
 * Tests the recording analytics services on a headless host: start-up answers come back later on
 * the main thread, and events from the different back ends land in one shared recorder. Answers
 * are prepared on the thread pool and delivered while the host steps, so tests call StepUntil,
 * which lets real time pass between frames. Callbacks are stored with their thread, which shows
 * where they ran and how often.
 */
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Services.Tests.Analytics;

public sealed class AnalyticsStandInTests : IDisposable
{
    private readonly HeadlessHost host = StandInHost.InMemory();
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// A plain list without a lock: it relies on the callbacks being delivered on the main thread
    /// while the host steps.
    /// </summary>
    private readonly List<(string What, int Thread)> calls = [];

    private AnalyticsServices Analytics => (AnalyticsServices)host.Options.Services.Analytics;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Start_up_callbacks_arrive_on_the_main_thread_exactly_once_in_a_later_frame()
    {
        var listener = new Listener(calls);
        Analytics.MobileAnalytics.CheckDependencies((available, status) => Called($"mobile {available} {status}"));
        Analytics.AppEvents.Initialize(() => Called("appEvents"));
        Analytics.Attribution.Start("dev-key", listener);
        // Nothing may be answered inside the calls themselves; callers can finish their own set-up
        // before a callback runs.
        Assert.Empty(calls);
        Assert.False(Analytics.AppEvents.IsInitialized);

        Assert.True(StepUntil(() => calls.Count == 3));
        // Thirty more frames give a repeated callback the chance to show up before the exact
        // comparison.
        host.StepFrames(30);

        // The answers may arrive in any order, so they are sorted by ordinal comparison first.
        Assert.Equal(
            ["appEvents", """conversion {"af_status":"Organic","is_first_launch":"true","media_source":"organic"}""", "mobile True Available"],
            calls.Select(c => c.What).Order(StringComparer.Ordinal));
        Assert.All(calls, c => Assert.Equal(mainThread, c.Thread));
        Assert.True(Analytics.AppEvents.IsInitialized);
    }

    [Fact]
    public void Unavailable_dependencies_and_a_missing_dev_key_are_answered_once_too()
    {
        ((RecordingMobileAnalytics)Analytics.MobileAnalytics).DependenciesAvailable = false;
        var attribution = (RecordingAttribution)Analytics.Attribution;

        Analytics.MobileAnalytics.CheckDependencies((available, status) => Called($"mobile {available} {status}"));
        // An empty dev key still gets its one answer, a conversion failure, and leaves attribution
        // not started.
        attribution.Start("", new Listener(calls));
        Assert.True(StepUntil(() => calls.Count == 2));
        host.StepFrames(30);

        Assert.Equal(["conversion failed: no dev key", "mobile False UnavailableMissing"], calls.Select(c => c.What).Order(StringComparer.Ordinal));
        Assert.False(attribution.IsStarted);
        Assert.True(host.Log.Contains("[Attribution] The dev key setting is empty; attribution does not start."));
    }

    [Fact]
    public void A_deferred_app_link_reaches_the_caller_but_only_its_length_reaches_the_log()
    {
        var appEvents = (RecordingAppEvents)Analytics.AppEvents;
        // The link is 34 characters long, the number the log line must show: 22 up to and
        // including the equals sign, plus 12 for the token.
        appEvents.DeferredAppLink = "bolvane://promo?token=SECRET-TOKEN";
        var received = new List<string>();

        appEvents.FetchDeferredAppLink(received.Add);
        Assert.True(StepUntil(() => received.Count > 0));

        // The caller receives the complete link, while the log must not contain the token.
        Assert.Equal([appEvents.DeferredAppLink], received);
        Assert.True(host.Log.Contains("[AppEvents] Deferred app link received (34 characters)."));
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains("SECRET-TOKEN", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_back_end_records_into_the_one_recorder()
    {
        AnalyticsParameter[] parameters = [new("stage_num", AnalyticsValue.Of(3))];
        Analytics.ProductAnalytics.LogEvent("ads_imps", parameters);
        Analytics.MobileAnalytics.LogEvent("ads_imps", parameters);
        Analytics.MobileAnalytics.SetUserProperty("gdpr", "y");
        // Called on mobile analytics but recorded under the crash reporter back end.
        Analytics.MobileAnalytics.SetCrashReporterUserId("device-9");
        Analytics.AppEvents.LogEvent("ads_imps", parameters);
        Analytics.Attribution.SendEvent("af_ad_imp", [new("user-id", "device-9"), new("count", "1")]);
        Analytics.Attribution.SetCustomerUserId("device-9");
        // Recorded as a user identifier with the second argument; the first does not appear in the
        // record.
        Analytics.AdRevenue.Initialize("12345678-9abc-def0-1234-56789abcdef0", "device-9");

        // Records are compared in call order. The text has two spaces in the user identifier
        // entries because their name is empty, and shows parameters for events but the value for
        // the other kinds.
        Assert.Equal(
            [
                "ProductAnalytics Event ads_imps stage_num=3", "MobileAnalytics Event ads_imps stage_num=3", "MobileAnalytics UserProperty gdpr y",
                "CrashReporter UserId  device-9", "AppEvents Event ads_imps stage_num=3", "Attribution Event af_ad_imp user-id=device-9,count=1",
                "Attribution UserId  device-9", "AdRevenue UserId  device-9",
            ],
            Analytics.Recorder.Records.Select(r => $"{r.Backend} {r.Kind} {r.Name} {(r.Kind == AnalyticsRecordKind.Event ? string.Join(",", r.Parameters.Select(p => $"{p.Name}={p.Value}")) : r.Value)}"));
    }

    /// <summary>Frames until <paramref name="condition"/> holds; the stand-ins answer from the thread pool, so real time must pass.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        // The limit is ten seconds of real time, not frames, since the thread pool does not follow
        // the host's clock.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            // The short sleep lets pool threads finish their work; the step then delivers what
            // they queued on this thread.
            Thread.Sleep(1);
            host.Step();
        }

        // Checked once more, so a condition met by the very last step still counts.
        return condition();
    }

    private void Called(string what) => calls.Add((what, Environment.CurrentManagedThreadId));

    /// <summary>
    /// Writes into the list passed in by the test, so conversion answers are counted together with
    /// the other callbacks.
    /// </summary>
    private sealed class Listener(List<(string What, int Thread)> calls) : IAttributionListener
    {
        public void OnConversionDataSuccess(string json) => calls.Add(("conversion " + json, Environment.CurrentManagedThreadId));

        public void OnConversionDataFail(string error) => calls.Add(("conversion failed: " + error, Environment.CurrentManagedThreadId));
    }
}
