/*
 * Stands in for an ad network when none is set up, so callers can run their usual create, load and
 * show steps without null checks. The three Create methods return the same kind of object,
 * AbsentAd, whose LoadAd and Show do no work but queue a failure through ServiceAnswer.Later, so
 * handlers never run inside the call itself.
 */
namespace Bolvane.Platform.Ads;

/// <summary>
/// No advertising SDK: it never starts, and every ad it makes fails to load and to show, answering in the next frame
/// as an SDK without fill does. One line says that ads stay off.
/// </summary>
internal sealed class NoAdNetwork : IAdNetwork
{
    public const string NoNetworkMessage = "No ad network";

    public bool IsInitialized => false;

    /// <summary>
    /// Without an engine there is no log to write to, and the call does nothing. IsInitialized
    /// stays false afterwards.
    /// </summary>
    public void Initialize(string appId, bool pauseAppWhileCovered) =>
        (Runtime.HasEngine ? Runtime.Log : null)?.EngineError("[Ads] No ad network is set up; ads stay off.");

    public void SetAppVolume(float volume)
    {
    }

    public void SetAppMuted(bool muted)
    {
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new AbsentAd(adUnitId, size);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new AbsentAd(adUnitId, default);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new AbsentAd(adUnitId, default);

    /// <summary>An ad that never loads: every load and every showing fails.</summary>
    private sealed class AbsentAd(string adUnitId, AdSize size) : IBannerView, IInterstitialAd, IRewardedAd
    {
        /// <summary>
        /// Events that can never happen here have empty accessors: handlers are accepted and not
        /// stored. The two failure events are ordinary ones because they are raised.
        /// </summary>
        public event EventHandler<EventArgs>? OnAdLoaded
        {
            add { }
            remove { }
        }

        public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

        public event EventHandler<EventArgs>? OnAdOpening
        {
            add { }
            remove { }
        }

        public event EventHandler<EventArgs>? OnAdClosed
        {
            add { }
            remove { }
        }

        public event EventHandler<EventArgs>? OnAdLeavingApplication
        {
            add { }
            remove { }
        }

        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

        public event EventHandler<RewardEventArgs>? OnUserEarnedReward
        {
            add { }
            remove { }
        }

        public string AdUnitId { get; } = adUnitId;

        public AdSize Size { get; } = size;

        public bool IsDestroyed { get; private set; }

        public bool IsShown => false;

        public bool IsShowing => false;

        public bool IsLoaded() => false;

        public void LoadAd(AdRequest request)
        {
            if (!IsDestroyed)
            {
                // The event is read when the answer runs, so a handler added just after LoadAd
                // still hears the failure.
                ServiceAnswer.Later(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(NoNetworkMessage)));
            }
        }

        public void Destroy() => IsDestroyed = true;

        /// <summary>
        /// IBannerView and IInterstitialAd do not declare OnAdFailedToShow, so this answer reaches
        /// rewarded ad callers, while the other two see nothing happen.
        /// </summary>
        public void Show() => ServiceAnswer.Later(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(NoNetworkMessage)));

        public void Hide()
        {
        }

        public void SetPosition(AdPosition position)
        {
        }

        /// <summary>
        /// Zero whatever Size holds, so a layout that leaves room for the banner leaves none.
        /// </summary>
        public float GetHeightInPixels() => 0f;

        public float GetWidthInPixels() => 0f;
    }
}
