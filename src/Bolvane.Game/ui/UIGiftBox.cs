/*
 * Runs one gift offer from the opening clip to the callback that carries the game on. OnShow hides
 * the buttons and plays the clip, PrepareOffer brings in the box, and a press leads to OpenGift,
 * which grants a free gift at once and any other after a rewarded video. Grant shows the skin,
 * Revealed brings in the next button, and Leave ends the showing. Callbacks of clips, timers and
 * videos arrive later, so isShowing tells them whether the player has left, while rewardIdentifier
 * and rewardSprite carry the drawn skin from the draw to the grant.
 */
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// The gift popup after a level clear: opening it gives a random locked skin of the gift table and makes it the
/// ball's. A player's first gift is free; every later one costs a video and may be passed.
/// </summary>
public sealed class UIGiftBox : UIBase
{
    public const string GiftName = "UI_Gift";
    public const string SkinName = "UI_Gift/Skin";
    public const string OpenParentName = "UI_Gift/Open_Parent";
    public const string OpenName = "UI_Gift/Open_Parent/Button_Open";
    public const string IconFreeName = "UI_Gift/Open_Parent/Button_Open/Button_01/Icon_Free";
    public const string NextName = "UI_Gift/Button_Next";
    public const string NotNowName = "UI_Gift/Button_NotNow";
    public const string NotNowTextName = "Text_NotNow";

    public const string OpenClip = "UI_Gift_Open";
    public const string CloseClip = "UI_Gift_Close";
    public const string TreasureClip = "UI_Treasure";

    private const float NotNowDelaySeconds = 1f;
    private const string LogType = "stage_end";

    private readonly RewardedVideoOffer giftVideo = new(QmAdmobManager.AdvertisementType.RewardedVideoForGiftBox, LogType, "skin");

    // Open is accepted once per offer: from the offer until a press, and again when that press came to nothing.
    private bool isOpenAccepted;

    // From the show until the player leaves.
    private bool isShowing;

    /// <summary>The button types of the popup.</summary>
    public enum ButtonType
    {
        NotNow = 0,
        Open = 1,
        Next = 2,
    }

    /// <summary>
    /// Set by OnShow and cleared by Leave before it is invoked, so it runs at most once per
    /// showing.
    /// </summary>
    public Action? OnCompleted { get; private set; }

    public AnimationCustom? animGift { get; private set; }

    public AnimationCustom? animOpen { get; private set; }

    public AnimationCustom? animNext { get; private set; }

    public Image? skin { get; private set; }

    public AnimationCustom? openParent { get; private set; }

    public SceneObject? open { get; private set; }

    public SceneObject? next { get; private set; }

    public SceneObject? notnow { get; private set; }

    public SceneObject? iconFree { get; private set; }

    public SceneObject? notNowText { get; private set; }

    public DateTime rewardAdKey => giftVideo.rewardAdKey;

    /// <summary>The character drawn for this gift; −1 when none.</summary>
    public int rewardIdentifier { get; private set; } = -1;

    public Sprite? rewardSprite { get; private set; }

    private static GiftBoxManager Gifts => GiftBoxManager.Instance;

    /// <summary>Draws the skin of the gift and returns its picture.</summary>
    public Sprite? GetGiftBoxReward()
    {
        // A negative index means that no skin was drawn: the sprite stays null, and Grant still
        // passes the index on, where a refusal closes the popup.
        rewardIdentifier = Gifts.DrawGiftBoxReward();
        rewardSprite = rewardIdentifier < 0 ? null : Gifts.GetRewardSprite(rewardIdentifier);
        return rewardSprite;
    }

    protected override void OnAwake()
    {
        animGift = Part<AnimationCustom>(GiftName);
        skin = Part<Image>(SkinName);
        openParent = Part<AnimationCustom>(OpenParentName);
        open = Transform.Find(OpenName)?.Object;
        animOpen = Part<AnimationCustom>(OpenName + "/Button_01");
        next = Transform.Find(NextName)?.Object;
        animNext = Part<AnimationCustom>(NextName + "/Button_01");
        notnow = Transform.Find(NotNowName)?.Object;
        notNowText = notnow?.Transform.Find(NotNowTextName)?.Object;
        iconFree = Transform.Find(IconFreeName)?.Object;
        // A missing part is only logged. The other methods check for null, so without animGift,
        // for example, the clips are skipped and their follow-ups run directly.
        if (animGift is null || skin is null || openParent is null || open is null || animOpen is null || next is null
            || animNext is null || notnow is null || notNowText is null || iconFree is null)
        {
            QmDebug.LogError("[UIGiftBox] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(Action? onFunction)
    {
        QmSoundManager.Instance.PlayAudioEffect("popup");
        OnCompleted = onFunction;
        isShowing = true;
        // Open stays refused while the opening clip plays; PrepareOffer admits it.
        isOpenAccepted = false;
        ForgetReward();
        next?.SetActive(false);
        open?.SetActive(false);
        notnow?.SetActive(false);
        notNowText?.SetActive(false);
        if (animGift is null)
        {
            PrepareOffer();
            return;
        }

        animGift.Play(OpenClip, PrepareOffer);
    }

    /// <summary>
    /// The custom data is ignored, and without a callback Leave only hides the popup.
    /// </summary>
    protected override void OnShow(object? customData) => OnShow((Action?)null);

    protected override void OnShow(object? customData, Action? onFunction) => OnShow(onFunction);

    protected override void OnUpdate(float deltaTime)
    {
        // A video closed before its end reports nothing: once its placement has loaded again the offer stands anew.
        if (giftVideo.ReturnedWithoutResult())
        {
            // The skin drawn for the closed video is dropped, so the next press draws again.
            ForgetReward();
            isOpenAccepted = true;
        }
    }

    protected override void OnButtonClicked(int identifier)
    {
        switch ((ButtonType)identifier)
        {
            case ButtonType.Open:
                if (!isOpenAccepted)
                {
                    return;
                }

                // Cleared before the press clip starts, so a second press during the clip is
                // ignored. OpenGift sets it again when no video is available.
                isOpenAccepted = false;
                if (animOpen is null)
                {
                    OpenGift();
                }
                else
                {
                    animOpen.Play(UiClips.ButtonSkip.Name, OpenGift);
                }

                break;
            case ButtonType.Next:
                // The data is saved at the press, without waiting for the clip. Pressing again
                // during the clip saves again, but Leave acts only once.
                GameDataStorage.SaveUserData();
                if (animNext is null)
                {
                    Leave();
                }
                else
                {
                    animNext.Play(UiClips.ButtonDefault1.Name, Leave);
                }

                break;
            case ButtonType.NotNow:
                Leave();
                break;
        }
    }

    protected override void OnHide()
    {
        if (animGift is null)
        {
            Object.SetActive(false);
            return;
        }

        // Deactivation waits for the end of the clip, otherwise the closing would not be seen.
        animGift.Play(CloseClip, () => Object.SetActive(false));
    }

    private void PrepareOffer()
    {
        if (!isShowing)
        {
            return;
        }

        QmSoundManager.Instance.PlayAudioEffect("gift_start");
        next?.SetActive(false);
        // The offer is registered for a free gift too, as the free path also calls LogStart and
        // Rewarded on it.
        giftVideo.Offer();
        var isFree = Gifts.IsFreeGift();
        iconFree?.SetActive(isFree);
        UiMotion.PopIn(open, () => openParent?.Play(UiClips.ButtonSkipLoop.Name));
        isOpenAccepted = true;
        // A free gift gets no decline button, so the way on is to open it.
        if (isFree || notnow is null)
        {
            return;
        }

        // Activated first: the press feel makes a button interactable whenever it becomes active.
        notnow.SetActive(true);
        SetInteractable(notnow, false);
        notNowText?.SetActive(true);
        UiMotion.Collapse(notNowText);
        // For this one second the decline button is active but does not react; then it becomes
        // usable and its text pops in. The timer is keyed by the popup so that Grant and Leave can
        // cancel it.
        TimeStamp.CreateTimeInterval(this, NotNowDelaySeconds, null, _ =>
        {
            if (isShowing && notnow.ActiveSelf)
            {
                SetInteractable(notnow, true);
                UiMotion.PopIn(notNowText);
            }
        });
    }

    private void OpenGift()
    {
        if (!isShowing)
        {
            return;
        }

        // Whether the gift is free is asked again at the press, not remembered from PrepareOffer.
        if (Gifts.IsFreeGift())
        {
            giftVideo.LogStart();
            GetGiftBoxReward();
            Grant();
            return;
        }

        // Without a video nothing is logged or drawn, and Open is admitted again for another try.
        if (!giftVideo.IsAvailable())
        {
            isOpenAccepted = true;
            return;
        }

        giftVideo.LogStart();
        // Drawn before the video starts, so the skin is already fixed when the answer arrives and
        // Grant reads it.
        GetGiftBoxReward();
        giftVideo.Show(OnGiftVideo);
    }

    private void OnGiftVideo(QmAdmobManager.AdmobResult result)
    {
        if (result != QmAdmobManager.AdmobResult.Rewarded)
        {
            ForgetReward();
            // Open comes back only while the popup is showing, so a late answer does not revive an
            // offer the player has left.
            isOpenAccepted = isShowing;
            return;
        }

        Grant();
    }

    private void Grant()
    {
        var character = rewardIdentifier;
        if (!Gifts.GrantGiftBox(character))
        {
            // Every gift skin is owned by now: there is nothing to give, so the gift closes and the chain goes on.
            Runtime.Log.EngineError("[UIGiftBox] No gift skin is left. rewardIdentifier : " + character);
            Leave();
            return;
        }

        // Reported only after GrantGiftBox has accepted the skin; a refused grant returns above.
        giftVideo.Rewarded();
        openParent?.Stop();
        UiMotion.PopOut(open);
        notnow?.SetActive(false);
        next?.SetActive(false);
        // Stops the decline timer, which could otherwise still fire after the gift is given.
        TimeStamp.DestroyTimeInterval(this);
        if (skin is not null)
        {
            skin.Sprite = rewardSprite;
        }

        // The events belong to the level before the account's current one: at account level 8 they
        // carry level 7 and the wave count of level 7.
        var level = GameInfo.account.level - 1;
        var wave = TableManager.GetWaveCount(level);
        var coin = GameInfo.account.coin;
        QmLogEvent.LogEventItem_Inout(coin, "skin", "skin" + character, "get", "ad", LogType, level, wave);
        QmLogEvent.LogEventItem_Inout(coin, "skin", "skin" + character, "use", "auto", LogType, level, wave);
        QmSoundManager.Instance.PlayAudioEffect("gift_open");
        if (animGift is null)
        {
            Revealed();
            return;
        }

        animGift.Play(TreasureClip, Revealed);
    }

    private void Revealed()
    {
        if (!isShowing)
        {
            return;
        }

        // The next button appears only here, so the player cannot move on before the treasure clip
        // has ended.
        open?.SetActive(false);
        notnow?.SetActive(false);
        UiMotion.PopIn(next);
    }

    private void Leave()
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        isOpenAccepted = false;
        giftVideo.Forget();
        TimeStamp.DestroyTimeInterval(this);
        // The callback is taken out and the field cleared before the call, so a callback that
        // shows this popup again can set a new one without losing it.
        var completed = OnCompleted;
        OnCompleted = null;
        Hide();
        completed?.Invoke();
    }

    private void ForgetReward()
    {
        rewardIdentifier = -1;
        rewardSprite = null;
    }

    /// <summary>
    /// Gives null when the path or the component is missing; OnAwake reports that once for all
    /// parts.
    /// </summary>
    private T? Part<T>(string path)
        where T : Component => Transform.Find(path)?.Object.GetComponent<T>();

    private static void SetInteractable(SceneObject target, bool interactable)
    {
        if (target.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
