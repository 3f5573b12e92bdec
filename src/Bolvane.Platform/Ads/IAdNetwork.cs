namespace Bolvane.Platform.Ads;

/// <summary>
/// The advertising SDK: banner views, interstitials and rewarded ads by ad unit identifier. Its notifications arrive on
/// the SDK's own thread, never the game's main thread; calls belong on the main thread.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK for the application <paramref name="appId"/>; without an identifier it stays off and every load fails.</summary>
    void Initialize(string appId, bool pauseAppWhileCovered);

    /// <summary>The app's volume the ads play at, 0 … 1.</summary>
    void SetAppVolume(float volume);

    void SetAppMuted(bool muted);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
