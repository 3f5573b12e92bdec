/*
 * Calls ads, store, web, analytics and notification services on an engine that was given none, and
 * checks the answers. Callbacks write short texts into one list, which must be empty until the
 * host steps and must then hold the answers in the order of the calls. Web requests differ: they
 * return an operation that has already failed. A last test checks that no overlay blocks time or
 * input.
 */
using Bolvane.Platform.Ads;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Notifications;
using Bolvane.Platform.Store;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Web;

namespace Bolvane.Platform.Tests.Services;

/// <summary>An engine given no platform services answers as a device without those SDKs: every answer a failure, none thrown.</summary>
public sealed class AbsentServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = [];

    private PlatformServices Services => host.Engine.Services;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Ads_stay_off_and_every_load_and_showing_fails_in_a_later_frame()
    {
        Services.Ads.Initialize("app", pauseAppWhileCovered: true);
        var banner = Services.Ads.CreateBannerView("unit/banner", AdSize.Banner, AdPosition.Bottom);
        var video = Services.Ads.CreateRewardedAd("unit/rewarded");
        banner.OnAdFailedToLoad += (_, e) => heard.Add("banner " + e.Message);
        video.OnAdFailedToLoad += (_, e) => heard.Add("video " + e.Message);
        video.OnAdFailedToShow += (_, e) => heard.Add("show " + e.Message);
        banner.LoadAd(new AdRequest([]));
        video.LoadAd(new AdRequest([]));
        // Showing straight after the load request, with nothing loaded, must end in an event and
        // not in an exception.
        video.Show();
        // No answer may arrive inside the call that asked for it; callers can rely on their own
        // code finishing first.
        Assert.Empty(heard);

        host.Step();

        Assert.Equal(["banner No ad network", "video No ad network", "show No ad network"], heard);
        Assert.False(Services.Ads.IsInitialized || video.IsLoaded() || banner.IsShown);
        Assert.Equal(0f, banner.GetHeightInPixels());
        // Several calls met the missing network, yet the log must mention it on one line only.
        Assert.Single(host.Log.Lines, static l => l.Contains("[Ads] No ad network", StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_fails_to_start_as_purchasing_unavailable()
    {
        var listener = new Listener(heard);
        Services.Store.Initialize([new StoreProductDefinition("no_ads", StoreProductType.NonConsumable)], listener);
        Assert.Empty(heard);

        host.Step();

        Assert.Equal(["store PurchasingUnavailable"], heard);
        Assert.False(Services.Store.IsInitialized);
        // The product was in the list passed to Initialize, but a store that failed to start must
        // not offer it.
        Assert.Null(Services.Store.FindProduct("no_ads"));
        Assert.False(Services.Store.CheckReceipt("no_ads", "{}"));
        Assert.Contains(host.Log.Lines, static l => l.Contains("[Store] No store", StringComparison.Ordinal));
    }

    [Fact]
    public void Web_requests_fail_at_once_as_offline_and_cloud_writes_fail_in_a_later_frame()
    {
        var operation = Services.Web.Send(new WebRequest("https://example.test/time", "GET"));
        Services.CloudDatabase.Write("consent/user", "{}", (ok, reason) => heard.Add($"cloud {ok} {reason}"));

        // No step has run yet, so the operation must be finished when Send returns. The pattern
        // also fails on a null operation.
        Assert.True(operation is { IsDone: true, IsError: true, Error: "offline" });
        Assert.Empty(heard);
        host.Step();
        Assert.Equal(["cloud False no cloud database"], heard);
    }

    [Fact]
    public void Analytics_drop_every_event_and_answer_their_start_ups_as_missing_back_ends()
    {
        var analytics = Services.Analytics;
        analytics.ProductAnalytics.LogEvent("play", [new AnalyticsParameter("level", AnalyticsValue.Of(1))]);
        // This start-up is the exception: its callback runs as if it had worked, and IsInitialized
        // reads true afterwards.
        analytics.AppEvents.Initialize(() => heard.Add("app events started"));
        analytics.AppEvents.FetchDeferredAppLink(link => heard.Add($"link '{link}'"));
        analytics.MobileAnalytics.CheckDependencies((available, _) => heard.Add($"mobile {available}"));
        analytics.Attribution.Start("", new Listener(heard));
        Services.Notifications.SendOneTime(new LocalNotification(1, 1000, "Title", "Text", (0, 0, 0, 255), true, true, true, true, true, "daily"));
        Assert.Empty(heard);

        host.Step();

        // The logged event and the notification have no callback, so they leave no entry; all they
        // must do is not throw.
        Assert.Equal(["app events started", "link ''", "mobile False", "attribution failed"], heard);
        Assert.True(analytics.AppEvents.IsInitialized);
    }

    [Fact]
    public void Nothing_covers_the_game_so_its_time_runs_and_its_input_arrives()
    {
        host.Input.Press(new System.Numerics.Vector2(10, 10));
        host.Step(0.25f);

        Assert.False(Services.Overlays.CoversGame);
        Assert.Null(Services.Overlays.Top);
        // The frame keeps the full 0.25 s passed to the step, so nothing paused or shortened it.
        Assert.Equal(0.25f, host.Engine.Time.DeltaTime);
        Assert.True(host.Engine.Input.GetMouseButton(0));
    }

    /// <summary>
    /// One listener serves both the store and attribution, and the first word of each entry tells
    /// them apart. The success methods write too, so an unexpected success would show up in the
    /// compared list.
    /// </summary>
    private sealed class Listener(List<string> heard) : IStoreListener, IAttributionListener
    {
        public void OnInitialized(IStoreService store) => heard.Add("store started");

        public void OnInitializeFailed(StoreInitializationFailure reason) => heard.Add($"store {reason}");

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product) => PurchaseProcessingResult.Complete;

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => heard.Add($"purchase {reason}");

        public void OnConversionDataSuccess(string json) => heard.Add("attribution data");

        public void OnConversionDataFail(string error) => heard.Add("attribution failed");
    }
}
