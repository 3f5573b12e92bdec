using Bolvane.Platform;
/// <summary>
/// What the autoplay player presses on each screen, as a player who goes through everything the game offers:
/// both consent boxes and agree; the ×5 video every other time it is offered and the plain claim otherwise; every
/// chest box while keys last, then "No, thanks" or "Continue"; gift boxes opened; rate-us declined; the quit popup
/// answered "Stay"; in Time Attack the continue taken by video once per level.
/// </summary>
public sealed class AutoplayScreenChoices
{
    // A press that changed nothing (a lock, a clip still running) may be repeated after this long.
    private const float RetrySeconds = 3f;

    private readonly ScreenPresser presser;
    private readonly Dictionary<string, float> pressedAt = [];
    private float now;
    private int videoOffers;
    private bool rewardVideoDecided;
    private bool rewardWatches;
    private bool videoFailed;

    public AutoplayScreenChoices(ScreenPresser presser) => this.presser = presser;

    /// <summary>The ×5 videos watched so far.</summary>
    public int VideosWatched { get; private set; }

    /// <summary>The Time-Attack continue was asked for in the level being played.</summary>
    public bool ContinueTaken { get; set; }

    /// <summary>Forgets the presses of the screen left; a screen shown again is answered afresh.</summary>
    public void NewVisit(AutoplayPhase entered)
    {
        pressedAt.Clear();
        var ui = UIManager.Instance;

        // A video or its failure notice is part of the visit of the screen that offered it.
        if (entered is not (AutoplayPhase.Overlay or AutoplayPhase.Popup) && !ui.levelClearReward.IsShow()
            && !ui.giftBox.IsShow() && !ui.timeAttackContinue.IsShow())
        {
            rewardVideoDecided = false;
            videoFailed = false;
        }
    }

    /// <summary>Presses what the player would on the screen of <paramref name="phase"/>; true when something was pressed.</summary>
    public bool Answer(AutoplayPhase phase, string detail, float seconds)
    {
        now = seconds;
        var ui = UIManager.Instance;
        return phase switch
        {
            AutoplayPhase.Consent => Consent(ui.gdpr),
            AutoplayPhase.Reward => Reward(ui.levelClearReward),
            AutoplayPhase.GiftBox => Once(ui.giftBox, UIGiftBox.NextName + "/Button_01")
                || (!videoFailed && Once(ui.giftBox, UIGiftBox.OpenName + "/Button_01")) || Once(ui.giftBox, UIGiftBox.NotNowName),
            AutoplayPhase.ChestRoom => ChestRoom(ui.chestReward),
            AutoplayPhase.Shop => Once(ui.shop, UIShop.BackButtonName),
            AutoplayPhase.Options => Once(ui.option, UIOption.CloseName),
            AutoplayPhase.ModeScreen => Once(ui.gameMode, "Button_Close"),
            AutoplayPhase.TimeAttackContinue => TimeAttackContinue(ui.timeAttackContinue),
            AutoplayPhase.Overlay => Overlay(),
            AutoplayPhase.Popup => Popup(ui, detail),
            _ => false,
        };
    }

    // A viewer sits through an advertisement's countdown: a video closed before its end pays nothing.
    private bool Overlay() =>
        Runtime.Current.Services.Overlays.Top is not { CountdownRunning: true }
        && (presser.PressOverlay("Close") || presser.PressOverlay("Back")
            || presser.PressOverlay("Cancel"));

    private bool Consent(UIEntity screen)
    {
        if (screen.uiBase is not UIGdpr consent)
        {
            return false;
        }

        if (!consent.isTermChecked)
        {
            return Once(screen, UIGdpr.ButtonName(UIGdpr.ButtonType.Term));
        }

        return consent.isPrivacyChecked ? Once(screen, UIGdpr.ButtonName(UIGdpr.ButtonType.Agree)) : Once(screen, UIGdpr.ButtonName(UIGdpr.ButtonType.Privacy));
    }

    private bool Reward(UIEntity screen)
    {
        if (screen.uiBase is not UILevelClearReward reward)
        {
            return false;
        }

        if (!reward.IsVideoOffered)
        {
            return Once(screen, UILevelClearReward.ClaimButtonPath);
        }

        if (!rewardVideoDecided)
        {
            rewardVideoDecided = true;
            rewardWatches = videoOffers++ % 2 == 0;
        }

        if (rewardWatches && !videoFailed && Once(screen, UILevelClearReward.AdsButtonPath))
        {
            VideosWatched++;
            return true;
        }

        return Once(screen, UILevelClearReward.NotNowPath);
    }

    private bool ChestRoom(UIEntity screen)
    {
        if (Once(screen, UIChestReward.NextName))
        {
            return true;
        }

        if (screen.uiBase is UIChestReward room && ChestBoxManager.Instance.CanOpenChest())
        {
            foreach (var box in room.boxs)
            {
                if (box.Object.ActiveInHierarchy && box.isChestOpened && Once(screen, UIChestReward.BoxesName + "/" + box.Transform.Parent!.Object.Name + "/" + box.Object.Name))
                {
                    return true;
                }
            }

            return false;
        }

        return Once(screen, UIChestReward.NoThanksName);
    }

    private bool TimeAttackContinue(UIEntity screen)
    {
        if (!videoFailed && Once(screen, "Button_AdsGet"))
        {
            ContinueTaken = true;
            return true;
        }

        return videoFailed && Once(screen, "Button_NoThanks");
    }

    private bool Popup(UIManager ui, string name)
    {
        if (name == ui.adFailed.uiName)
        {
            videoFailed = true;
            return Once(ui.adFailed, UIAdsFailed.ButtonName);
        }

        if (name == ui.common.uiName)
        {
            return Once(ui.common, UICommon.ButtonName);
        }

        if (name == ui.quit.uiName)
        {
            return Once(ui.quit, UIQuit.StayName + "/" + UIQuit.ButtonName);
        }

        if (name == ui.rateUs.uiName)
        {
            return Once(ui.rateUs, UIRateUs.NoThanksName);
        }

        if (name == ui.gdprNotice.uiName)
        {
            return Once(ui.gdprNotice, UIGdprNotice.ButtonName(UIGdprNotice.ButtonType.No));
        }

        if (name == ui.gdprToOption.uiName)
        {
            return Once(ui.gdprToOption, UIGdprToOption.ButtonName(UIGdprToOption.ButtonType.Close));
        }

        // The mode announcement closes itself; the pause popup is never opened by the game.
        return name == ui.pause.uiName && Once(ui.pause, UIPause.PlayName + "/" + UIPause.ButtonName);
    }

    private bool Once(UIEntity screen, string path)
    {
        var key = screen.uiName + "/" + path;
        if (pressedAt.TryGetValue(key, out var at) && now - at < RetrySeconds)
        {
            return false;
        }

        if (!presser.Press(screen, path))
        {
            return false;
        }

        pressedAt[key] = now;
        return true;
    }
}
