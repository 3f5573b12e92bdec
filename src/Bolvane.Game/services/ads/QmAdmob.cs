using System.Globalization;
using Bolvane.Platform.Ads;

/// <summary>
/// The game's thin wrapper over the advertising SDK: banner views kept by key, one interstitial at a time, rewarded
/// ads kept by ad unit identifier, and the SDK's notifications re-raised as the wrapper's own events. The SDK raises
/// them on its own thread, so the events arrive there too; subscribers only schedule work for the main loop.
/// </summary>
public sealed class QmAdmob
{
    private readonly IAdNetwork sdk;
    private readonly HashSet<string> mTestDevices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IBannerView> mBannerViews = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IRewardedAd> mRewardedAds = new(StringComparer.Ordinal);
    private IInterstitialAd? mInterstitial;
    private int mBannerViewsCount;
    private float mAppVolume = 1f;
    private bool bmIsInitialized;
    private bool bmISAppMuted;

    public QmAdmob(IAdNetwork sdk) => this.sdk = sdk;

    public event EventHandler<AdMobArgs>? OnBannerLoaded;

    public event EventHandler<AdMobArgs>? OnBannerFailedToLoad;

    public event EventHandler<AdMobArgs>? OnBannerOpened;

    public event EventHandler<AdMobArgs>? OnBannerClosed;

    public event EventHandler<AdMobArgs>? OnBannerLeftApplication;

    public event EventHandler<EventArgs>? OnInterstitialLoaded;

    public event EventHandler<AdErrorEventArgs>? OnInterstitialFailedToLoad;

    public event EventHandler<EventArgs>? OnInterstitialOpened;

    public event EventHandler<EventArgs>? OnInterstitialClosed;

    public event EventHandler<EventArgs>? OnInterstitialLeftApplication;

    public event EventHandler<AdMobArgs>? OnRewardVideoLoaded;

    public event EventHandler<AdMobArgs>? OnRewardVideoFailedToLoad;

    public event EventHandler<AdMobArgs>? OnRewardVideoFailedToShow;

    public event EventHandler<AdMobArgs>? OnRewardVideoOpened;

    public event EventHandler<AdMobArgs>? OnRewardVideoClosed;

    public event EventHandler<AdMobArgs>? OnRewardVideoRewarded;

    /// <summary>The banner views by the keys <see cref="LoadBannerAd"/> returned.</summary>
    public IReadOnlyDictionary<string, IBannerView> BannerViews => mBannerViews;

    /// <summary>Starts the SDK for <paramref name="appId"/>, asking it to pause the game while an ad covers it.</summary>
    public void Initialize(string appId)
    {
        sdk.Initialize(appId, pauseAppWhileCovered: true);
        sdk.SetAppMuted(bmISAppMuted);
        sdk.SetAppVolume(mAppVolume);
        bmIsInitialized = true;
    }

    public void AddTestDevice(string deviceId) => mTestDevices.Add(deviceId);

    public void SetAppVolume(float volume)
    {
        mAppVolume = volume;
        sdk.SetAppVolume(volume);
    }

    public void SetAppMuted(bool isMute)
    {
        bmISAppMuted = isMute;
        sdk.SetAppMuted(isMute);
    }

    /// <summary>
    /// Makes a new banner view, hidden until shown, starts loading it and returns its key: <paramref name="adUnitId"/>
    /// followed by a running count. The notifications are re-raised with <c>AdUnitId</c> = <paramref name="adUnitId"/>.
    /// </summary>
    public string LoadBannerAd(string adUnitId, AdSize adSize, AdPosition adPosition)
    {
        var view = sdk.CreateBannerView(adUnitId, adSize, adPosition);
        view.Hide();
        view.OnAdLoaded += (sender, _) => Raise(OnBannerLoaded, sender, adUnitId, "");
        view.OnAdFailedToLoad += (sender, e) => Raise(OnBannerFailedToLoad, sender, adUnitId, e.Message);
        view.OnAdOpening += (sender, _) => Raise(OnBannerOpened, sender, adUnitId, "");
        view.OnAdClosed += (sender, _) => Raise(OnBannerClosed, sender, adUnitId, "");
        view.OnAdLeavingApplication += (sender, _) => Raise(OnBannerLeftApplication, sender, adUnitId, "");
        view.LoadAd(NewRequest());
        var key = adUnitId + mBannerViewsCount.ToString(CultureInfo.InvariantCulture);
        mBannerViewsCount++;
        mBannerViews[key] = view;
        return key;
    }

    /// <summary>Destroys the banner view under <paramref name="key"/> and forgets it; nothing when there is none.</summary>
    public void DestroyBannerAd(string key)
    {
        if (mBannerViews.Remove(key, out var view))
        {
            view.Destroy();
        }
    }

    public void ShowBannerAd(string key)
    {
        if (bmIsInitialized && mBannerViews.TryGetValue(key, out var view))
        {
            view.Show();
        }
    }

    public void HideBannerAd(string key)
    {
        if (bmIsInitialized && mBannerViews.TryGetValue(key, out var view))
        {
            view.Hide();
        }
    }

    /// <summary>−1 before initialisation, 0 for a key with no view, otherwise the view's height in pixels.</summary>
    public float GetBannerAdHeightInPixels(string key) =>
        !bmIsInitialized ? -1f : mBannerViews.TryGetValue(key, out var view) ? view.GetHeightInPixels() : 0f;

    /// <summary>−1 before initialisation, 0 for a key with no view, otherwise the view's width in pixels.</summary>
    public float GetBannerAdWidthInPixels(string key) =>
        !bmIsInitialized ? -1f : mBannerViews.TryGetValue(key, out var view) ? view.GetWidthInPixels() : 0f;

    public void SetBannerAdPosition(string key, AdPosition adPosition)
    {
        if (bmIsInitialized && mBannerViews.TryGetValue(key, out var view))
        {
            view.SetPosition(adPosition);
        }
    }

    /// <summary>Replaces the one interstitial with a new one for <paramref name="adUnitId"/> and loads it; nothing before initialisation.</summary>
    public void LoadInterstitial(string adUnitId)
    {
        if (!bmIsInitialized)
        {
            return;
        }

        mInterstitial?.Destroy();
        var interstitial = sdk.CreateInterstitial(adUnitId);
        interstitial.OnAdLoaded += (sender, e) => OnInterstitialLoaded?.Invoke(sender, e);
        interstitial.OnAdFailedToLoad += (sender, e) => OnInterstitialFailedToLoad?.Invoke(sender, e);
        interstitial.OnAdOpening += (sender, e) => OnInterstitialOpened?.Invoke(sender, e);
        interstitial.OnAdClosed += (sender, e) => OnInterstitialClosed?.Invoke(sender, e);
        interstitial.OnAdLeavingApplication += (sender, e) => OnInterstitialLeftApplication?.Invoke(sender, e);
        mInterstitial = interstitial;
        interstitial.LoadAd(NewRequest());
    }

    public void ShowInterstitial()
    {
        if (IsLoadedInterstitial())
        {
            mInterstitial!.Show();
        }
    }

    public bool IsLoadedInterstitial() => mInterstitial is not null && mInterstitial.IsLoaded();

    /// <summary>Replaces the rewarded ad of <paramref name="adUnitId"/> with a new one and loads it.</summary>
    public void LoadRewardedVideo(string adUnitId)
    {
        if (mRewardedAds.Remove(adUnitId, out var previous))
        {
            previous.Destroy();
        }

        var video = sdk.CreateRewardedAd(adUnitId);
        video.OnAdLoaded += (sender, _) => Raise(OnRewardVideoLoaded, sender, adUnitId, "");
        video.OnAdFailedToLoad += (sender, e) => Raise(OnRewardVideoFailedToLoad, sender, adUnitId, e.Message);
        video.OnAdFailedToShow += (sender, e) => Raise(OnRewardVideoFailedToShow, sender, adUnitId, e.Message);
        video.OnAdOpening += (sender, _) => Raise(OnRewardVideoOpened, sender, adUnitId, "");
        video.OnAdClosed += (sender, _) => Raise(OnRewardVideoClosed, sender, adUnitId, "");
        video.OnUserEarnedReward += (sender, e) =>
            Raise(OnRewardVideoRewarded, sender, adUnitId, e.Amount.ToString(CultureInfo.InvariantCulture));
        mRewardedAds[adUnitId] = video;
        video.LoadAd(NewRequest());
    }

    public void ShowRewardedVideo(string adUnitId)
    {
        if (IsLoadedRewardedVideo(adUnitId))
        {
            mRewardedAds[adUnitId].Show();
        }
    }

    public bool IsLoadedRewardedVideo(string adUnitId) =>
        mRewardedAds.TryGetValue(adUnitId, out var video) && video.IsLoaded();

    // Arguments are built only when someone listens.
    private static void Raise(EventHandler<AdMobArgs>? handler, object? sender, string adUnitId, string message) =>
        handler?.Invoke(sender, new AdMobArgs { AdUnitId = adUnitId, Message = message });

    private AdRequest NewRequest() => new(mTestDevices);
}
