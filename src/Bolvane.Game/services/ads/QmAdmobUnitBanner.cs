/*
 * Drives the banner placement through the wrapper, addressing the current view by the key its last
 * load returned. Construction fills the fields, then subscribes and loads; later loads come
 * through the base class, on request or from its retry clock. SDK notifications only schedule a
 * reaction, and the two reactions, run in the main loop, change the loaded flag and answer the
 * load callback.
 */
using Bolvane.Platform.Ads;
using QmLib.Util;

/// <summary>
/// The bottom banner. Each load makes a new banner view and frees the one before, so reloads never pile up views.
/// Its load callback hears <see cref="QmAdmobManager.AdmobResult.Loaded"/> once per load that succeeds.
/// </summary>
public sealed class QmAdmobUnitBanner : QmAdmobUnitBase
{
    private readonly AdSize adSize;
    private readonly AdPosition adPosition;
    private readonly string loadedKey;
    private readonly string failKey;
    private readonly Action<object?> onLoadedReaction;
    private readonly Action<object?> onFailedReaction;
    private string? banneradUnitId;
    private bool isLoaded;

    public QmAdmobUnitBanner(QmAdmob? admobInstance, string adUnitId, AdSize adSize, AdPosition adPosition, float failedToReloadCooltimer, float showToCooltimer)
        : base(admobInstance, adUnitId, failedToReloadCooltimer, showToCooltimer)
    {
        this.adSize = adSize;
        this.adPosition = adPosition;
        loadedKey = ReactionKey("Loaded");
        failKey = ReactionKey("Fail");
        onLoadedReaction = _ => BannerLoaded();
        onFailedReaction = _ => BannerFailedToLoad();
        // Comes last because it calls RegisterEventListener, which already reads the size,
        // position, keys and reactions set above.
        Start();
    }

    /// <summary>The key of the current banner view in the wrapper.</summary>
    public string? BannerKey => banneradUnitId;

    public override bool IsLoaded() => isLoaded;

    protected override void RegisterEventListener()
    {
        banneradUnitId = admobInstance!.LoadBannerAd(adUnitId, adSize, adPosition);
        admobInstance.OnBannerLoaded += (_, _) => Defer(loadedKey, onLoadedReaction);
        admobInstance.OnBannerFailedToLoad += (_, _) => Defer(failKey, onFailedReaction);
    }

    protected override void OnShow(Action<QmAdmobManager.AdmobResult>? OnCompleted, IAdmobLogEvent? logEvent)
    {
        OnShowCallback = OnCompleted;
        if (banneradUnitId is not null)
        {
            admobInstance!.ShowBannerAd(banneradUnitId);
        }
    }

    protected override void OnHide()
    {
        if (banneradUnitId is not null)
        {
            admobInstance!.HideBannerAd(banneradUnitId);
        }
    }

    protected override void OnLoaded(Action<QmAdmobManager.AdmobResult>? OnCompleted)
    {
        OnLoadCallback = OnCompleted;
        if (banneradUnitId is not null)
        {
            // Must run before the key is overwritten below, as that key is the only handle kept on
            // the old view.
            admobInstance!.DestroyBannerAd(banneradUnitId);
        }

        banneradUnitId = admobInstance!.LoadBannerAd(adUnitId, adSize, adPosition);
    }

    private void BannerLoaded()
    {
        QmDebug.Log("[Admob] Banner is Loaded.");
        isLoaded = true;
        var callback = OnLoadCallback;
        // Cleared before the call, so a callback that requests another load can store a new one
        // without losing it.
        OnLoadCallback = null;
        callback?.Invoke(QmAdmobManager.AdmobResult.Loaded);
    }

    private void BannerFailedToLoad()
    {
        QmDebug.LogError("[Admob] Error! Banner is Load Failed.");
        isLoaded = false;
        // The load callback stays stored; the retry hands it to the next load, so a late success
        // still reports to it.
        StartRetryClock();
    }
}
