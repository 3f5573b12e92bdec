/*
 * Runs the chest room from show to leave: it swaps key icons and buttons, plays the clips and
 * offers the key video, while ChestBoxManager decides what a key opens. OnShow starts a visit,
 * taps arrive in OpenBox, and OnKeyController, OnUsedAllKeys, OnFullOpenUI and OnPrizeWon change
 * the picture as the batch is used. Clips, the timer and the video finish later, so each callback
 * that could touch a newer visit carries the visit number it started with and compares it first.
 * Leave ends the visit, resets the room and then calls the completion callback.
 */
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// The chest room: nine boxes, three keys a batch, and the big prize pictured at the top. Each key opens a box of the
/// player's choice; once the batch is spent a video gives three more keys, or the player leaves; after the ninth box
/// only leaving is left. The rewards themselves are the chest manager's.
/// </summary>
public sealed class UIChestReward : UIBase, IChestRoomScreen
{
    public const string ChestName = "Chest";
    public const string PrizeName = "Chest/Prize";
    public const string SkinName = "Chest/Prize/Skin";
    public const string BoxesName = "Chest/Boxes";
    public const string KeysName = "Chest/Keys";
    public const string GetName = "Chest/Button_Get";
    public const string NoThanksName = "Chest/Button_NoThanks";
    public const string NextName = "Chest/Button_Next";

    public const string OpenClip = "UI_Chest_Open";
    public const string CloseClip = "UI_Chest_Close";
    public const string PrizeWaitClip = "UI_Chest_InIt";
    public const string PrizeWonClip = "UI_Chest_Get";

    private const float NoThanksDelaySeconds = 1f;

    /// <summary>
    /// One offer object serves all visits; OnUsedAllKeys renews its ad key each time a batch is
    /// spent.
    /// </summary>
    private readonly RewardedVideoOffer keyVideo = new(QmAdmobManager.AdvertisementType.RewardedVideoForChestRoom, "chest_room", "key");

    // Raised at every start and end of a visit: a box clip that ends after its visit has ended does nothing.
    private int visit;

    // From the show until the player leaves: a second leave press during the closing clip does nothing.
    private bool isVisiting;

    /// <summary>The button types of the room.</summary>
    public enum ButtonType
    {
        /// <summary>
        /// OnButtonClicked casts the button's identifier to this type, so these numbers must match
        /// the identifiers the buttons send; a number without a case does nothing.
        /// </summary>
        Get = 0,
        NoThanks = 1,
        Next = 2,
    }

    public SceneObject? keys { get; private set; }

    /// <summary>
    /// Runs parallel to keyStore: the same index in both lists is meant to be the dark and the
    /// bright icon of one key.
    /// </summary>
    public List<SceneObject> darkKeyStore { get; } = [];

    public List<SceneObject> keyStore { get; } = [];

    public List<UIChestRewardBox> boxs { get; } = [];

    public SceneObject? ButtonGet { get; private set; }

    public SceneObject? ButtonNoThanks { get; private set; }

    public SceneObject? ButtonNext { get; private set; }

    public Image? skin { get; private set; }

    public AnimationCustom? skinGetIt { get; private set; }

    public AnimationCustom? chest { get; private set; }

    public AnimationCustom? animButtonGet { get; private set; }

    /// <summary>
    /// Set by each show and cleared by Leave before it is called, so one visit completes at most
    /// once.
    /// </summary>
    public Action? OnCompleted { get; private set; }

    /// <summary>
    /// Stays true until ResetRoom, so showing the room again without a reset keeps the rewards
    /// already drawn up.
    /// </summary>
    public bool isRewardInitialized { get; private set; }

    /// <summary>
    /// Taken when the batch ran out, not when the video starts, so the impression, start and end
    /// events of one offer carry the same key.
    /// </summary>
    public DateTime rewardAdKey => keyVideo.rewardAdKey;

    private static ChestBoxManager Chests => ChestBoxManager.Instance;

    public void OnKeyController(int keyCount)
    {
        // keyCount counts from 1 and the lists from 0: with three icons, 3 swaps the pair at index
        // 2, while 0 or 4 is logged and changes nothing.
        if (keyCount < 1 || keyCount > keyStore.Count || keyCount > darkKeyStore.Count)
        {
            QmDebug.LogError("[UIChestReward] No key icon. keyCount : " + keyCount);
            return;
        }

        darkKeyStore[keyCount - 1].SetActive(true);
        keyStore[keyCount - 1].SetActive(false);
    }

    public void OnUsedAllKeys()
    {
        keys?.SetActive(false);
        keyVideo.Offer();
        UiMotion.PopIn(ButtonGet);
        ButtonNoThanks?.SetActive(false);
        UiMotion.Collapse(ButtonNoThanks);
        var thisVisit = visit;
        // The leave button appears one second after the video button. The interval is owned by
        // this screen, so DestroyTimeInterval(this) can cancel it; the visit check covers a
        // callback that still arrives after the room was reset.
        TimeStamp.CreateTimeInterval(this, NoThanksDelaySeconds, null, _ =>
        {
            if (thisVisit == visit)
            {
                UiMotion.PopIn(ButtonNoThanks);
            }
        });
    }

    public void OnFullOpenUI()
    {
        keys?.SetActive(false);
        UiMotion.PopIn(ButtonNext);
        ButtonGet?.SetActive(false);
        ButtonNoThanks?.SetActive(false);
    }

    public void OnPrizeWon() => skinGetIt?.Play(PrizeWonClip);

    /// <summary>
    /// A tap on <paramref name="box"/>: ignored without a key of the batch or while the box opens; otherwise the box
    /// is opened by the chest manager (key spent, reward booked and saved) and its reward item takes its place once
    /// the opening clip has ended.
    /// </summary>
    internal void OpenBox(UIChestRewardBox box)
    {
        // isChestOpened reads the other way round from its name here: true means the box can be
        // tapped, false that its opening is under way.
        if (!box.isChestOpened || !Chests.CanOpenChest())
        {
            return;
        }

        // Marked before the manager is called and until the clip ends, so another tap on this box
        // meanwhile stops at the check above and spends no second key.
        box.isChestOpened = false;
        if (Chests.OpenChest(box.identifier) is not { } opened)
        {
            // Nothing was spent or booked: the box stays closed and may be tapped again.
            box.isChestOpened = true;
            return;
        }

        // The reward is already booked at this point; the item is only hidden so that it does not
        // show before the clip has ended.
        var item = opened.chestRewardItem;
        item.Object.SetActive(false);
        var thisVisit = visit;
        // Without an animation no clip end would ever come, so the box is finished at once.
        if (box.animBox is null)
        {
            BoxOpened(box, item, thisVisit);
            return;
        }

        box.animBox.Play(UIChestRewardBox.ClipName, () => BoxOpened(box, item, thisVisit));
    }

    protected override void OnAwake()
    {
        chest = Part<AnimationCustom>(ChestName);
        skin = Part<Image>(SkinName);
        skinGetIt = Part<AnimationCustom>(PrizeName);
        keys = Transform.Find(KeysName)?.Object;
        ButtonGet = Transform.Find(GetName)?.Object;
        ButtonNoThanks = Transform.Find(NoThanksName)?.Object;
        ButtonNext = Transform.Find(NextName)?.Object;
        animButtonGet = ButtonGet?.Transform.Find("Button_01")?.Object.GetComponent<AnimationCustom>();
        for (var i = 1; i <= ChestBoxManager.KeysPerBatch; i++)
        {
            // A missing icon is skipped, not stored as null, so index = number - 1 holds only when
            // all are found: without Dark_2, Dark_3 would sit at index 1. The count check at the
            // end logs such a gap.
            AddPart(darkKeyStore, keys?.Transform.Find("Dark_" + i)?.Object);
            AddPart(keyStore, keys?.Transform.Find("Key_" + i)?.Object);
        }

        var slots = Transform.Find(BoxesName);
        for (var i = 1; i <= ChestBoxManager.ChestCount; i++)
        {
            // Each box sits in a slot of the same number, for example "Slot_4/Box_4" under the
            // boxes' root.
            if (slots?.Find("Slot_" + i + "/Box_" + i)?.Object.GetComponent<UIChestRewardBox>() is { } box)
            {
                box.room = this;
                boxs.Add(box);
            }
        }

        // A gap is only logged and the screen goes on, which is why the other methods test these
        // parts for null before using them.
        if (chest is null || skin is null || skinGetIt is null || keys is null || ButtonGet is null || ButtonNoThanks is null
            || ButtonNext is null || animButtonGet is null || keyStore.Count < 3 || darkKeyStore.Count < 3
            || boxs.Count != ChestBoxManager.ChestCount)
        {
            QmDebug.LogError("[UIChestReward] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(Action? onFunction)
    {
        OnCompleted = onFunction;
        isVisiting = true;
        GameDataStorage.IsShowChestRoom = 1;
        chest?.Play(OpenClip);
        skinGetIt?.Play(PrizeWaitClip);
        UITop.Find()?.HideKeys();
        StartVisit();
    }

    /// <summary>
    /// The cast picks the overload that takes an Action; the custom data is dropped and leaving
    /// will call nothing back.
    /// </summary>
    protected override void OnShow(object? customData) => OnShow((Action?)null);

    protected override void OnShow(object? customData, Action? onFunction) => OnShow(onFunction);

    protected override void OnButtonClicked(int identifier)
    {
        switch ((ButtonType)identifier)
        {
            case ButtonType.Get:
                // The video is asked for only after the button's clip has ended, or directly when
                // the button has no animation.
                if (animButtonGet is null)
                {
                    WatchForKeys();
                }
                else
                {
                    animButtonGet.Play(UiClips.ButtonSkip.Name, WatchForKeys);
                }

                break;
            case ButtonType.NoThanks:
                Leave();
                break;
            case ButtonType.Next:
                // Tested before ResetRoom, since the reset closes the boxes and raises the visit
                // number, which would drop the reward item of a box still opening.
                if (!IsAnyBoxOpening())
                {
                    ResetRoom();
                    Leave();
                }

                break;
        }
    }

    protected override void OnHide()
    {
        // The flag falls at once, but the object stays active until the closing clip ends, so
        // buttons can still be pressed in between; isVisiting makes Leave ignore them.
        GameDataStorage.IsShowChestRoom = 0;
        if (chest is null)
        {
            Object.SetActive(false);
            return;
        }

        chest.Play(CloseClip, () => Object.SetActive(false));
    }

    private void StartVisit()
    {
        visit++;
        GameInfo.account.playerInfo.chestBoxInfo = [];
        // Initialize comes before the prize picture is requested from the same manager. If there
        // is no picture, the sprite already shown stays, and the flag is set all the same.
        if (!isRewardInitialized)
        {
            Chests.Initialize();
            if (Chests.CreateRewardSkinSprite() is { } prize && skin is not null)
            {
                skin.Sprite = prize;
            }

            isRewardInitialized = true;
        }

        foreach (var box in boxs)
        {
            if (box.image is not null)
            {
                box.image.Color = Color.White;
            }
        }

        ShowFullBatch();
        QmSoundManager.Instance.PlayAudioEffect("chest_start");
    }

    /// <summary>The key panel with three bright keys, and none of the buttons.</summary>
    private void ShowFullBatch()
    {
        keys?.SetActive(true);
        darkKeyStore.ForEach(static k => k.SetActive(false));
        keyStore.ForEach(static k => k.SetActive(true));
        ButtonGet?.SetActive(false);
        ButtonNoThanks?.SetActive(false);
        ButtonNext?.SetActive(false);
    }

    private void BoxOpened(UIChestRewardBox box, UIChestRewardItem item, int thisVisit)
    {
        // The clip can outlast the visit or the objects it was played for. After a reset the visit
        // number differs, and the item is then neither attached nor shown.
        if (thisVisit != visit || !item.IsAlive || !box.IsAlive)
        {
            return;
        }

        if (item.Transform is RectTransform rect)
        {
            Utils.AttachToCanvas(rect, box.selectedChectBoxRoot);
        }
        else
        {
            Utils.AttachTo(item.Transform, box.selectedChectBoxRoot);
        }

        item.Object.SetActive(true);
        QmSoundManager.Instance.PlayAudioEffect(item.rewardType == UIChestRewardItem.RewardType.Skin ? "chest_open_2" : "chest_open_1");
        box.isChestOpened = true;
        box.Object.SetActive(false);
    }

    private void WatchForKeys()
    {
        // IsAvailable has already shown the "video unavailable" popup when it answers false, so no
        // start event is logged and the buttons stay for another try.
        if (!keyVideo.IsAvailable())
        {
            return;
        }

        keyVideo.LogStart();
        var thisVisit = visit;
        keyVideo.Show(result => OnKeyVideo(result, thisVisit));
    }

    private void OnKeyVideo(QmAdmobManager.AdmobResult result, int thisVisit)
    {
        // Any result but a reward leaves the room as it is, with the video button still there.
        if (result != QmAdmobManager.AdmobResult.Rewarded)
        {
            return;
        }

        keyVideo.Rewarded();
        if (thisVisit == visit)
        {
            // If the video pays within the second before the leave button is due, the visit number
            // is still the same and would not stop it; cancelling the interval keeps that button
            // from appearing over the fresh keys.
            TimeStamp.DestroyTimeInterval(this);
            ShowFullBatch();
        }

        // A watched video pays even when the room has closed meanwhile: the keys are the player's.
        Chests.OnKeyVideoResult(result);
    }

    private void Leave()
    {
        if (!isVisiting || IsAnyBoxOpening())
        {
            return;
        }

        isVisiting = false;
        // The callback is taken out and the field cleared first, then called last, after the save
        // and the reset. A callback that shows the room again therefore meets a reset room, and
        // its new OnCompleted is not wiped.
        var completed = OnCompleted;
        OnCompleted = null;
        GameDataStorage.SaveUserData();
        Hide();
        ResetRoom();
        completed?.Invoke();
    }

    private bool IsAnyBoxOpening() => boxs.Exists(static b => b.IsOpening);

    private void ResetRoom()
    {
        // Next gets here twice, directly and through Leave: a visit numbered 1 becomes 2 and then
        // 3. That does no harm, as callbacks test only for equality, and one that captured 1
        // matches neither.
        visit++;
        isRewardInitialized = false;
        TimeStamp.DestroyTimeInterval(this);
        foreach (var box in boxs)
        {
            box.Close();
        }

        Chests.Reset();
    }

    /// <summary>
    /// Gives null both when the path is missing and when the object lacks the component; OnAwake's
    /// check reports the two alike.
    /// </summary>
    private T? Part<T>(string path)
        where T : Component => Transform.Find(path)?.Object.GetComponent<T>();

    private static void AddPart(List<SceneObject> list, SceneObject? part)
    {
        if (part is not null)
        {
            list.Add(part);
        }
    }
}
