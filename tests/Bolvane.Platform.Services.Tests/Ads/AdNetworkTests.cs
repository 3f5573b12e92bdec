/*
 * Exercises the ad network through its public ad objects on a headless host, whose clock moves
 * only when a test runs or steps it. The constructor sets short countdowns and initialises the
 * network; each test then loads, shows and closes ads by pressing overlay buttons. Ad events
 * arrive on other threads, so Hear collects them in a concurrent queue and Drain waits for pending
 * callbacks before the list is compared. Drain copies the queue without emptying it, so each
 * comparison covers everything heard since the test began.
 */
using System.Collections.Concurrent;
using Bolvane.Platform.Ads;
using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Services.Tests.Ads;

public sealed class AdNetworkTests : IDisposable
{
    private const string UnitId = "test-unit/rewarded";
    private readonly HeadlessHost host;
    private readonly ConcurrentQueue<string> heard = new();
    /// <summary>
    /// The thread that builds the test object; Hear compares callback threads with it.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private int heardOnMainThread;

    public AdNetworkTests()
    {
        host = StandInHost.InMemory();
        // Two seconds for rewarded videos and one for interstitials; the run lengths in the tests
        // are chosen around these values.
        Configure(static s => s.With(AdNetwork.RewardedSecondsKey, "2").With(AdNetwork.InterstitialSecondsKey, "1"));
        Ads.Initialize("test-app", pauseAppWhileCovered: true);
    }

    private AdNetwork Ads => (AdNetwork)host.Engine.Services.Ads;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_rewarded_video_loads_after_the_delay_and_grants_its_reward_only_at_the_end_of_its_countdown()
    {
        var video = Listen(Ads.CreateRewardedAd(UnitId));
        video.LoadAd(new AdRequest([]));
        // The load delay must fall between 0.9 and 0.9 + 0.2 = 1.1 seconds.
        host.Run(0.9f);
        Assert.False(video.IsLoaded());
        host.Run(0.2f);
        Assert.True(video.IsLoaded());

        video.Show();
        // Showing uses up the loaded ad at once, before the overlay has appeared.
        Assert.False(video.IsLoaded());
        // The overlay takes this long to cover the game, so the countdown is measured from here.
        host.Run(AdNetwork.PresentSeconds);
        Assert.True(Overlays.CoversGame);
        // Taken while the game is covered. The app was initialised to pause under an ad, so game
        // time must still be the same at the end.
        var gameTime = host.Engine.Time.Time;
        host.Run(1.5f);
        Assert.DoesNotContain("reward 1", Drain());
        // 1.5 + 0.6 = 2.1 seconds passes the two-second countdown; at 1.5 the reward was still
        // withheld.
        host.Run(0.6f);
        Assert.Equal("Reward earned", Overlays.Top!.Text);
        Assert.True(Overlays.Press("Close"));

        Assert.Equal(["loaded", "opening", "reward 1", "closed"], Drain());
        // No ad event may arrive on the main thread; code that touches engine state has to hand
        // over to it first.
        Assert.Equal(0, heardOnMainThread);
        Assert.Equal(gameTime, host.Engine.Time.Time);
    }

    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing_and_one_not_loaded_fails_to_show()
    {
        var video = Listen(Ads.CreateRewardedAd(UnitId));
        // Shown before any load, which must produce a failure event and no window.
        video.Show();
        video.LoadAd(new AdRequest([]));
        host.Run(1.1f);
        video.Show();
        // Closing after 1.1 of the 2 seconds ends the video without a reward event.
        host.Run(1.1f);
        Overlays.Press("Close");

        Assert.Equal(["failed to show Ad not ready", "loaded", "opening", "closed"], Drain());
        Assert.Empty(Overlays.Windows);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_is_used_up_by_showing()
    {
        var interstitial = Ads.CreateInterstitial("test-unit/interstitial");
        interstitial.LoadAd(new AdRequest([]));
        host.Run(1.1f);

        interstitial.Show();
        host.Run(AdNetwork.PresentSeconds);
        // The close button refuses to act until the one-second countdown has run out.
        Assert.False(Overlays.Press("Close"));
        host.Run(1.1f);
        Assert.True(Overlays.Press("Close"));

        // The first showing consumed the ad, so a second one without a new load opens no window.
        interstitial.Show();
        Assert.Empty(Overlays.Windows);
    }

    [Theory]
    [InlineData("offline", UnitId, AdNetwork.NetworkErrorMessage)]
    [InlineData("failing", UnitId, AdNetwork.NoFillMessage)]
    [InlineData("", "", AdNetwork.InvalidUnitMessage)]
    public void Loads_fail_offline_by_the_failure_rate_and_without_a_unit_identifier(string mode, string unitId, string message)
    {
        // The last row changes no setting; its empty unit identifier alone must make the load
        // fail.
        Configure(s => mode switch
        {
            "offline" => s.With(AdNetwork.OfflineKey, "true"),
            "failing" => s.With(AdNetwork.FailureRateKey, "1"),
            _ => s,
        });
        var video = Listen(Ads.CreateRewardedAd(unitId));

        video.LoadAd(new AdRequest([]));
        host.Run(1.1f);

        Assert.Equal([$"failed to load {message}"], Drain());
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void Before_initialisation_every_load_fails()
    {
        // A separate network that is never initialised. The host does not drive it, so the test
        // advances it by hand and waits on its own callbacks instead of using Drain.
        var ads = new AdNetwork(((OverlayStack)host.Engine.Services.Overlays), static () => ServiceSettings.Empty);
        var video = Listen(ads.CreateRewardedAd(UnitId));
        video.LoadAd(new AdRequest([]));
        ads.Advance(2f);

        Assert.True(ads.WaitForCallbacks(TimeSpan.FromSeconds(5)));
        Assert.Equal([$"failed to load {AdNetwork.NotInitializedMessage}"], heard);
    }

    [Fact]
    public void A_banner_is_a_strip_at_the_bottom_once_loaded_unless_hidden_and_destroying_it_frees_it()
    {
        var banner = Ads.CreateBannerView("test-unit/banner", AdSize.Banner, AdPosition.Bottom);
        // Hiding comes before the load, so the banner finishes loading without putting up a strip;
        // Show then displays it with no second load.
        banner.Hide();
        banner.LoadAd(new AdRequest(["device-a"]));
        host.Run(1.1f);
        Assert.True(banner.IsLoaded());
        Assert.Empty(Overlays.Strips);

        banner.Show();
        Assert.True(banner.IsShown);
        Assert.Equal(150f, banner.GetHeightInPixels());
        Assert.Equal(960f, banner.GetWidthInPixels());
        Assert.Equal(1, Ads.LiveBannerViews);

        banner.Destroy();
        Assert.Empty(Overlays.Strips);
        Assert.Equal(0, Ads.LiveBannerViews);
        // A load on a destroyed banner is ignored, so the count for this unit stays at 1.
        banner.LoadAd(new AdRequest([]));
        Assert.Equal(1, Ads.LoadCount("test-unit/banner"));
    }

    [Fact]
    public void A_click_on_the_banner_leaves_for_the_advertiser_and_coming_back_closes_it()
    {
        var banner = Ads.CreateBannerView("test-unit/banner", AdSize.Banner, AdPosition.Bottom);
        banner.OnAdOpening += (_, _) => Hear("opening");
        banner.OnAdLeavingApplication += (_, _) => Hear("leaving");
        banner.OnAdClosed += (_, _) => Hear("closed");
        banner.LoadAd(new AdRequest([]));
        host.Run(1.1f);

        // The point lies low on the screen, inside the bottom strip.
        host.Input.Tap(new(540, 40));
        host.StepFrames(2);
        // The strip takes the tap, so the game sees no button release from it.
        Assert.False(host.Engine.Input.GetMouseButtonUp(0));
        Assert.True(Overlays.CoversGame);
        Overlays.Press("Back");

        Assert.Equal(["opening", "leaving", "closed"], Drain());
    }

    [Fact]
    public void The_sdk_logs_only_when_its_development_setting_is_on_and_never_an_identifier()
    {
        var video = Ads.CreateRewardedAd(UnitId);
        video.LoadAd(new AdRequest([]));
        host.Run(1.1f);
        Assert.DoesNotContain(host.Log.Lines, static l => l.Contains("[Ads SDK]", StringComparison.Ordinal));

        // The setting is changed after the ad was created, and the next load must already follow
        // it.
        Configure(static s => s.With(AdNetwork.SdkLoggingKey, "true"));
        video.LoadAd(new AdRequest([]));
        host.Run(1.1f);
        video.Show();

        Assert.Contains("[Ads SDK] Rewarded ad loaded.", host.Log.Lines);
        Assert.DoesNotContain(host.Log.Lines, static l => l.Contains(UnitId, StringComparison.Ordinal));
        // The ad object does carry its unit identifier, so its absence from the log is a real
        // result.
        Assert.Contains(UnitId, video.ToString(), StringComparison.Ordinal);
    }

    private OverlayStack Overlays => ((OverlayStack)host.Engine.Services.Overlays);

    /// <summary>
    /// Applies the change to the current settings and stores what comes back, so earlier values
    /// such as the countdowns are kept.
    /// </summary>
    private void Configure(Func<ServiceSettings, ServiceSettings> change) =>
        host.Engine.Services.Settings = change(host.Engine.Services.Settings);

    /// <summary>
    /// Handlers go on before LoadAd or Show is called, so the first event is caught; the same ad is
    /// returned to allow use in one expression.
    /// </summary>
    private RewardedAd Listen(RewardedAd video)
    {
        video.OnAdLoaded += (_, _) => Hear("loaded");
        video.OnAdFailedToLoad += (_, e) => Hear($"failed to load {e.Message}");
        video.OnAdFailedToShow += (_, e) => Hear($"failed to show {e.Message}");
        video.OnAdOpening += (_, _) => Hear("opening");
        video.OnUserEarnedReward += (_, e) => Hear($"reward {e.Amount}");
        video.OnAdClosed += (_, _) => Hear("closed");
        return video;
    }

    private void Hear(string what)
    {
        // Counts events on the main thread instead of asserting here, since a failure thrown
        // inside a callback might not reach the test.
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            Interlocked.Increment(ref heardOnMainThread);
        }

        heard.Enqueue(what);
    }

    /// <summary>
    /// Without the wait, an event still on its way could be missing from the copy.
    /// </summary>
    private List<string> Drain()
    {
        Assert.True(Ads.WaitForCallbacks(TimeSpan.FromSeconds(5)));
        return [.. heard];
    }
}
