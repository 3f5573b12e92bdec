/*
 * Plays rewarded videos through Manager against the test SDK, pressing the overlay's Close button
 * as a player would. Time passes only when a test calls Run with seconds or Frames with a count,
 * so a video's state depends on how far the test has run it. The test framework builds a new
 * instance for each case, so the listener starts empty. Load counts start at 1, because start-up
 * already loads each placement once.
 */
using Type = QmAdmobManager.AdvertisementType;

namespace Bolvane.Game.Tests.services.ads;

public sealed class RewardedVideoTests : AdsTest
{
    private readonly RecordingAdListener listener = new();

    [Fact]
    public void Every_placement_starts_loading_at_start_up_and_is_loaded_after_the_delay()
    {
        foreach (Type type in Enum.GetValues<Type>())
        {
            Assert.Equal(1, Sdk.LoadCount(UnitId(type)));
        }

        Assert.Equal(0.01f, Sdk.AppVolume);
        Run(1.1f);
        Assert.All(Rewarded, static t => Assert.True(Manager.IsLoaded(t)));
        Assert.True(Manager.IsLoaded(Type.Interstitial));
        Assert.True(Manager.IsLoaded(Type.BottomBanner));
    }

    [Theory]
    [InlineData(Type.RewardedVideoForSkip)]
    [InlineData(Type.RewardedVideoForGiftBox)]
    [InlineData(Type.RewardedVideoForChestRoom)]
    [InlineData(Type.RewardedVideoForGameResult)]
    [InlineData(Type.RewardedVideoForShop)]
    [InlineData(Type.RewardedVideoForContinue)]
    public void Watched_to_the_end_a_video_delivers_one_reward_to_its_caller_and_the_placement_reloads(Type type)
    {
        Run(1.1f);
        Manager.Show(type, listener.Result, listener);
        Assert.Contains("[Qm Admob] AdType : " + type, Host.Log.Lines);
        // 2.2 seconds take the video past the point where it earns its reward; the early-close
        // test stops at 1 second and earns none.
        Run(2.2f);
        Overlays.Press("Close");
        Frames(2);

        Assert.Equal(["start", "end", "Rewarded"], listener.Heard);
        Assert.Equal(2, Sdk.LoadCount(UnitId(type)));
        // The shown placement has its start-up load plus one reload, while the others must stay at
        // their single start-up load.
        Assert.All(Rewarded, t => Assert.Equal(t == type ? 2 : 1, Sdk.LoadCount(UnitId(t))));
        Run(1.1f);
        Assert.True(Manager.IsLoaded(type));

        // The next show has no callback and no receiver: the earlier caller hears nothing more.
        Manager.Show(type);
        Run(2.2f);
        Overlays.Press("Close");
        Frames(2);
        Assert.Equal(["start", "end", "Rewarded"], listener.Heard);
    }

    [Fact]
    public void A_video_closed_before_its_end_delivers_nothing_and_reloads()
    {
        Run(1.1f);
        Manager.Show(Type.RewardedVideoForShop, listener.Result, listener);
        Run(1f);
        Overlays.Press("Close");
        Frames(2);

        // Without the reward, neither "end" nor "Rewarded" is heard, yet closing still brings the
        // load count from 1 to 2.
        Assert.Equal(["start"], listener.Heard);
        Assert.Equal(2, Sdk.LoadCount(UnitId(Type.RewardedVideoForShop)));
    }

    [Fact]
    public void Show_before_the_video_has_loaded_starts_a_load_and_never_rewards_that_caller()
    {
        // No time has run, so the start-up load is still pending. Show opens no window and raises
        // the load count to 2, and the caller stays unheard even once that load completes.
        Manager.Show(Type.RewardedVideoForSkip, listener.Result, listener);

        Assert.Empty(Overlays.Windows);
        Assert.Equal(2, Sdk.LoadCount(UnitId(Type.RewardedVideoForSkip)));
        Run(1.1f);
        Assert.True(Manager.IsLoaded(Type.RewardedVideoForSkip));
        Assert.Empty(listener.Heard);
    }

    [Fact]
    public void With_no_ads_bought_banners_and_interstitials_are_refused_but_videos_still_show()
    {
        GameInfo.account.playerInfo.noAds = 1;
        GameInfo.account.playerInfo.level = 10;
        Run(1.1f);

        Assert.False(QmAdmobController.Instance.CanShowBanner());
        Assert.False(QmAdmobController.Instance.CanShowInterstitial());
        // Only the result callback is passed, without a receiver, so the listener hears "Rewarded"
        // but no "start" or "end".
        Manager.Show(Type.RewardedVideoForGiftBox, listener.Result);
        Run(2.2f);
        Overlays.Press("Close");
        Frames(2);
        Assert.Equal(["Rewarded"], listener.Heard);
    }
}
