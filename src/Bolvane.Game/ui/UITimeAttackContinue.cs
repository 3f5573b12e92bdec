/*
 * Each showing gets its own number in OnShow; the button clip and the video finish later, so they
 * carry the number they began with and are dropped if it has moved on or the popup is closing. A
 * press goes from OnButtonClicked to OfferVideo or Decline. Reward, refusal and a level cleared
 * underneath all end in Close, which raises isClosing before it hides the popup.
 */
using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;
using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// Offered when the time-attack countdown runs out: a video adds seconds and play goes on; declining restarts the
/// level from its first wave. A video's reward counts only for the showing it was offered in.
/// </summary>
public sealed class UITimeAttackContinue : UIBase
{
    /// <summary>
    /// Used twice in OnShow: as the wait before the button appears, and again as the value handed
    /// to its scale-up.
    /// </summary>
    public const float NoThanksDelay = 0.2f;

    /// <summary>
    /// Rises by one per showing. If a video began in showing 3 and the popup is now in showing 4,
    /// its reward is ignored.
    /// </summary>
    private int showing;
    /// <summary>
    /// Set once an outcome is settled, so presses and late callbacks are refused while the closing
    /// clip still plays.
    /// </summary>
    private bool isClosing;

    public enum ButtonType
    {
        AdsGet = 0,
        NoThanks = 1,
    }

    public AnimationCustom? animTimeAttackContinue { get; private set; }

    public AnimationCustom? animButtonGet { get; private set; }

    public SceneObject? noThanks { get; private set; }

    public Bolvane.Platform.UI.Text? txtAddTimer { get; private set; }

    public DateTime adKey { get; private set; }

    protected override void OnAwake()
    {
        animTimeAttackContinue = Attach(Transform.Find("Popup"));
        animButtonGet = Attach(Transform.Find("Popup/Button_AdsGet"));
        noThanks = Transform.Find("Popup/Button_NoThanks")?.Object;
        txtAddTimer = Transform.Find("Popup/Text_AddTimer")?.Object.GetComponent<Bolvane.Platform.UI.Text>();
    }

    protected override void OnShow(object? customData)
    {
        showing++;
        isClosing = false;
        adKey = AdEventLog.WorldNow;
        AdEventLog.Log(AdEventLog.Step.Impression, "reward", adKey, "wave_mid", "continue");
        animTimeAttackContinue?.Play("UI_Open", null);
        if (txtAddTimer is not null)
        {
            txtAddTimer.Value = "+ " + UITopTimeAttack.Format(UITopTimeAttack.CurrentContinueBonus()) + " SECOND";
        }

        if (noThanks is { } button)
        {
            // Starts at zero size and inactive, so a popup shown again does not begin with the
            // full-size button left by the last showing.
            button.Transform.LocalScale = new System.Numerics.Vector3(0, 0, 1);
            button.SetActive(false);
            TimeStamp.CreateTimeInterval(this, NoThanksDelay, null, _ =>
            {
                button.SetActive(true);
                button.Transform.Scale(1f, NoThanksDelay);
            });
        }
    }

    protected override void OnHide()
    {
        // Ends the wait for the refusal button, which could otherwise be activated after the popup
        // has begun to close.
        TimeStamp.DestroyTimeInterval(this);
        if (animTimeAttackContinue is null)
        {
            Object.SetActive(false);
            return;
        }

        // The object stays active until the clip ends; deactivating it first would cut the closing
        // animation off.
        animTimeAttackContinue.Play("UI_Close", () => Object.SetActive(false));
    }

    protected override void OnUpdate(float deltaTime)
    {
        // Without the isClosing test, Hide would be called again in every frame of the closing
        // clip.
        if (!isClosing && ScreenFlow.Current.IsCurrentState(ScenePlayState.ScenePlayStateLevelClear))
        {
            Close();
        }
    }

    protected override void OnButtonClicked(int identifier)
    {
        if (isClosing)
        {
            return;
        }

        switch ((ButtonType)identifier)
        {
            case ButtonType.AdsGet:
                // Copied to a local because the clip's callback runs later, when the field may
                // already hold the next showing's number.
                var ofShowing = showing;
                if (animButtonGet is null)
                {
                    OfferVideo(ofShowing);
                }
                else
                {
                    animButtonGet.Play("Button_Skip", () => OfferVideo(ofShowing));
                }

                break;
            case ButtonType.NoThanks:
                Decline();
                break;
        }
    }

    private static AnimationCustom? Attach(Transform? node) =>
        node is null ? null : node.Object.GetComponent<AnimationCustom>() ?? node.Object.AddComponent<AnimationCustom>();

    private static (int Level, int Wave, int Coin) Now => (GameInfo.account.level, GameInfo.account.wave, GameInfo.account.coin);

    private void Close()
    {
        isClosing = true;
        Hide();
    }

    private void OfferVideo(int ofShowing)
    {
        // The popup may have been closed or shown again while the button clip played.
        if (ofShowing != showing || isClosing)
        {
            return;
        }

        var admob = QmAdmobManager.Instance;
        if (!Utils.IsNetworkConnected() || !admob.IsLoaded(QmAdmobManager.AdvertisementType.RewardedVideoForContinue))
        {
            UIManager.Instance.adFailed.Show();
            return;
        }

        // The start and end entries of one video must share a key, and OnShow overwrites adKey.
        var key = adKey;
        AdEventLog.Log(AdEventLog.Step.Start, "reward", key, "wave_mid", "continue");
        admob.Show(QmAdmobManager.AdvertisementType.RewardedVideoForContinue, result =>
        {
            // Checked again because the video takes time; a result other than Rewarded leaves the
            // popup open for another choice.
            if (result != QmAdmobManager.AdmobResult.Rewarded || ofShowing != showing || isClosing)
            {
                return;
            }

            AdEventLog.Log(AdEventLog.Step.End, "reward", key, "wave_mid", "continue");
            var (level, wave, coin) = Now;
            QmLogEvent.LogEventItem_Inout(coin, "continue", "continue", "get", "ad", "wave_mid", level, wave);
            QmLogEvent.LogEventItem_Inout(coin, "continue", "continue", "use", "select", "wave_mid", level, wave);
            QmLogEvent.LogEventAF_Af_ADRewarded();
            GameInfo.continueCount++;
            UITopTimeAttack.Find()?.AddTimer(UITopTimeAttack.CurrentContinueBonus());
            Close();

            // The wave's last tile was painted while the popup was up: the wave ends now.
            if (TileManager.Instance.IsLevelClear())
            {
                TileManager.Instance.LevelClear();
            }
        });
    }

    private void Decline()
    {
        GameInfo.isRetry = true;
        GameInfo.retryCount++;
        // Logged before the wave is set back to 1 below.
        QmLogEvent.LogWaveEnd("timeattack", "fail");
        var account = GameInfo.account;
        UITopTimeAttack.Find()?.Reset();
        account.wave = 1;
        var settings = Runtime.Settings;
        var mode = account.GetGameMode();
        // Takes one off the stored rotation count of each group listed for this level, so a count
        // of 4 becomes 3. The list is cleared afterwards, so the same entries are not taken off
        // twice.
        foreach (var group in GameInfo.currentLevelInMapIndex)
        {
            var key = TblMapDatasAutoReader.GetRotationKey(mode, group);
            settings.SetInt(key, settings.GetInt(key) - 1);
        }

        GameInfo.currentLevelInMapIndex.Clear();
        if (ScreenFlow.Current.CanChooseMode())
        {
            ScreenFlow.Current.SetState(ScenePlayState.ScenePlayStateChangeToMode);
        }

        Close();
    }
}
