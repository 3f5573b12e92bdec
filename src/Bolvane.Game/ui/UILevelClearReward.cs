/*
 * Pays the coins of a cleared level at most once per showing and reports through RaiseEvent.
 * OnShow works out the reward and offers either the plain claim or the video with a delayed
 * decline. A press then leads to GrantPlain, or through StartVideo to OnVideoResult, and both add
 * the coins, log the stage end, reset the run counts and raise the event. Three fields guard this:
 * isSettled blocks a second payment, isVideoPending blocks presses while the ad is under way, and
 * the showing number exposes callbacks from an earlier showing.
 */
using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Animation;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;
using AdType = QmAdmobManager.AdvertisementType;

/// <summary>
/// The coin reward of a cleared level: claimed plainly or, after a Basic level with a bonus wave, five times over by
/// a rewarded video. Each showing settles once: it raises its event when the reward is paid, and again when its
/// closing clip has ended. While the video is pending, nothing else pays; a reward that comes after a plain claim
/// pays nothing.
/// </summary>
public sealed class UILevelClearReward : UIBase
{
    /// <summary>
    /// The values are what OnButtonClicked casts its identifier to, so they must match the
    /// identifiers the buttons send.
    /// </summary>
    public enum ButtonType
    {
        Claim = 0,
        ClaimAds = 1,
        NotNow = 2,
    }

    public const string PopupName = "UI_ClearReward";
    public const string RewardButtonsPath = PopupName + "/Button_Reward";
    public const string ClaimPath = RewardButtonsPath + "/Button_Claim";
    public const string ClaimButtonPath = ClaimPath + "/Button_01";
    public const string NotNowPath = RewardButtonsPath + "/Button_TapToContinue";
    public const string NotNowTextName = "Text_Tap";
    public const string AdsPath = PopupName + "/Button_AD_Reward";
    public const string AdsButtonPath = AdsPath + "/Button";
    public const string RewardTextName = "Text_Reward";
    public const string RewardTextPath = PopupName + "/" + RewardTextName;
    public const string KeysPath = PopupName + "/Keys";

    public const string OpenClip = "LevelClearReward_Open";
    public const string CloseClip = "LevelClearReward_Close";
    public const string RewardLoopClip = "Button_Reward_Loop";
    public const string AdsPressClip = "Button_ADReward";
    public const string AdsLoopClip = "Button_ADReward_Loop";

    /// <summary>How much the video multiplies the reward (in place of the plain reward, not on top of it).</summary>
    public const int VideoMultiplier = 5;

    /// <summary>Seconds before the decline appears under the video offer.</summary>
    public const float NotNowDelay = 1f;

    private const float NotNowGrowSeconds = 0.3f;
    private const string CoinAddSound = "coin_add";

    // Key of the reaction to the video's closing, apart from the decline's timer, which is keyed by the screen.
    private readonly object videoClosedKey = new();

    private AnimationCustom? animClearReward;
    private AnimationCustom? animClearBtnRewardLoop;
    private AnimationCustom? animButtonClaim;
    private AnimationCustom? animButtonAdClaim;
    private Transform? tapToContinue;
    private Transform? txtTapToContinue;
    private SceneObject? buttonClaim;
    private SceneObject? buttonAdsClaim;
    private Transform[] keys = [];
    private Text? txtCoinNumber;
    /// <summary>
    /// The time at which the video was offered. Its text goes into the impression, start and end
    /// events, which ties the three to one offer.
    /// </summary>
    private DateTime rewardAdKey;

    private int reward;
    private bool hasBonusWave;
    private bool isSettled;
    private bool isVideoPending;
    /// <summary>
    /// Set by the first OnHide, so repeated hides do not restart the closing clip or raise its
    /// event twice.
    /// </summary>
    private bool isClosing;
    /// <summary>
    /// Stays set over later showings, and OnReset leaves it alone, so the close handler is
    /// subscribed only once.
    /// </summary>
    private bool isListeningForVideoClose;

    // Told apart per showing, so a video answer from an earlier showing never pays this one.
    private int showing;

    /// <summary>The reward R shown and paid plainly.</summary>
    public int Reward => reward;

    /// <summary>Whether this showing offers the video.</summary>
    public bool IsVideoOffered => hasBonusWave;

    /// <summary>The key icons of the layout.</summary>
    public IReadOnlyList<Transform> Keys => keys;

    /// <summary>
    /// Clears the flags of the last showing and cancels both timers, so neither its decline nor its
    /// video-close reaction can act on the new one.
    /// </summary>
    protected override void OnReset()
    {
        isSettled = false;
        isVideoPending = false;
        isClosing = false;
        TimeStamp.DestroyTimeInterval(this);
        TimeStamp.DestroyTimeInterval(videoClosedKey);
    }

    protected override void OnAwake()
    {
        animClearReward = Clips(PopupName);
        animClearBtnRewardLoop = Clips(RewardButtonsPath);
        animButtonClaim = Clips(ClaimButtonPath);
        animButtonAdClaim = Clips(AdsButtonPath);
        buttonClaim = Transform.Find(ClaimPath)?.Object;
        buttonAdsClaim = Transform.Find(AdsButtonPath)?.Object;
        tapToContinue = Transform.Find(NotNowPath);
        txtTapToContinue = tapToContinue?.Find(NotNowTextName);
        txtCoinNumber = Transform.Find(RewardTextPath)?.Object.GetComponent<Text>();
        var keyRow = Transform.Find(KeysPath);
        // The icons keep their child order. A layout without a key row gives an empty list and is
        // not reported as lacking a part.
        keys = keyRow is null ? [] : [.. Enumerable.Range(0, keyRow.ChildCount).Select(keyRow.GetChild)];
        if (animClearReward is null || animClearBtnRewardLoop is null || animButtonClaim is null || animButtonAdClaim is null
            || buttonClaim is null || buttonAdsClaim is null || tapToContinue is null || txtTapToContinue is null || txtCoinNumber is null)
        {
            QmDebug.LogError("[UILevelClearReward] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        // Counted up first, so older callbacks no longer match: a video started in showing 3 that
        // answers during showing 4 is ignored.
        showing++;
        OnReset();
        animClearReward?.Play(OpenClip, null);
        tapToContinue?.Object.SetActive(false);
        buttonClaim?.SetActive(false);
        buttonAdsClaim?.SetActive(false);

        var account = GameInfo.account;
        hasBonusWave = account.GetGameMode() == GameMode.BasicMode && HasBonusWave(account.level, account.wave);
        if (hasBonusWave)
        {
            OfferVideo();
        }
        else
        {
            buttonClaim?.SetActive(true);
        }

        // With 50 from the table and a stage bonus of 20 the reward is 70: the text reads "+70", a
        // plain claim pays 70 and the video pays 350.
        reward = TableManager.GetRewardGold() + account.stageBonusCoin;
        if (txtCoinNumber is not null)
        {
            txtCoinNumber.Value = "+" + reward;
        }
    }

    protected override void OnButtonClicked(int identifier)
    {
        if (isSettled || isVideoPending)
        {
            return;
        }

        switch ((ButtonType)identifier)
        {
            case ButtonType.Claim:
                // Set at the press, although the coins are paid only when the loop clip ends, so
                // presses during the clip are dropped.
                isSettled = true;
                animButtonClaim?.Play(UiClips.ButtonDefault1.Name);
                if (animClearBtnRewardLoop is null)
                {
                    GrantPlain();
                    break;
                }

                animClearBtnRewardLoop.Play(RewardLoopClip, GrantPlain);
                break;
            case ButtonType.NotNow:
                isSettled = true;
                GrantPlain();
                break;
            case ButtonType.ClaimAds:
                // Raised at the press and not when the ad opens, so the plain claim is already
                // blocked during the press clip.
                isVideoPending = true;
                // Copied to a local because the callback runs later; reading the field then would
                // give the number of the newer showing.
                var forShowing = showing;
                if (animButtonAdClaim is null)
                {
                    StartVideo(forShowing);
                    break;
                }

                animButtonAdClaim.Play(AdsPressClip, () => StartVideo(forShowing));
                break;
        }
    }

    protected override void OnHide()
    {
        // Stops the decline timer, so the decline does not pop up on a screen that is closing.
        TimeStamp.DestroyTimeInterval(this);
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        if (animClearReward is null)
        {
            Closed();
            return;
        }

        animClearReward.Play(CloseClip, Closed);
    }

    /// <summary>Basic levels only: one of waves 1 up to <paramref name="wave"/> is a bonus wave.</summary>
    private static bool HasBonusWave(int level, int wave)
    {
        var found = false;
        // A wave without a design is logged under its key, 123 for level 12 and wave 3, and counts
        // as no bonus. With a wave of 0 the loop does not run and the result is false.
        for (var w = 1; w <= wave; w++)
        {
            var design = TableManager.GetTblLevelDesign(level, w);
            if (design is null)
            {
                QmDebug.LogError("[UILevelClearReward] TblLevelDesign is Null. " + ((level * 10) + w));
                continue;
            }

            found |= design.bonus == 1;
        }

        return found;
    }

    private void OfferVideo()
    {
        Transform.Find(AdsPath)?.Object.GetComponent<ClipPlayer>()?.Play(AdsLoopClip);
        // Must be set before AdEvent is called, which puts this time into the event key.
        rewardAdKey = Vk_AppHelper.Instance.Time_PST.now;
        var ad = AdEvent();
        QmLogEvent.LogEventAdsImps(ad.Type, ad.Key, ad.LogType, ad.SubLogType, ad.Coin, ad.Level, ad.Wave, ad.SpecialStage, ad.SpecialWave, ad.FinalWave);
        buttonAdsClaim?.SetActive(true);
        if (tapToContinue is null || txtTapToContinue is null)
        {
            return;
        }

        tapToContinue.Object.SetActive(true);
        // The decline is active but scaled to nothing. After the delay the button takes full size
        // at once and its text grows over 0.3 seconds.
        tapToContinue.LocalScale = Vector3.Zero;
        txtTapToContinue.LocalScale = Vector3.Zero;
        TimeStamp.CreateTimeInterval(this, NotNowDelay, null, _ =>
        {
            tapToContinue.LocalScale = Vector3.One;
            txtTapToContinue.Scale(1f, NotNowGrowSeconds);
        });
    }

    private void StartVideo(int forShowing)
    {
        // The press clip may end after a new showing has begun. The pending flag is left alone
        // here, as it then belongs to that new showing.
        if (forShowing != showing)
        {
            return;
        }

        var ads = QmAdmobManager.Instance;
        if (!Utils.IsNetworkConnected() || !ads.IsLoaded(AdType.RewardedVideoForGameResult))
        {
            // The buttons are freed when no ad can be shown, so the player can decline or try the
            // video again.
            isVideoPending = false;
            UIManager.Instance.adFailed.Show();
            return;
        }

        // Subscribed before the ad is shown, so the closing of this first video is heard as well.
        ListenForVideoClose(ads);
        var ad = AdEvent();
        QmLogEvent.LogEventAdsStart(ad.Type, ad.Key, ad.LogType, ad.SubLogType, ad.Coin, ad.Level, ad.Wave, ad.SpecialStage, ad.SpecialWave, ad.FinalWave);
        ads.Show(AdType.RewardedVideoForGameResult, result => OnVideoResult(result, forShowing));
    }

    private void OnVideoResult(QmAdmobManager.AdmobResult result, int forShowing)
    {
        // Ignores answers for an earlier showing and answers that come after the reward has been
        // claimed plainly.
        if (forShowing != showing || isSettled)
        {
            return;
        }

        isVideoPending = false;
        // Any other result pays nothing, but the pending flag is already down, so the buttons work
        // again.
        if (result != QmAdmobManager.AdmobResult.Rewarded)
        {
            return;
        }

        isSettled = true;
        var account = GameInfo.account;
        // Built before the coins are added, so the end event carries the balance from before the
        // payment.
        var ad = AdEvent();
        QmLogEvent.LogEventAdsEnd(ad.Type, ad.Key, ad.LogType, ad.SubLogType, ad.Coin, ad.Level, ad.Wave, ad.SpecialStage, ad.SpecialWave, ad.FinalWave);
        // With a reward of 70 and 100 coins, 350 is paid and the balance becomes 450.
        var paid = reward * VideoMultiplier;
        var after = account.coin + paid;
        QmLogEvent.LogEventCurrency_Inout("gem", "get", after, reward, "ad", "stage_end", "none", account.level, account.wave);
        QmLogEvent.LogEventCurrency_Inout("gem", "get", after, paid, "ad", "stage_end", "none", account.level, account.wave);
        QmLogEvent.LogEventAF_Af_ADRewarded();
        QmSoundManager.Instance.PlayAudioEffect(CoinAddSound);
        account.coin = after;
        LogStageEnd(paid);
        ResetRunCounts();
        UIManager.Instance.top.GetComponent<ILevelRewardTopBar>()?.PlayCoinGain();
        RaiseEvent();
    }

    /// <summary>
    /// A video closed before its end pays nothing and says nothing to its caller; its closing frees the buttons, so
    /// the player can still claim plainly.
    /// </summary>
    private void ListenForVideoClose(QmAdmobManager ads)
    {
        // Without an ad instance nothing is subscribed and the flag stays down, so the next video
        // start tries again.
        if (isListeningForVideoClose || ads.admobInstance is not { } admob)
        {
            return;
        }

        isListeningForVideoClose = true;
        var unitId = Runtime.Services.Settings.Get(QmAdmobController.RewardedVideoForGameResultUnitIdKey);

        // Raised on the SDK's thread: only the timer registry is touched there; the reaction runs in the frame loop,
        // after the reward's own reaction when both came together.
        admob.OnRewardVideoClosed += (_, e) =>
        {
            // The event is compared by ad unit, so videos of other placements closing do not free
            // these buttons.
            if (e?.AdUnitId == unitId)
            {
                // When the reward was paid first, isSettled keeps the buttons blocked even though
                // the pending flag falls. The separate key lets OnReset cancel this reaction.
                TimeStamp.CreateTimeInterval(videoClosedKey, 0.02f, null, _ => isVideoPending = false);
            }
        };
    }

    private void GrantPlain()
    {
        var account = GameInfo.account;
        // The event carries the balance after the payment, worked out before it is written: 100
        // coins and a reward of 70 log 170.
        QmLogEvent.LogEventCurrency_Inout("gem", "get", account.coin + reward, reward, "reward", "stage_end", "none", account.level, account.wave);
        account.coin += reward;
        LogStageEnd(reward);
        ResetRunCounts();
        if (account.GetGameMode() == GameMode.TimeAttackMode)
        {
            UIManager.Instance.top.GetComponent<ILevelRewardTopBar>()?.CloseTimeAttackPanel();
        }

        RaiseEvent();
    }

    /// <summary>
    /// Call it after the coins are written and before ResetRunCounts: it reads the new balance as
    /// well as the continue and retry counts, which would otherwise be logged as 0.
    /// </summary>
    private void LogStageEnd(int paid)
    {
        var account = GameInfo.account;
        var started = GameInfo.dateForPlayStartKey;
        Vk_AppHelper.Instance.LogEvent(
            "play_stage_end",
            "play_mode", QmLogEvent.GetPlayMode(),
            "end_type", "success",
            "play_time", (Vk_AppHelper.Instance.Time_PST.now - started).TotalSeconds,
            "play_key", StoredDate.ToText(started),
            "cur_currency", account.coin,
            "stage_num", account.playerInfo.level,
            "get_gem", paid,
            "play_skin", "skin" + account.playerInfo.playerIndex,
            "special_stage", hasBonusWave ? "y" : "n",
            "continue_cnt", GameInfo.continueCount,
            "retry_cnt", GameInfo.retryCount);
    }

    private static void ResetRunCounts()
    {
        GameInfo.retryCount = 0;
        GameInfo.continueCount = 0;
    }

    /// <summary>
    /// Coins, level and wave are read at the time of the call, while the key stays that of the
    /// offer.
    /// </summary>
    private AdEventValues AdEvent()
    {
        var account = GameInfo.account;
        var (level, wave) = (account.level, account.wave);
        return new AdEventValues("reward", StoredDate.ToText(rewardAdKey), "stage_end", "gem", account.coin, level, wave,
            QmLogEvent.GetBonusStageInLevel(level), QmLogEvent.GetBonusWave(level, wave), QmLogEvent.GetFinalWave(level, wave));
    }

    private void Closed()
    {
        // The event comes before the deactivation, so its listeners run while the screen object is
        // still active.
        RaiseEvent();
        Object.SetActive(false);
    }

    /// <summary>
    /// Gives null when the path or the component is missing. The callers check for that, and
    /// OnAwake logs it.
    /// </summary>
    private AnimationCustom? Clips(string path) => Transform.Find(path)?.Object.GetComponent<AnimationCustom>();

    private readonly record struct AdEventValues(string Type, string Key, string LogType, string SubLogType, int Coin, int Level, int Wave,
        string SpecialStage, string SpecialWave, string FinalWave);
}
