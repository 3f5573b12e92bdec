/*
 * Serves several screens with one bar: OnAwake looks up the parts, then OnShow refreshes the
 * shared texts and lays the bar out by the UITopType it is given. SkipIconRefresh decides how a
 * skip is paid, ShowSkipButton reveals the button, and OnSkipButton settles the payment and leads
 * to RunSkip, which starts the living tiles and waits until the last has reported back. Video,
 * tile and store answers come later, so they carry the visit or purchase number they began with,
 * to be checked against the current one. OnUpdate drives the coin count-up.
 */
using System.Globalization;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// The top bar of the lobby, play and the result: level and wave markers, coins with a short count-up, keys, the
/// mode, settings and no-ads buttons, and in play the skip button (free, for coins or for a video). Carries the
/// time-attack countdown. A skip acts only in the play visit it was bought in; a press while the button closes,
/// or with nothing left to paint, costs nothing.
/// </summary>
public sealed class UITop : UIBase, ILevelRewardTopBar
{
    public const float CoinAnimSpeed = 6f;
    public const float SkipResultDelay = 0.5f;

    /// <summary>How long the touch-blocking loading screen waits for a purchase answer.</summary>
    public const float PurchaseAnswerBound = 60f;

    public const string Purchased = "Purchased";
    public const string PurchaseFailed = "Purchase failed Please try again";

    /// <summary>
    /// Kept in a field because it is also the owner key of the purchase timer: that timer can be
    /// ended by this key, apart from the skip timer, which is registered under the bar itself.
    /// </summary>
    private readonly Action onNoAdsAnswerLate;
    private SceneObject? coinPanel;
    private SceneObject? keyPanel;
    private Transform? grid;
    /// <summary>
    /// The play visit whose skip is under way, or -1 when there is none. Tile reports for another
    /// visit are ignored.
    /// </summary>
    private int skipVisit = -1;
    /// <summary>
    /// Rises at the press and again when the answer is taken. A press makes it 1, the answer to 1
    /// makes it 2, and a repeated answer to 1 no longer matches.
    /// </summary>
    private int purchase;
    /// <summary>
    /// True while the closing clip runs; the button object is still active then, so ActiveSelf
    /// alone would let a second press through.
    /// </summary>
    private bool isSkipClosing;

    public UITop() => onNoAdsAnswerLate = HideLoadingScreen;

    public enum ButtonType
    {
        Setting = 0,
        Skip = 1,
        NoAds = 2,
        Mode = 3,
    }

    public Transform? topCoin { get; private set; }

    public Transform? topLevel { get; private set; }

    public Transform? topMenu { get; private set; }

    public Transform? btnSkip { get; private set; }

    public AnimationCustom? animSkip { get; private set; }

    public AnimationCustom? animMenu { get; private set; }

    public AnimationCustom? animMenuBtn { get; private set; }

    public AnimationCustom? animNoAds { get; private set; }

    public AnimationCustom? animMode { get; private set; }

    public AnimationCustom? animCoins { get; private set; }

    public AnimationCustom? animKeys { get; private set; }

    public List<SceneObject> myKeys { get; } = [];

    public AnimationCustom? animShopCoin { get; private set; }

    public SceneObject? modeNew { get; private set; }

    public UITopTimeAttack? uITopTimeAttack { get; private set; }

    public Text? txtLevel { get; private set; }

    public Text? txtCoin { get; private set; }

    public Text? txtMode { get; private set; }

    public SceneObject? iconFree { get; private set; }

    public SceneObject? iconCoin { get; private set; }

    public Text? txtSkipCoinPrice { get; private set; }

    /// <summary>
    /// Counts the tile reports of the running skip up to livingTileCount; both return to zero when
    /// the last one is in.
    /// </summary>
    public int livingDirectingCompletedCount { get; private set; }

    public int livingTileCount { get; private set; }

    /// <summary>
    /// The balance the count-up starts from. RefreshLastCoin has to set it before RefreshForCoin
    /// starts the count, or the text runs from an older figure.
    /// </summary>
    public int lastCoin { get; private set; }

    public bool isCoinAnimPlaying { get; private set; }

    public float accumlatedAnimCoinTimer { get; private set; }

    public float animCoinSpeed { get; } = CoinAnimSpeed;

    public bool isSkipFree { get; private set; }

    public bool isSkipCoin { get; private set; }

    public bool isSkipAds { get; private set; }

    /// <summary>
    /// Holds the price of the offer only while isSkipCoin is set; a refresh to a free or video skip
    /// leaves the older figure here.
    /// </summary>
    public int skipCoinPrice { get; private set; }

    public DateTime rewardAdKey { get; private set; }

    /// <summary>The loaded top bar, or null.</summary>
    public static UITop? Find() => UIManager.Instance.top.GetComponent<UITop>();

    /// <summary>The coin price of a skip at <paramref name="level"/> in <paramref name="mode"/>.</summary>
    public static int SkipPrice(GameMode mode, int level)
    {
        if (mode != GameMode.HardMode)
        {
            // Ten coins a level, so level 12 costs 120; the cap of 800 is reached at level 80.
            return Math.Min(10 * level, 800);
        }

        // The integer division drops the remainder, so the price moves in steps of 100: level 5
        // gives 180 / 100 = 1 and costs 100, level 6 gives 200 / 100 = 2 and costs 200. Level 96
        // reaches the cap of 2000.
        var price = 100 * (((20 * level) + 80) / 100);
        return price >= 2000 ? 2000 : price;
    }

    public void RefreshGameMode()
    {
        SetText(txtLevel, "Lv " + GameInfo.account.level.ToString(CultureInfo.InvariantCulture));
        SetText(txtMode, GameInfo.account.GetGameMode() switch
        {
            GameMode.TimeAttackMode => "TIME\nATTACK",
            GameMode.HardMode => "HARD\nMODE",
            _ => "BASIC\nMODE",
        });
    }

    public void RefreshNoAds() => animNoAds?.Object.SetActive(GameInfo.account.playerInfo.noAds != 1);

    public void RefreshTimeAttack() => uITopTimeAttack?.Initialize();

    /// <summary>The ball asks for the skip button: shown in play with a network, when not shown already.</summary>
    public void ShowSkipButton()
    {
        var flow = ScreenFlow.Current;
        // A button that is already active is left alone, so repeated requests neither replay the
        // opening clip nor log another impression. That includes a button whose closing clip is
        // still running.
        if (btnSkip is not { } button || button.Object.ActiveSelf || !Utils.IsNetworkConnected()
            || flow.IsCurrentState(ScenePlayState.ScenePlayStateGameResult) || flow.IsCurrentState(ScenePlayState.ScenePlayStateMapChange)
            || flow.IsCurrentState(ScenePlayState.ScenePlayStateLevelClear) || flow.IsCurrentState(ScenePlayState.ScenePlayStateWaveClear))
        {
            return;
        }

        button.Object.SetActive(true);
        isSkipClosing = false;
        // The play layout closes the coin panel, so it is opened again here to show the balance
        // next to a price in coins.
        if (isSkipCoin)
        {
            Open(coinPanel, animCoins, "UI_Coin_Open");
        }

        if (isSkipAds)
        {
            // A new key for each time the video offer is shown; SkipByVideo reuses it to tie its
            // own log entries to this impression.
            rewardAdKey = AdEventLog.WorldNow;
            AdEventLog.Log(AdEventLog.Step.Impression, "reward", rewardAdKey, "wave_mid", "skip");
        }

        QmSoundManager.Instance.PlayAudioEffect("skip_start");
        animSkip?.Play("Top_Skip_Open", null);
    }

    public void HideSkipButton()
    {
        if (btnSkip is not { } button || !button.Object.ActiveSelf)
        {
            return;
        }

        // Must be set before PlayThen: with no animation the callback runs inside that call, and
        // setting the flag afterwards would leave it true with the button already gone.
        isSkipClosing = true;
        PlayThen(animSkip, "Top_Skip_Close", () =>
        {
            button.Object.SetActive(false);
            isSkipClosing = false;
        });
    }

    public void PlayCoinGain() => animShopCoin?.Play(UiClips.ShopCoin.Name, null);

    public void CloseTimeAttackPanel() => uITopTimeAttack?.OnHide();

    public void HideKeys() => Close(keyPanel, animKeys, "UI_Key_Close");

    /// <summary>The balance before a change, the start of the count-up.</summary>
    public void RefreshLastCoin(int lastCoin) => this.lastCoin = lastCoin;

    /// <summary>Starts the count-up from the last balance to the current one.</summary>
    public void RefreshForCoin()
    {
        isCoinAnimPlaying = true;
        accumlatedAnimCoinTimer = 0;
    }

    /// <summary>Refreshes how the next skip is paid: free (the first), by coins when the balance covers it, else by video.</summary>
    public void SkipIconRefresh()
    {
        iconFree?.SetActive(false);
        iconCoin?.SetActive(false);
        // Cleared together so that exactly one of the three is set below; OnSkipButton picks the
        // payment from them.
        isSkipFree = isSkipCoin = isSkipAds = false;
        var account = GameInfo.account;
        var price = SkipPrice(account.GetGameMode(), account.level);
        // The skip counter decides first, so the first skip is free whatever the balance. After
        // that, at a price of 120, a balance of 119 leads to a video and 120 to coins.
        if (account.skipCount == 0)
        {
            iconFree?.SetActive(true);
            isSkipFree = true;
        }
        else if (account.coin < price)
        {
            isSkipAds = true;
        }
        else
        {
            skipCoinPrice = price;
            SetText(txtSkipCoinPrice, price.ToString(CultureInfo.InvariantCulture));
            iconCoin?.SetActive(true);
            isSkipCoin = true;
        }
    }

    protected override void OnAwake()
    {
        topCoin = Transform.Find("Top_Coin");
        topLevel = Transform.Find("Top_Level");
        topMenu = Transform.Find("Top_Menu");
        btnSkip = Transform.Find("Button_Skip");
        animSkip = AddAnimation("Button_Skip/Button_01/Button_01");
        animMenu = AddAnimation("Top_Menu/UI_Menu");
        animMenuBtn = AddAnimation("Top_Menu/UI_Menu/Button_Menu");
        animNoAds = AddAnimation("Top_Menu/UI_Menu/Button_NoADS");
        animMode = AddAnimation("Button_Mode/Button_01");
        coinPanel = Transform.Find("Top_Coin/UI_Coin")?.Object;
        keyPanel = Transform.Find("Top_Coin/UI_Key")?.Object;
        animCoins = AddAnimation("Top_Coin/UI_Coin");
        animKeys = AddAnimation("Top_Coin/UI_Key");
        animShopCoin = AddAnimation("Top_Coin/UI_Coin/ShopCoinFx");
        // Collects Key_1, Key_2 and so on until a name is not found, so the numbering must have no
        // gap: with Key_1, Key_2 and Key_4 only two icons are taken.
        for (var i = 1; Transform.Find("Top_Coin/UI_Key/Key_" + i) is { } key; i++)
        {
            myKeys.Add(key.Object);
        }

        modeNew = Transform.Find("Button_Mode/Button_01/New")?.Object;
        uITopTimeAttack = Transform.Find("Top_TimeAttack")?.Object.GetComponent<UITopTimeAttack>();
        txtLevel = Find<Text>("Top_Level/UI_Level/Text_Number");
        txtCoin = Find<Text>("Top_Coin/UI_Coin/Text_Number");
        txtMode = Find<Text>("Button_Mode/Button_01/Text");
        iconFree = Transform.Find("Button_Skip/Button_01/Button_01/Icon_Free")?.Object;
        iconCoin = Transform.Find("Button_Skip/Button_01/Button_01/Icon_Coin")?.Object;
        txtSkipCoinPrice = Find<Text>("Button_Skip/Button_01/Button_01/Icon_Coin/Text_Price");
        grid = Transform.Find("Top_Level/UI_Level/Grid");
        // The panels and the skip button start inactive, because Open and ShowSkipButton do
        // nothing for an object that is already active.
        coinPanel?.SetActive(false);
        keyPanel?.SetActive(false);
        btnSkip?.Object.SetActive(false);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!isCoinAnimPlaying)
        {
            return;
        }

        // The timer is a fraction, not seconds: at a speed of 6 the count-up takes a sixth of a
        // second.
        accumlatedAnimCoinTimer += deltaTime * animCoinSpeed;
        var fraction = Math.Clamp(accumlatedAnimCoinTimer, 0f, 1f);
        // Read anew in each frame, so a balance that changes during the count-up moves the target
        // and the count still ends on the right number.
        var coin = GameInfo.account.coin;
        // From 100 to 160 coins, a fraction of 0.5 shows 130. The cast drops decimals, and a
        // falling balance counts down in the same way.
        txtCoin?.SetNumber((int)(lastCoin + ((coin - lastCoin) * fraction)));
        if (fraction >= 1f)
        {
            isCoinAnimPlaying = false;
            lastCoin = coin;
            accumlatedAnimCoinTimer = 0;
        }
    }

    protected override void OnShow(object? customData)
    {
        // The bar is shown many times but needs the component once.
        if (Object.GetComponent<QmSafeArea>() is null)
        {
            Object.AddComponent<QmSafeArea>();
        }

        txtCoin?.SetNumber(GameInfo.account.coin);
        RefreshGameMode();
        RefreshNoAds();
        RefreshTimeAttack();
        RefreshWaveGrid();
        // Without a UITopType, null included, the type is None and no case matches: the texts
        // above are refreshed and the layout stays as it was.
        switch (customData is UITopType type ? type : UITopType.None)
        {
            case UITopType.FIRSTLOBBY:
                coinPanel?.SetActive(false);
                keyPanel?.SetActive(false);
                topMenu?.Object.SetActive(false);
                btnSkip?.Object.SetActive(false);
                RefreshModeNewMark();
                break;
            case UITopType.LOBBY:
                LayOutLobby();
                break;
            case UITopType.PLAY:
                LayOutPlay();
                break;
            case UITopType.GAMERESULT:
                LayOutResult();
                break;
        }
    }

    protected override void OnHide() => Object.SetActive(false);

    protected override void OnButtonClicked(int identifier)
    {
        switch ((ButtonType)identifier)
        {
            case ButtonType.Setting:
                PlayThen(animMenuBtn, "Button_Default1", static () => UIManager.Instance.option.Show());
                break;
            case ButtonType.Mode:
                PlayThen(animMode, "Button_Default1", OnModeButton);
                break;
            case ButtonType.NoAds:
                BuyNoAds();
                break;
            case ButtonType.Skip:
                OnSkipButton();
                break;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void Open(SceneObject? panel, AnimationCustom? animation, string clip)
    {
        if (panel is not null && !panel.ActiveSelf)
        {
            panel.SetActive(true);
            animation?.Play(clip, null);
        }
    }

    private static void Close(SceneObject? panel, AnimationCustom? animation, string clip)
    {
        if (panel is not null && panel.ActiveSelf)
        {
            PlayThen(animation, clip, () => panel.SetActive(false));
        }
    }

    // A missing clip player still calls back (in the next frame), so a bare layout never stalls a sequence.
    private static void PlayThen(AnimationCustom? animation, string clip, Action then)
    {
        // With no animation the callback runs at once, before PlayThen returns, so a caller must
        // have its own state in place before the call.
        if (animation is null)
        {
            then();
            return;
        }

        animation.Play(clip, then);
    }

    private static void OnModeButton()
    {
        // A mode is chosen only from the lobby or play; elsewhere the choice could undo a cleared level.
        if (!ScreenFlow.Current.CanChooseMode())
        {
            return;
        }

        var modes = ScreenFlow.Current;
        // Opening the mode popup counts as having seen the marks, but only for the modes that are
        // open now; a mode that opens later can still show its own.
        if (modes.CanShowModeNewMark())
        {
            if (modes.CanHardModeOpen())
            {
                GameDataStorage.IsShowHardModeNewMark = 1;
            }

            if (modes.CanTimeAttackModeOpen())
            {
                GameDataStorage.IsShowTimeAttackModeNewMark = 1;
            }
        }

        // Comes after the flags are stored, so the mark is worked out from the new values.
        Find()?.RefreshModeNewMark();
        UIManager.Instance.gameMode.Show();
    }

    private static void HideLoadingScreen()
    {
        var loading = UIManager.Instance.loading;
        if (loading.IsShow())
        {
            loading.Hide();
        }
    }

    /// <summary>
    /// Gives null without a log entry when the path or the component is missing; the users of these
    /// fields test for null.
    /// </summary>
    private T? Find<T>(string path)
        where T : class => Transform.Find(path)?.Object.GetComponent<T>();

    private AnimationCustom? AddAnimation(string path)
    {
        if (Transform.Find(path) is not { } node)
        {
            QmDebug.LogError("[UITop] No child. path : " + path);
            return null;
        }

        // Takes the player already on the node if there is one, so two paths to the same node do
        // not add a second.
        return node.Object.GetComponent<AnimationCustom>() ?? node.Object.AddComponent<AnimationCustom>();
    }

    private void RefreshModeNewMark() => modeNew?.SetActive(ScreenFlow.Current.CanShowModeNewMark());

    private void RefreshWaveGrid()
    {
        if (grid is null)
        {
            return;
        }

        var account = GameInfo.account;
        var skin = TableManager.GetTblCharacter(account.playerInfo.playerIndex) is { } character ? TableManager.GetTblSkin(character.skinIndex) : null;
        // Hides and recolours all markers first, which also wipes the highlight of the previous
        // wave and the markers of a level with more waves.
        for (var i = 0; i < grid.ChildCount; i++)
        {
            var marker = grid.GetChild(i);
            marker.Object.SetActive(false);
            Tint(marker, skin?.color_ui_wave);
        }

        // Limited to the markers the layout has: a level of 7 waves over 5 markers shows 5, and
        // GetChild is not asked for a sixth.
        var waves = Math.Min(TableManager.GetWaveCount(account.level), grid.ChildCount);
        for (var wave = 1; wave <= waves; wave++)
        {
            // Waves count from 1 and children from 0, so wave 1 uses child 0.
            var marker = grid.GetChild(wave - 1);
            marker.Object.SetActive(true);
            if (wave == account.wave)
            {
                Tint(marker, skin?.color_ui_wave_pick);
            }
        }
    }

    private static void Tint(Transform marker, string? hex)
    {
        // With no colour text, as when the character or its skin is not found, the marker keeps
        // its present colour. The image's own alpha is passed on, so tinting does not change its
        // transparency.
        if (hex is { Length: > 0 } && marker.Object.GetComponent<Image>() is { } image)
        {
            image.Color = Utils.HexToRGBColor(hex, image.Color.A);
        }
    }

    private void ShowKeys(bool open)
    {
        foreach (var key in myKeys)
        {
            key.SetActive(false);
        }

        // The smallest of three, the keys held and the icons found: 5 keys with 3 icons light 3,
        // and 2 keys light 2.
        var held = Math.Min(3, Math.Min(GameInfo.account.playerInfo.chestKeyCount, myKeys.Count));
        for (var i = 0; i < held; i++)
        {
            myKeys[i].SetActive(true);
        }

        if (open)
        {
            Open(keyPanel, animKeys, "UI_Key_Open");
        }
    }

    private void LayOutLobby()
    {
        topLevel?.Object.SetActive(true);
        topMenu?.Object.SetActive(true);
        // The animation sits on the inner button, so its parent is switched to show or hide the
        // whole mode button.
        animMode?.Transform.Parent?.Object.SetActive(true);
        RefreshModeNewMark();
        animMenu?.Object.SetActive(true);
        animMenu?.Play("Top_Menu_Open", null);
        btnSkip?.Object.SetActive(false);
        // In time attack the lobby shows neither coins nor keys; they are closed here in case
        // another mode left them open.
        if (GameInfo.account.GetGameMode() == GameMode.TimeAttackMode)
        {
            Close(coinPanel, animCoins, "UI_Coin_Close");
            Close(keyPanel, animKeys, "UI_Key_Close");
            return;
        }

        Open(coinPanel, animCoins, "UI_Coin_Open");
        ShowKeys(open: true);
    }

    private void LayOutPlay()
    {
        topLevel?.Object.SetActive(true);
        animMode?.Transform.Parent?.Object.SetActive(true);
        RefreshModeNewMark();
        Close(coinPanel, animCoins, "UI_Coin_Close");
        Close(keyPanel, animKeys, "UI_Key_Close");
        // Play is where a skip can be bought, so the payment is worked out on entry, from the
        // current balance, level and mode, before ShowSkipButton reads the flags.
        SkipIconRefresh();
        if (topMenu is { } menu && menu.Object.ActiveSelf)
        {
            // Deactivated only after the clip, which would otherwise not be seen.
            PlayThen(animMenu, "Top_Menu_Close", () => menu.Object.SetActive(false));
        }
    }

    private void LayOutResult()
    {
        topLevel?.Object.SetActive(false);
        animMode?.Transform.Parent?.Object.SetActive(false);
        Open(coinPanel, animCoins, "UI_Coin_Open");
        // Clears the icons for all modes; only basic mode lights them again below.
        foreach (var key in myKeys)
        {
            key.SetActive(false);
        }

        if (GameInfo.account.GetGameMode() == GameMode.BasicMode)
        {
            ShowKeys(open: true);
        }

        uITopTimeAttack?.OnHide();
    }

    private void BuyNoAds()
    {
        var ui = UIManager.Instance;
        ui.loading.Show();
        // The callback keeps this copy, since the field may have moved on by the time the store
        // answers.
        var thisPurchase = ++purchase;

        // The store may never answer; the touch-blocking loading screen must not stay up for the rest of the run.
        TimeStamp.CreateTimeInterval(onNoAdsAnswerLate, PurchaseAnswerBound, null, _ => onNoAdsAnswerLate());
        PlayThen(animNoAds, "Button_Default1", () =>
            QmIAPManager.Instance.BuyItem(QmIAPManager.str_NoAds_productID_start, result => OnNoAdsResult(thisPurchase, result)));
    }

    private void OnNoAdsResult(int ofPurchase, Vk_AppHelper.PurchaseResult result)
    {
        // A timeout only hides the loading screen and leaves the number alone, so an answer that
        // comes after it is still handled here.
        if (ofPurchase != purchase)
        {
            return;
        }

        purchase++;
        // The answer is in, so the timer must not fire later and close a loading screen that
        // something else has put up.
        TimeStamp.DestroyTimeInterval(onNoAdsAnswerLate);
        var ui = UIManager.Instance;
        switch (result)
        {
            case Vk_AppHelper.PurchaseResult.Success:
                // Set before RefreshNoAds and SaveUserData, which hide the button and store the
                // purchase on the strength of this value.
                GameInfo.account.playerInfo.noAds = 1;
                QmAdmobManager.Instance.Hide(QmAdmobManager.AdvertisementType.BottomBanner);
                RefreshNoAds();
                GameDataStorage.SaveUserData();
                HideLoadingScreen();
                ui.common.Show(Purchased, null);
                break;
            case Vk_AppHelper.PurchaseResult.Cancel:
            case Vk_AppHelper.PurchaseResult.Failed:
            case Vk_AppHelper.PurchaseResult.SignatureInvalid:
            case Vk_AppHelper.PurchaseResult.NotInitialized:
                HideLoadingScreen();
                ui.common.Show(PurchaseFailed, null);
                break;
            // Other results end the wait without a message.
            default:
                HideLoadingScreen();
                break;
        }
    }

    private void OnSkipButton()
    {
        var flow = ScreenFlow.Current;
        // Refuses a press outside play, during the closing clip, or with the button gone, before
        // any payment is looked at.
        if (!flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay) || isSkipClosing || btnSkip is not { } button || !button.Object.ActiveSelf)
        {
            return;
        }

        if (TileManager.Instance.GetLivingTiles().Count == 0)
        {
            // Nothing left to paint: the wave is over, and nothing is charged for it.
            flow.SetState(ScenePlayState.ScenePlayStateGameResult);
            return;
        }

        // Taken at the press, so that whatever finishes later can tell whether play has moved on
        // since.
        var visit = flow.stateChangeCount;
        if (isSkipAds)
        {
            SkipByVideo(visit);
        }
        else if (isSkipCoin)
        {
            SkipByCoins(visit);
        }
        else if (isSkipFree)
        {
            RunSkip(visit);
        }
    }

    private void SkipByVideo(int visit)
    {
        var admob = QmAdmobManager.Instance;
        if (!Utils.IsNetworkConnected() || !admob.IsLoaded(QmAdmobManager.AdvertisementType.RewardedVideoForSkip))
        {
            UIManager.Instance.adFailed.Show();
            return;
        }

        // Copied because ShowSkipButton writes a new key when the button is offered again, and the
        // end entry must match its start.
        var key = rewardAdKey;
        AdEventLog.Log(AdEventLog.Step.Start, "reward", key, "wave_mid", "skip");
        admob.Show(QmAdmobManager.AdvertisementType.RewardedVideoForSkip, result =>
        {
            // The reward is used only if the same play visit is still running; otherwise the skip
            // would fall on a later wave.
            if (result != QmAdmobManager.AdmobResult.Rewarded || !IsPlayVisit(visit))
            {
                return;
            }

            AdEventLog.Log(AdEventLog.Step.End, "reward", key, "wave_mid", "skip");
            var account = GameInfo.account;
            QmLogEvent.LogEventItem_Inout(account.coin, "skip", "skip", "get", "ad", "wave_end", account.level, account.wave);
            QmLogEvent.LogEventAF_Af_ADRewarded();
            RunSkip(visit);
        });
    }

    private void SkipByCoins(int visit)
    {
        Close(coinPanel, animCoins, "UI_Coin_Close");
        var account = GameInfo.account;
        // Charges the price shown on the button, not a newly computed one.
        var price = skipCoinPrice;
        // The log entries take the balance after payment, while the account is charged only below:
        // 500 coins at a price of 120 are logged as 380.
        QmLogEvent.LogEventCurrency_Inout("gem", "use", account.coin - price, price, "skip", "wave_mid", "skip", account.level, account.wave);
        QmLogEvent.LogEventItem_Inout(account.coin - price, "skip", "skip", "use", "select", "wave_mid", account.level, account.wave);
        QmLogEvent.LogEventItem_Inout(account.coin - price, "skip", "skip", "get", "gem", "wave_end", account.level, account.wave);
        account.coin -= price;
        RunSkip(visit);
    }

    /// <summary>
    /// The state alone cannot tell this visit from a later one that is also in play, so the change
    /// count must match too.
    /// </summary>
    private static bool IsPlayVisit(int visit) =>
        ScreenFlow.Current.stateChangeCount == visit
        && ScreenFlow.Current.IsCurrentState(ScenePlayState.ScenePlayStatePlay);

    private void RunSkip(int visit)
    {
        // Set before any tile starts, because OnSkipTileCompleted drops reports whose visit
        // differs from this.
        skipVisit = visit;
        if (PlayerManager.Instance.player is { } ball)
        {
            // Stops the ball on its current tile before the skip takes over the tiles that are
            // left.
            PlayerManager.Instance.SetState(PlayerState.PlayerStateStop, ball.currentTilePosition);
        }

        HideSkipButton();
        // A copy of the list, so the loop and the count below stay fixed even if the set of living
        // tiles changes as they are skipped.
        var living = TileManager.Instance.GetLivingTiles().ToList();
        // The total is in place before the first tile starts; a tile that reports at once would
        // otherwise be measured against an old total.
        livingTileCount = living.Count;
        livingDirectingCompletedCount = 0;
        foreach (var tile in living)
        {
            tile.SkipDirecting(() => OnSkipTileCompleted(visit));
        }
    }

    private void OnSkipTileCompleted(int visit)
    {
        if (visit != skipVisit)
        {
            return;
        }

        livingDirectingCompletedCount++;
        // With 4 living tiles, the first three reports return here and the fourth finishes the
        // skip.
        if (livingDirectingCompletedCount < livingTileCount)
        {
            return;
        }

        // Cleared first, so a further report from this visit no longer matches and cannot finish
        // the skip twice.
        skipVisit = -1;
        QmSoundManager.Instance.PlayAudioEffect("skip_use");
        livingDirectingCompletedCount = 0;
        livingTileCount = 0;
        GameInfo.isWaveStartOnSkip = true;
        // Counted when the skip completes, not at the press, so the free skip is used up only by
        // one that was carried through.
        GameInfo.account.skipCount++;
        TimeStamp.CreateTimeInterval(this, SkipResultDelay, null, _ =>
        {
            // Play may have ended during the delay; the result is then not forced on the state
            // that followed.
            if (IsPlayVisit(visit))
            {
                ScreenFlow.Current.SetState(ScenePlayState.ScenePlayStateGameResult);
            }
        });
        // Follows the raised skip count, so the next offer is by coins or video and no longer
        // free.
        SkipIconRefresh();
    }
}
