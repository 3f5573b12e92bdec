/*
 * Covers the advertising layer where something is missing: placements nobody registered, a unit
 * without its wrapper, and a banner wrapper before initialisation or asked for an unknown key. The
 * last test runs a rewarded video from load to close and searches the log for identifiers.
 */
using Bolvane.Platform;
using Bolvane.Platform.Ads;
using Bolvane.Platform.Services.Ads;
using Type = QmAdmobManager.AdvertisementType;

namespace Bolvane.Game.Tests.services.ads;

public sealed class AdLayerEdgeTests : AdsTest
{
    /// <summary>
    /// The controller is not created here, so the first test can meet an empty manager and the last
    /// can change a setting beforehand.
    /// </summary>
    public AdLayerEdgeTests()
        : base(startAds: false)
    {
    }

    [Fact]
    public void Placements_never_registered_do_nothing()
    {
        var heard = new List<QmAdmobManager.AdmobResult>();

        Manager.Show(Type.RewardedVideoForSkip, heard.Add);
        Manager.Hide(Type.BottomBanner);
        Manager.Load(Type.BottomBanner, heard.Add);
        // Outlasts the one-second load, so a late result would still be heard.
        Run(2f);

        Assert.False(Manager.IsLoaded(Type.RewardedVideoForSkip));
        Assert.Empty(heard);
        Assert.DoesNotContain(Host.Log.Lines, static l => l.StartsWith("[Qm Admob]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_unit_without_a_wrapper_says_so_and_does_nothing()
    {
        var unit = new QmAdmobUnitRewardedVideo(null, "unit/x", 30, 30);

        unit.Show(null, null);
        unit.Loaded(null);

        Assert.False(unit.IsLoaded());
        // One line each from Show, Loaded and IsLoaded, so IsLoaded has to be asked before
        // counting.
        Assert.Equal(3, Host.Log.Lines.Count(static l => l == "[Admob] Error! Admob is not Initiailze."));
        Assert.Equal(0, Sdk.LoadCount("unit/x"));
    }

    [Fact]
    public void Banner_sizes_are_minus_one_before_initialisation_and_zero_for_an_unknown_key()
    {
        var admob = new QmAdmob(Runtime.Services.Ads);
        Assert.Equal(-1f, admob.GetBannerAdHeightInPixels("none"));

        admob.Initialize("test-app");
        var key = admob.LoadBannerAd("unit/banner", AdSize.Banner, AdPosition.Bottom);

        // The key is the unit identifier followed by a number, here 0 for the first banner.
        Assert.Equal("unit/banner0", key);
        Assert.Equal(0f, admob.GetBannerAdWidthInPixels("none"));
        Assert.Equal(150f, admob.GetBannerAdHeightInPixels(key));
        Assert.False(admob.BannerViews[key].IsShown);
    }

    [Fact]
    public void No_identifier_reaches_the_log_even_with_sdk_logging_on()
    {
        Configure(AdNetwork.SdkLoggingKey, "true");
        QmAdmobController.CreateInstance();
        Run(1.1f);
        Manager.Show(Type.RewardedVideoForSkip);
        Run(3f);
        Overlays.Press("Close");
        Frames(2);

        // Proves that SDK logging was really on; without it the search for identifiers could pass
        // on a silent log.
        Assert.Contains("[Ads SDK] Rewarded ad loaded.", Host.Log.Lines);
        Assert.DoesNotContain(Host.Log.Lines, static l => l.Contains("unit/", StringComparison.Ordinal) || l.Contains("test-app", StringComparison.Ordinal));
    }
}
