using System.Globalization;
using Bolvane.Platform.Ads;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Overlays;

namespace Bolvane.Platform.Services.Ads;

/// <summary>
/// The advertising SDK's stand-in: banner views, interstitials and rewarded ads by ad unit identifier. An ad loads a
/// short while of real time after it is asked to (<c>ads.loadSeconds</c>), or fails when <c>ads.offline</c> is on or
/// by the failure rate <c>ads.failureRate</c> (0 … 1); every notification is raised on the SDK's own thread. Ads show
/// as overlays of <see cref="Overlays"/> and run on its real time. The SDK writes its own log lines only when <c>dev.sdkLogging</c> is on, and
/// never an identifier. Calls other than <see cref="WaitForCallbacks"/> belong on the main thread.
/// </summary>
public sealed class AdNetwork : IAdNetwork
{
    public const string OfflineKey = "ads.offline";
    public const string FailureRateKey = "ads.failureRate";
    public const string LoadSecondsKey = "ads.loadSeconds";
    public const string InterstitialSecondsKey = "ads.interstitialSeconds";
    public const string RewardedSecondsKey = "ads.rewardedSeconds";
    public const string RewardAmountKey = "ads.rewardAmount";
    public const string SdkLoggingKey = "dev.sdkLogging";

    public const string NotInitializedMessage = "SDK not initialised";
    public const string InvalidUnitMessage = "Invalid ad unit identifier";
    public const string NetworkErrorMessage = "Network error";
    public const string NoFillMessage = "No fill";
    public const string NotReadyMessage = "Ad not ready";

    /// <summary>
    /// Seconds of real time between showing a full-window ad (its "opening" notification) and the ad covering the game,
    /// as a phone takes a moment to bring the ad up. The game's frames run on meanwhile.
    /// </summary>
    public const float PresentSeconds = 0.1f;

    private readonly Lock gate = new();
    private readonly List<PendingLoad> loading = [];
    private readonly List<PendingWindow> presenting = [];
    private readonly Dictionary<string, int> loadCounts = new(StringComparer.Ordinal);
    private readonly Func<ServiceSettings> settings;
    private readonly Random random;
    private int pendingCallbacks;
    private long notificationsDelivered;
    private ILog? log;

    /// <param name="overlays">Where ads are shown.</param>
    /// <param name="settings">The current service settings, read whenever a value is needed.</param>
    /// <param name="random">Draws the failures of the failure rate.</param>
    public AdNetwork(OverlayStack overlays, Func<ServiceSettings> settings, Random? random = null)
    {
        Overlays = overlays;
        this.settings = settings;
        this.random = random ?? new Random();
        overlays.FrameBegun += Advance;
    }

    public OverlayStack Overlays { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the game's frame time stands still while a full-window ad covers it.</summary>
    public bool PausesAppWhileCovered { get; private set; }

    /// <summary>The app's volume the ads play at, 0 … 1.</summary>
    public float AppVolume { get; private set; } = 1f;

    public bool AppMuted { get; private set; }

    /// <summary>Banner views made and not destroyed.</summary>
    public int LiveBannerViews { get; private set; }

    /// <summary>Notifications handed to their subscribers so far, all on the SDK's thread.</summary>
    public long NotificationsDelivered => Interlocked.Read(ref notificationsDelivered);

    internal static float Density => Runtime.HasEngine ? DisplayDensity.Of(Runtime.Screen.Width, Runtime.Screen.Height) : 1f;

    internal float InterstitialSeconds => (float)settings().GetDouble(InterstitialSecondsKey, 5);

    internal float RewardedSeconds => (float)settings().GetDouble(RewardedSecondsKey, 15);

    internal double RewardAmount => settings().GetDouble(RewardAmountKey, 1);

    /// <summary>
    /// Starts the SDK for the application <paramref name="appId"/>. Without an identifier the SDK stays off and every
    /// load fails.
    /// </summary>
    public void Initialize(string appId, bool pauseAppWhileCovered)
    {
        log = Runtime.HasEngine ? Runtime.Log : null;
        if (string.IsNullOrEmpty(appId))
        {
            log?.EngineError("[Ads] No application identifier is set; ads stay off.");
            return;
        }

        PausesAppWhileCovered = pauseAppWhileCovered;
        IsInitialized = true;
        SdkLog("Initialised.");
    }

    public void SetAppVolume(float volume) => AppVolume = Math.Clamp(volume, 0f, 1f);

    public void SetAppMuted(bool muted) => AppMuted = muted;

    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        LiveBannerViews++;
        return new BannerView(this, adUnitId, size, position);
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    public RewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId);

    IBannerView IAdNetwork.CreateBannerView(string adUnitId, AdSize size, AdPosition position) => CreateBannerView(adUnitId, size, position);

    IInterstitialAd IAdNetwork.CreateInterstitial(string adUnitId) => CreateInterstitial(adUnitId);

    IRewardedAd IAdNetwork.CreateRewardedAd(string adUnitId) => CreateRewardedAd(adUnitId);

    /// <summary>How many loads were asked for under <paramref name="adUnitId"/>.</summary>
    public int LoadCount(string adUnitId)
    {
        lock (gate)
        {
            return loadCounts.GetValueOrDefault(adUnitId);
        }
    }

    /// <summary>Waits until every notification raised so far has been delivered; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitForCallbacks(TimeSpan timeout) =>
        SpinWait.SpinUntil(() => Volatile.Read(ref pendingCallbacks) == 0, timeout);

    /// <summary>Lets <paramref name="realSeconds"/> of real time pass for the ads coming up and the loads under way.</summary>
    public void Advance(float realSeconds)
    {
        for (var i = presenting.Count - 1; i >= 0; i--)
        {
            var pending = presenting[i];
            pending.Remaining -= realSeconds;
            if (pending.Remaining <= 0f)
            {
                presenting.RemoveAt(i);
                Overlays.Open(pending.Window);
            }
        }

        for (var i = loading.Count - 1; i >= 0; i--)
        {
            var pending = loading[i];
            pending.Remaining -= realSeconds;
            if (pending.Remaining <= 0f)
            {
                loading.RemoveAt(i);
                pending.Ad.FinishLoad(Outcome(pending.Ad));
            }
        }
    }

    internal void BeginLoad(AdObject ad, AdRequest request)
    {
        CancelLoad(ad);
        lock (gate)
        {
            loadCounts[ad.AdUnitId] = loadCounts.GetValueOrDefault(ad.AdUnitId) + 1;
        }

        var delay = (float)settings().GetDouble(LoadSecondsKey, 1);
        SdkLog(request.TestDevices.Count == 0 ? "Loading a test ad." : $"Loading a test ad ({request.TestDevices.Count} test devices).");
        loading.Add(new PendingLoad(ad, delay));
    }

    /// <summary>Puts <paramref name="window"/> on screen <see cref="PresentSeconds"/> from now.</summary>
    internal void Present(OverlayWindow window) => presenting.Add(new PendingWindow(window, PresentSeconds));

    /// <summary>Drops <paramref name="window"/> if it is still waiting to be put on screen; false when it was not waiting.</summary>
    internal bool CancelPresent(OverlayWindow window)
    {
        for (var i = 0; i < presenting.Count; i++)
        {
            if (presenting[i].Window == window)
            {
                presenting.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    internal void CancelLoad(AdObject ad)
    {
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            if (loading[i].Ad == ad)
            {
                loading.RemoveAt(i);
            }
        }
    }

    /// <summary>Raises a notification on the SDK's thread.</summary>
    internal void Post(Action notify)
    {
        Interlocked.Increment(ref pendingCallbacks);
        AdCallbackThread.Post(this, notify);
    }

    internal void Deliver(Action notify)
    {
        try
        {
            notify();
        }
        catch (Exception error)
        {
            // A throwing subscriber must not stop the SDK's thread.
            log?.EngineError($"[Ads] A notification handler threw {error.GetType().Name}.");
        }
        finally
        {
            Interlocked.Increment(ref notificationsDelivered);
            Interlocked.Decrement(ref pendingCallbacks);
        }
    }

    internal void SdkLog(string line)
    {
        if (log is not null && settings().GetBool(SdkLoggingKey, false))
        {
            log.Engine($"[Ads SDK] {line}");
        }
    }

    internal void BannerDestroyed() => LiveBannerViews--;

    internal string SoundText() => AppMuted ? "Sound off" : string.Create(CultureInfo.InvariantCulture, $"Sound {AppVolume * 100:0}%");

    private string? Outcome(AdObject ad)
    {
        var current = settings();
        if (!IsInitialized)
        {
            return NotInitializedMessage;
        }

        if (string.IsNullOrEmpty(ad.AdUnitId))
        {
            return InvalidUnitMessage;
        }

        if (current.GetBool(OfflineKey, false))
        {
            return NetworkErrorMessage;
        }

        return random.NextDouble() < current.GetDouble(FailureRateKey, 0) ? NoFillMessage : null;
    }

    private sealed class PendingWindow(OverlayWindow window, float remaining)
    {
        public OverlayWindow Window { get; } = window;

        public float Remaining { get; set; } = remaining;
    }

    private sealed class PendingLoad(AdObject ad, float remaining)
    {
        public AdObject Ad { get; } = ad;

        public float Remaining { get; set; } = remaining;
    }
}
