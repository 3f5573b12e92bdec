/*
 * Gates the interstitial behind two conditions: the wrapper has one loaded, and the gap clock has
 * run out. OnUpdate advances that clock by frame time, and a show that passes both gates resets
 * it. Opening, closing and failure notifications are deferred to the main loop, where they inform
 * the log receiver of the last accepted show, load the next ad or start the base class's retry
 * clock.
 */
using QmLib.Util;

/// <summary>
/// The interstitial. It may be shown once it has loaded and <see cref="QmAdmobUnitBase.showToCooltimer"/> seconds of
/// game time have passed since the last one was shown (counted as passed at start-up); closing one loads the next.
/// </summary>
public sealed class QmAdmobUnitInterstitial : QmAdmobUnitBase
{
    private readonly string failedKey;
    private readonly string closedKey;
    private readonly string openedKey;
    private readonly Action<object?> onFailedReaction;
    private readonly Action<object?> onClosedReaction;
    private readonly Action<object?> onOpenedReaction;
    private float accumluatedTimerToShow;
    /// <summary>
    /// True when the gap has passed, not while an ad is on screen.
    /// </summary>
    private bool isShow;
    private IAdmobLogEvent? admobLogEvent;

    public QmAdmobUnitInterstitial(QmAdmob? admobInstance, string adUnitId, float failedToReloadCooltimer, float showToCooltimer)
        : base(admobInstance, adUnitId, failedToReloadCooltimer, showToCooltimer)
    {
        // Starts full, so the first Update opens the gate: with a gap of 30, a frame of 0.02 gives
        // 30.02, which is past 30.
        accumluatedTimerToShow = showToCooltimer;
        failedKey = ReactionKey("Failed");
        closedKey = ReactionKey("Closed");
        openedKey = ReactionKey("Opened");
        onFailedReaction = _ => StartRetryClock();
        onClosedReaction = _ => InterstitialClosed();
        onOpenedReaction = _ => admobLogEvent?.OnAdvertisementStart();
        Start();
    }

    /// <summary>Loaded, and the gap since the last interstitial has passed.</summary>
    public override bool IsLoaded() => admobInstance is not null && admobInstance.IsLoadedInterstitial() && isShow;

    protected override void RegisterEventListener()
    {
        var admob = admobInstance!;
        admob.LoadInterstitial(adUnitId);
        admob.OnInterstitialOpened += (_, _) => Defer(openedKey, onOpenedReaction);
        admob.OnInterstitialFailedToLoad += (_, _) =>
        {
            QmDebug.LogError("[Admob] Error! Interstitial is Load Failed.");
            Defer(failedKey, onFailedReaction);
        };
        admob.OnInterstitialClosed += (_, _) => Defer(closedKey, onClosedReaction);
        admob.SetAppVolume(0.01f);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (isShow)
        {
            return;
        }

        accumluatedTimerToShow += deltaTime;
        if (accumluatedTimerToShow >= showToCooltimer)
        {
            isShow = true;
        }
    }

    protected override void OnShow(Action<QmAdmobManager.AdmobResult>? OnCompleted, IAdmobLogEvent? logEvent)
    {
        OnShowCallback = OnCompleted;
        var admob = admobInstance!;
        if (!admob.IsLoadedInterstitial())
        {
            // With nothing ready, the request only starts a load and leaves the gap clock and log
            // receiver as they were.
            admob.LoadInterstitial(adUnitId);
            return;
        }

        if (!isShow)
        {
            return;
        }

        // The gap counts from this request, not from the ad's closing. Both fields must reset:
        // with isShow left true, OnUpdate returns early and the gap is not enforced.
        accumluatedTimerToShow = 0f;
        isShow = false;
        admobLogEvent = logEvent;
        admob.ShowInterstitial();
    }

    protected override void OnHide()
    {
    }

    protected override void OnLoaded(Action<QmAdmobManager.AdmobResult>? OnCompleted)
    {
        OnLoadCallback = OnCompleted;
        admobInstance!.LoadInterstitial(adUnitId);
    }

    private void InterstitialClosed()
    {
        admobLogEvent?.OnAdvertisementEnd();
        // Passes the stored callback back in, because OnLoaded overwrites the field with whatever
        // it receives.
        Loaded(OnLoadCallback);
    }
}
