/*
 * Runs one rewarded placement over a wrapper that several units can share. Handlers filter the
 * wrapper's events by ad unit identifier and schedule reactions in the main loop: opening and
 * reward reach the log receiver, a reward also answers the show callback, closing loads again and
 * failure starts the retry clock. Readiness is not stored here but asked of the wrapper on each
 * call.
 */
using QmLib.Util;

/// <summary>
/// One rewarded-video placement. It reacts only to notifications of its own ad unit identifier; a reward is delivered
/// as <see cref="QmAdmobManager.AdmobResult.Rewarded"/> to the callback of the last <c>Show</c>, at most once, and
/// closing the video, rewarded or not, loads the next one.
/// </summary>
public sealed class QmAdmobUnitRewardedVideo : QmAdmobUnitBase
{
    private readonly string closedKey;
    private readonly string failedKey;
    private readonly string rewardedKey;
    private readonly string openedKey;
    private readonly Action<object?> onClosedReaction;
    private readonly Action<object?> onFailedReaction;
    private readonly Action<object?> onRewardedReaction;
    private readonly Action<object?> onOpenedReaction;
    private IAdmobLogEvent? admobLogEvent;

    public QmAdmobUnitRewardedVideo(QmAdmob? admobInstance, string adUnitId, float failedToReloadCooltimer, float showToCooltimer)
        : base(admobInstance, adUnitId, failedToReloadCooltimer, showToCooltimer)
    {
        // Each event has its own key, so a close and a reward arriving close together both run;
        // under a shared key the later would replace the earlier.
        closedKey = ReactionKey("closed");
        failedKey = ReactionKey("failed");
        rewardedKey = ReactionKey("rewarded");
        openedKey = ReactionKey("Opened");
        onClosedReaction = _ => Loaded(OnLoadCallback);
        onFailedReaction = _ => StartRetryClock();
        onRewardedReaction = _ => Rewarded();
        onOpenedReaction = _ => admobLogEvent?.OnAdvertisementStart();
        Start();
    }

    /// <summary>
    /// Tests for a null wrapper itself, since callers reach it without the base class's guard.
    /// </summary>
    public override bool IsLoaded() => admobInstance is not null && admobInstance.IsLoadedRewardedVideo(adUnitId);

    protected override void RegisterEventListener()
    {
        var admob = admobInstance!;
        admob.OnRewardVideoOpened += (_, e) =>
        {
            QmDebug.LogError("[Admob] Error! OnRewardVideoOpened");
            if (IsMine(e))
            {
                Defer(openedKey, onOpenedReaction);
            }
        };
        admob.OnRewardVideoClosed += (_, e) =>
        {
            if (IsMine(e))
            {
                Defer(closedKey, onClosedReaction);
            }
        };
        admob.OnRewardVideoFailedToLoad += (_, e) =>
        {
            if (IsMine(e))
            {
                QmDebug.LogError("[Admob] Error! RewardVideo is Load Failed.");
                Defer(failedKey, onFailedReaction);
            }
        };
        admob.OnRewardVideoRewarded += (_, e) =>
        {
            // A reward without arguments cannot be told apart, so every unit takes it.
            if (e is null || IsMine(e))
            {
                Defer(rewardedKey, onRewardedReaction);
            }
        };
        admob.OnRewardVideoLoaded += (_, e) =>
        {
            if (IsMine(e))
            {
                QmDebug.LogError("[Admob] Error! OnRewardVideoLoaded");
            }
        };
        // Requested after the subscriptions, so a notification raised during the call finds its
        // handler.
        admob.LoadRewardedVideo(adUnitId);
        admob.SetAppVolume(0.01f);
    }

    protected override void OnShow(Action<QmAdmobManager.AdmobResult>? OnCompleted, IAdmobLogEvent? logEvent)
    {
        // Stored even when no video is ready, and each call replaces the last: after Show(A) then
        // Show(B) with no reward between, a reward answers only B.
        OnShowCallback = OnCompleted;
        var admob = admobInstance!;
        if (!admob.IsLoadedRewardedVideo(adUnitId))
        {
            admob.LoadRewardedVideo(adUnitId);
            return;
        }

        admobLogEvent = logEvent;
        admob.ShowRewardedVideo(adUnitId);
    }

    protected override void OnHide()
    {
    }

    protected override void OnLoaded(Action<QmAdmobManager.AdmobResult>? OnCompleted)
    {
        OnLoadCallback = OnCompleted;
        admobInstance!.LoadRewardedVideo(adUnitId);
    }

    /// <summary>
    /// Null arguments match no unit, which is why the reward handler tests for null separately.
    /// </summary>
    private bool IsMine(AdMobArgs? args) => args is not null && args.AdUnitId == adUnitId;

    private void Rewarded()
    {
        // Only a reward reports the end; closing without one just loads the next video.
        admobLogEvent?.OnAdvertisementEnd();
        var callback = OnShowCallback;
        // Cleared first, so a repeated reward finds null and a callback that calls Show keeps its
        // new registration.
        OnShowCallback = null;
        callback?.Invoke(QmAdmobManager.AdmobResult.Rewarded);
    }
}
