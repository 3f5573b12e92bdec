using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;
using Bolvane.Platform.Ads;
using QmLib.pattern;

/// <summary>
/// Sets the advertisements up at start-up (the application and the eight ad unit identifiers come from the service
/// settings) and holds the game's rules for showing banners and interstitials.
/// </summary>
public sealed class QmAdmobController : MnSingleton<QmAdmobController>
{
    public const string AppIdKey = "ads.appId";
    public const string BannerUnitIdKey = "ads.bannerUnitId";
    public const string InterstitialUnitIdKey = "ads.interstitialUnitId";
    public const string RewardedVideoForSkipUnitIdKey = "ads.rewardedVideoForSkipUnitId";
    public const string RewardedVideoForGiftBoxUnitIdKey = "ads.rewardedVideoForGiftBoxUnitId";
    public const string RewardedVideoForChestRoomUnitIdKey = "ads.rewardedVideoForChestRoomUnitId";
    public const string RewardedVideoForGameResultUnitIdKey = "ads.rewardedVideoForGameResultUnitId";
    public const string RewardedVideoForShopUnitIdKey = "ads.rewardedVideoForShopUnitId";
    public const string RewardedVideoForContinueUnitIdKey = "ads.rewardedVideoForContinueUnitId";

    /// <summary>Seconds of game time before a failed load is tried again.</summary>
    public const float failedToReloadCooltimer = 30f;

    /// <summary>Seconds of game time that must pass after an interstitial before the next.</summary>
    public const float showToCoolTimer = 30f;

    // The interstitial rules leave a player's first three levels of every mode free of interstitials.
    private const int LastLevelWithoutInterstitial = 3;

    /// <summary>True exactly when the no-ads product has not been bought.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanShowBanner() => GameInfo.account.playerInfo.noAds == 0;

    /// <summary>
    /// True when ads are on, an interstitial has loaded and the gap since the last one has passed, and the current
    /// mode's level is above 3.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanShowInterstitial()
    {
        var playerInfo = GameInfo.account.playerInfo;
        if (playerInfo.noAds == 1 || !QmAdmobManager.Instance.IsLoaded(QmAdmobManager.AdvertisementType.Interstitial))
        {
            return false;
        }

        var level = GameInfo.account.GetGameMode() switch
        {
            GameMode.BasicMode => playerInfo.level,
            GameMode.HardMode => playerInfo.levelOfHardMode,
            GameMode.TimeAttackMode => playerInfo.levelOfTimeAttackMode,
            _ => 0,
        };
        return level > LastLevelWithoutInterstitial;
    }

    protected override void OnAwake()
    {
        var settings = Runtime.Services.Settings;
        var manager = QmAdmobManager.Instance;
        manager.Initalize(settings.Get(AppIdKey));
        var admob = manager.admobInstance;
        manager.AddToAdmobInstance(
            QmAdmobManager.AdvertisementType.BottomBanner,
            new QmAdmobUnitBanner(admob, settings.Get(BannerUnitIdKey), AdSize.Banner, AdPosition.Bottom, failedToReloadCooltimer, showToCoolTimer));
        manager.AddToAdmobInstance(
            QmAdmobManager.AdvertisementType.Interstitial,
            new QmAdmobUnitInterstitial(admob, settings.Get(InterstitialUnitIdKey), failedToReloadCooltimer, showToCoolTimer));
        AddRewarded(manager, QmAdmobManager.AdvertisementType.RewardedVideoForSkip, settings.Get(RewardedVideoForSkipUnitIdKey));
        AddRewarded(manager, QmAdmobManager.AdvertisementType.RewardedVideoForGiftBox, settings.Get(RewardedVideoForGiftBoxUnitIdKey));
        AddRewarded(manager, QmAdmobManager.AdvertisementType.RewardedVideoForChestRoom, settings.Get(RewardedVideoForChestRoomUnitIdKey));
        AddRewarded(manager, QmAdmobManager.AdvertisementType.RewardedVideoForGameResult, settings.Get(RewardedVideoForGameResultUnitIdKey));
        AddRewarded(manager, QmAdmobManager.AdvertisementType.RewardedVideoForShop, settings.Get(RewardedVideoForShopUnitIdKey));
        AddRewarded(manager, QmAdmobManager.AdvertisementType.RewardedVideoForContinue, settings.Get(RewardedVideoForContinueUnitIdKey));
    }

    private static void AddRewarded(QmAdmobManager manager, QmAdmobManager.AdvertisementType type, string adUnitId) =>
        manager.AddToAdmobInstance(type, new QmAdmobUnitRewardedVideo(manager.admobInstance, adUnitId, failedToReloadCooltimer, showToCoolTimer));
}
