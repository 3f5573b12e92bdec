using QmLib.Util;

/// <summary>
/// One rewarded-video offer of a screen: the world time of the offer as its ad key, the impression, start and end
/// events with the level just cleared, the check that a video can be shown (else the "video unavailable" popup),
/// and the attribution event of a paid-out video.
/// </summary>
public sealed class RewardedVideoOffer
{
    private const string AdType = "reward";

    private readonly QmAdmobManager.AdvertisementType placement;
    private readonly string logType;
    private readonly string subLogType;

    // After a show: whether the placement was seen unloaded (the video is up) since.
    private bool isPending;
    private bool wasUnloaded;

    public RewardedVideoOffer(QmAdmobManager.AdvertisementType placement, string logType, string subLogType)
    {
        this.placement = placement;
        this.logType = logType;
        this.subLogType = subLogType;
    }

    /// <summary>The moment the offer was made.</summary>
    public DateTime rewardAdKey { get; private set; }

    /// <summary>Takes the world time as the ad key and logs the impression.</summary>
    public void Offer()
    {
        rewardAdKey = Vk_AppHelper.Instance.Time_PST.now;
        Log(QmLogEvent.LogEventAdsImps);
    }

    /// <summary>True with a network and a loaded video; otherwise shows the "video unavailable" popup and answers false.</summary>
    public bool IsAvailable()
    {
        if (Utils.IsNetworkConnected() && QmAdmobManager.Instance.IsLoaded(placement))
        {
            return true;
        }

        UIManager.Instance.adFailed.Show();
        return false;
    }

    public void LogStart() => Log(QmLogEvent.LogEventAdsStart);

    /// <summary>Shows the video; <paramref name="onResult"/> hears its result.</summary>
    public void Show(Action<QmAdmobManager.AdmobResult> onResult)
    {
        isPending = true;
        wasUnloaded = false;
        QmAdmobManager.Instance.Show(placement, result =>
        {
            isPending = false;
            onResult(result);
        });
    }

    /// <summary>The ad end and the attribution event of a video that paid out.</summary>
    public void Rewarded()
    {
        Log(QmLogEvent.LogEventAdsEnd);
        QmLogEvent.LogEventAF_Af_ADRewarded();
    }

    /// <summary>
    /// Asked every frame: true once when a shown video has gone and the placement has loaded again without any result,
    /// which is how a video closed before its end shows itself.
    /// </summary>
    public bool ReturnedWithoutResult()
    {
        if (!isPending)
        {
            return false;
        }

        var loaded = QmAdmobManager.Instance.IsLoaded(placement);
        if (!loaded)
        {
            wasUnloaded = true;
            return false;
        }

        if (!wasUnloaded)
        {
            return false;
        }

        isPending = false;
        return true;
    }

    /// <summary>Forgets a shown video's wait; its late result still reaches the callback given to <see cref="Show"/>.</summary>
    public void Forget() => isPending = false;

    private void Log(Action<string, string, string, string, int, int, int, string, string, string> log)
    {
        var level = GameInfo.account.level - 1;
        var wave = TableManager.GetWaveCount(level);
        log(AdType, StoredDate.ToText(rewardAdKey), logType, subLogType, GameInfo.account.coin, level, wave,
            QmLogEvent.GetBonusStageInLevel(level), QmLogEvent.GetBonusWave(level, wave), QmLogEvent.GetFinalWave(level, wave));
    }
}
