using Bolvane.Platform.Services.Ads;
using Type = QmAdmobManager.AdvertisementType;

namespace Bolvane.Game.Tests.services.ads;

public sealed class LoadRetryTests : AdsTest
{
    public LoadRetryTests()
        : base(startAds: false)
    {
        // Must come before the controller is created, because creating it starts the first loads.
        Offline(true);
        QmAdmobController.CreateInstance();
    }

    [Fact]
    public void Every_placement_that_failed_to_load_retries_every_30_seconds_of_game_time_without_end()
    {
        Run(1.1f);
        // The first failure comes at about 1 s, so the retry is due at 31 s. The counts are read
        // at 30.6 s, still 1, and at 31.6 s, now 2. The three runs add up to 31 s, which keeps
        // later rounds in step.
        for (var retry = 1; retry <= 3; retry++)
        {
            Run(29.5f);
            AssertEveryLoadCount(retry);
            Run(1f);
            AssertEveryLoadCount(retry + 1);

            // The retried load fails a second later, and the next 30 seconds count from there.
            Run(0.5f);
        }

        Offline(false);
        // Covers the rest of the 30-second wait and the one-second load that now succeeds.
        Run(31f);
        Assert.All(Enum.GetValues<Type>(), static t => Assert.True(Manager.IsLoaded(t), t.ToString()));
    }

    [Fact]
    public void All_six_rewarded_placements_failing_in_one_frame_all_reload_after_30_seconds()
    {
        // The six loads were asked for in the same frame, so their failures arrive together.
        Frames(64);
        Assert.Equal(1, Sdk.LoadCount(UnitId(Type.RewardedVideoForSkip)));
        Frames(1);

        Run(30f);

        Assert.All(Rewarded, static t => Assert.Equal(2, QmAdmobManagerLoadCount(t)));
    }

    [Fact]
    public void Retry_clocks_stand_still_while_an_overlay_covers_the_game()
    {
        Run(1.1f);
        var cover = new Bolvane.Platform.Services.Overlays.OverlayWindow("Store", "");
        Overlays.Open(cover);
        // Longer than the whole wait, so a clock that ran on under the overlay would have caused a
        // second load.
        Run(40f);
        AssertEveryLoadCount(1);
        cover.Close();
        Run(30f);
        AssertEveryLoadCount(2);
    }

    [Fact]
    public void After_ten_failed_banner_loads_one_banner_view_is_registered()
    {
        Run(1.1f);
        // Each round is a 30-second wait and a one-second load that fails.
        for (var i = 0; i < 9; i++)
        {
            Run(31f);
        }

        // The first load plus nine retries. A retry must not leave its predecessor's view behind,
        // either in the wrapper's list or in the SDK.
        Assert.Equal(10, Sdk.LoadCount(UnitId(Type.BottomBanner)));
        Assert.Single(Manager.admobInstance!.BannerViews);
        Assert.Equal(1, Sdk.LiveBannerViews);
    }

    [Fact]
    public void A_banner_load_callback_hears_nothing_on_failure_and_Loaded_once_after_a_retry_succeeds()
    {
        var heard = new List<QmAdmobManager.AdmobResult>();
        Run(1.1f);
        Manager.Load(Type.BottomBanner, heard.Add);
        Run(1.1f);
        Assert.Empty(heard);

        Offline(false);
        // The callback was given to a load that failed, yet it must survive until the automatic
        // retry succeeds, after about 30 s of waiting and 1 s of loading.
        Run(32f);
        Assert.Equal([QmAdmobManager.AdmobResult.Loaded], heard);
        Manager.Show(Type.BottomBanner);
        Assert.Single(Overlays.Strips);

        // Loads again without a callback: the earlier one was used up by its first Loaded and must
        // not be called twice.
        Manager.Load(Type.BottomBanner, null);
        Run(1.1f);
        Assert.Equal([QmAdmobManager.AdmobResult.Loaded], heard);
    }

    /// <summary>
    /// Static, so that the static lambda above can call it; it therefore reaches the SDK through
    /// Runtime instead of the Sdk property.
    /// </summary>
    private static int QmAdmobManagerLoadCount(Type type) => ((AdNetwork)Bolvane.Platform.Runtime.Services.Ads).LoadCount(UnitId(type));

    private void AssertEveryLoadCount(int expected)
    {
        foreach (var type in Enum.GetValues<Type>())
        {
            Assert.True(Sdk.LoadCount(UnitId(type)) == expected, $"{type}: {Sdk.LoadCount(UnitId(type))} loads, {expected} expected");
        }
    }
}
