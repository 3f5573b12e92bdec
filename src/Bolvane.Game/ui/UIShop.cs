using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The ball-skin shop: four swipeable pages of twelve skins, the big picture of the selected one, coins and keys,
/// the coin unlock of a random locked skin, coins for a video and the random-skin option. It counts as showing from
/// its show until it has fully closed, including its first opening's wait for the skin pictures, so the lobby takes
/// no swipe and the back key finds it all that time.
/// </summary>
public sealed partial class UIShop : UIBase
{
    public const string ShopName = "Shop";
    public const string SkinImagePath = "SkinView/Skin";
    public const string ScrollViewName = "SkinScrollView";
    public const string ViewportName = "Viewport";
    public const string CenterName = "Center";
    public const string SkinGroupName = "SkinGroup";
    public const string RandomCheckName = "RandomCheck";
    public const string CheckName = "Check";
    public const string SkinCountName = "Text_Number";
    public const string CoinTextPath = "Coins/Text_Coin";
    public const string KeysName = "Keys";
    public const string ShopCoinFxName = "ShopCoinFx";
    public const string BackButtonName = "Button_Back";
    public const string TouchBlockName = "TouchBlock";
    public const string LoadingCoverName = "LoadingCover";
    public const string PriceTextName = "Text";
    public const string OpenClipName = "UI_Shop_Open";
    public const string CloseClipName = "UI_Shop_Close";

    /// <summary>Pages of the skin list and cells on each; the skin of page k, cell j is 12k + j.</summary>
    public const int PageCount = 4;

    public const int CellsPerPage = 12;

    public const int KeyCount = 3;

    /// <summary>Page markers: the current page, the others.</summary>
    public const string CurrentPageColor = "ef4eff";

    public const string OtherPageColor = "D8886F";

    private readonly List<UIPlayerSkin> playerSkins = [];
    private readonly Transform?[] parentOfSkinLists = new Transform?[PageCount];
    private readonly List<Image> pageMarkers = [];
    private readonly List<Transform> keys = [];

    private SceneObject? shop;
    private Image? imgSkin;
    private Transform? skinGroup;
    private RectTransform? viewPort;
    private SceneObject? randomUseCheckObject;
    private SceneObject? backButton;
    private AnimationCustom? animBackBtn;
    private AnimationCustom? animShop;
    private Text? txtPlayerSkinCount;
    private Text? txtCoinNumber;
    private ShopButtonPair pair1 = new();
    private ShopButtonPair pair2 = new();
    private AnimationCustom? animShopCoin;
    private ScrollRect? scrollRect;
    private SceneObject? doubleTouchBlock;
    private SceneObject? loadingCover;
    private ScrollRectSnap? scrollRectSnap;
    private Action? onClosed;
    private Phase phase;
    private bool isCloseDone;

    private enum Phase
    {
        Closed,

        /// <summary>First opening: active behind the loading cover while the skin pictures load.</summary>
        Loading,
        Open,

        /// <summary>From the closing clip until the skin loads have finished.</summary>
        Closing,
    }

    public enum ButtonType
    {
        ButtonBack = 0,
        RandomUse = 1,
        UnLock1 = 2,
        UnLockAds1 = 3,
        UnLock2 = 4,
        UnLockAds2 = 5,
    }

    /// <summary>The skin selected in the shop; it becomes the ball's when the shop closes.</summary>
    public int selectedPlayerSkinIndex { get; private set; }

    /// <summary>The page last snapped to; −1 until the first snap.</summary>
    public int lastPageIndex { get; private set; } = -1;

    /// <summary>The skin pictures have been loaded and the cells filled.</summary>
    public bool isReadyToShow { get; private set; }

    /// <summary>Skin loads finished since the closing clip ended.</summary>
    public int loadCount { get; private set; }

    /// <summary>The shop may be closed: false while an unlock plays.</summary>
    public bool isClickedToBackButton { get; private set; }

    /// <summary>The pages are being dragged.</summary>
    public bool isStartDrag { get; private set; }

    /// <summary>The moment the shop opened: the ad key of its video events.</summary>
    public DateTime rewardAdKey { get; private set; }

    /// <summary>Whether the shop is open to the player: not loading, not closing.</summary>
    public bool IsOpen => phase == Phase.Open;

    /// <summary>The cells in skin order (cell i shows skin i).</summary>
    public IReadOnlyList<UIPlayerSkin> Cells => playerSkins;

    /// <summary>Puts <paramref name="sprite"/> in the big picture.</summary>
    public void RefreshSkin(Sprite? sprite)
    {
        if (imgSkin is not null)
        {
            imgSkin.Sprite = sprite;
        }
    }

    /// <summary>The name of page <paramref name="page"/>'s list under the viewport.</summary>
    public static string SkinListName(int page) => "SkinList" + page;

    /// <summary>The name of the key icon <paramref name="index"/> (from 0) under "Keys".</summary>
    public static string KeyName(int index) => "Key_" + (index + 1);

    protected override void OnAwake()
    {
        shop = Transform.Find(ShopName)?.Object;
        var shopTransform = shop?.Transform;
        imgSkin = shopTransform?.Find(SkinImagePath)?.Object.GetComponent<Image>();
        var scrollView = shopTransform?.Find(ScrollViewName);
        viewPort = scrollView?.Find(ViewportName) as RectTransform;
        scrollRect = scrollView?.Object.GetComponent<ScrollRect>();
        scrollRectSnap = scrollView?.Object.GetComponent<ScrollRectSnap>();
        for (var page = 0; page < PageCount; page++)
        {
            parentOfSkinLists[page] = viewPort?.Find(SkinListName(page));
            playerSkins.AddRange(CellsOf(parentOfSkinLists[page]));
        }

        skinGroup = shopTransform?.Find(SkinGroupName);
        for (var i = 0; skinGroup is not null && i < skinGroup.ChildCount; i++)
        {
            if (skinGroup.GetChild(i).Object.GetComponent<Image>() is { } marker)
            {
                pageMarkers.Add(marker);
            }
        }

        var randomCheck = shopTransform?.Find(RandomCheckName);
        randomUseCheckObject = randomCheck?.Find(CheckName)?.Object;
        txtPlayerSkinCount = randomCheck?.Find(SkinCountName)?.Object.GetComponent<Text>();
        txtCoinNumber = shopTransform?.Find(CoinTextPath)?.Object.GetComponent<Text>();
        for (var i = 0; shopTransform?.Find(KeysName + "/" + KeyName(i)) is { } key; i++)
        {
            keys.Add(key);
        }

        animShop = shop?.GetComponent<AnimationCustom>();
        animShopCoin = shopTransform?.Find(ShopCoinFxName)?.Object.GetComponent<AnimationCustom>();
        pair1 = ShopButtonPair.Find(shopTransform, 1);
        pair2 = ShopButtonPair.Find(shopTransform, 2);
        backButton = Transform.Find(BackButtonName)?.Object;
        animBackBtn = backButton?.GetComponent<AnimationCustom>();
        doubleTouchBlock = Transform.Find(TouchBlockName)?.Object;
        loadingCover = Transform.Find(LoadingCoverName)?.Object;
        doubleTouchBlock?.SetActive(false);
        loadingCover?.SetActive(false);

        if (scrollRectSnap is not null)
        {
            scrollRectSnap.OnSnapCompleted += OnSnapCompleted;
            scrollRectSnap.OnStartDrag += OnStartDrag;
            scrollRectSnap.OnEngDrag += OnEndDrag;
        }

        if (imgSkin is null || viewPort is null || scrollRect is null || scrollRectSnap is null || animShop is null
            || playerSkins.Count != PageCount * CellsPerPage || txtCoinNumber is null || !pair1.IsComplete)
        {
            QmDebug.LogError("[UIShop] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData) => Open(null);

    protected override void OnShow(Action? onFunction) => Open(onFunction);

    protected override void OnShow(object? customData, Action? onFunction) => Open(onFunction);

    private static IEnumerable<UIPlayerSkin> CellsOf(Transform? list)
    {
        // Cells sit one per slot, in the slots' order.
        for (var i = 0; list is not null && i < list.ChildCount; i++)
        {
            var slot = list.GetChild(i);
            if ((slot.Object.GetComponent<UIPlayerSkin>() ?? (slot.ChildCount > 0 ? slot.GetChild(0).Object.GetComponent<UIPlayerSkin>() : null)) is { } cell)
            {
                yield return cell;
            }
        }
    }

    private void Open(Action? onFunction)
    {
        if (phase != Phase.Closed)
        {
            return;
        }

        if (!ScreenFlow.Current.IsCurrentState(ScenePlayState.ScenePlayStateLobby))
        {
            Object.SetActive(false);
            return;
        }

        onClosed = onFunction;
        var account = GameInfo.account;
        QmAdmobManager.Instance.Hide(QmAdmobManager.AdvertisementType.BottomBanner);
        UIManager.Instance.PushUIEntitiesForEsc(this);
        selectedPlayerSkinIndex = account.playerInfo.playerIndex;

        rewardAdKey = Vk_AppHelper.Instance.Time_PST.now;
        LogAdEvent(QmLogEvent.LogEventAdsImps);

        isClickedToBackButton = true;
        WriteCoins();
        RefreshPrices();
        RefreshUnlockButtons();
        for (var i = 0; i < keys.Count; i++)
        {
            keys[i].Object.SetActive(i < Math.Min(KeyCount, account.playerInfo.chestKeyCount));
        }

        if (isReadyToShow)
        {
            FinishOpening();
            return;
        }

        phase = Phase.Loading;
        shop?.SetActive(false);
        backButton?.SetActive(false);
        loadingCover?.SetActive(true);
        var players = PlayerManager.Instance;
        if (players.GetPlayerSkins().Count >= TableManager.GetCharacterCount())
        {
            FinishOpening();
            return;
        }

        players.LoadAllPlayerSpriteAsync(FinishOpening);
    }

    private void FinishOpening()
    {
        if (phase is Phase.Open or Phase.Closing || !Object.ActiveSelf)
        {
            return;
        }

        isReadyToShow = true;
        FillCells();
        WriteSkinCount();
        randomUseCheckObject?.SetActive(GameDataStorage.RandomUse == (int)RandomUseType.Use);
        if (viewPort is not null)
        {
            viewPort.AnchoredPosition = default;
        }

        if (scrollRectSnap is not null)
        {
            scrollRectSnap.minButtonNum = 0;
        }

        ShowLists(0);
        phase = Phase.Open;
        loadingCover?.SetActive(false);
        shop?.SetActive(true);
        backButton?.SetActive(true);
        animShop?.Play(OpenClipName, null);
        var inUse = GameInfo.account.playerInfo.playerIndex;
        if (inUse >= 0 && inUse < playerSkins.Count && playerSkins[inUse].Object.ActiveSelf)
        {
            playerSkins[inUse].OnButton_Clicked();
        }
    }

    /// <summary>Gives every cell its skin: page k takes skins 12k on; a skin without a picture hides its cell.</summary>
    private void FillCells()
    {
        var players = PlayerManager.Instance;
        for (var i = 0; i < playerSkins.Count; i++)
        {
            var cell = playerSkins[i];
            var sprite = players.GetPlayerSkin(i);
            cell.Object.SetActive(sprite is not null);
            if (sprite is not null)
            {
                cell.Set(i, i / CellsPerPage, sprite, false, OnPlayerSkinClicked, OnEffectCompleted);
            }
        }
    }

    private void OnPlayerSkinClicked(int skinIndex)
    {
        foreach (var cell in playerSkins)
        {
            cell.Deselect();
        }

        RefreshSkin(PlayerManager.Instance.GetPlayerSkin(skinIndex));
        selectedPlayerSkinIndex = skinIndex;
    }

    /// <summary>The end of a cell's tap effect: whatever an unlock blocked is free again.</summary>
    private void OnEffectCompleted()
    {
        pair1.SetUnlockInteractable(true);
        pair2.SetUnlockInteractable(true);
        if (scrollRect is not null)
        {
            scrollRect.Enabled = true;
        }

        isClickedToBackButton = true;
        doubleTouchBlock?.SetActive(false);
    }

    private void OnSnapCompleted(int page)
    {
        if (page != lastPageIndex)
        {
            lastPageIndex = page;
            for (var i = 0; i < pageMarkers.Count; i++)
            {
                pageMarkers[i].Color = Utils.HexToRGBColor(i == page ? CurrentPageColor : OtherPageColor);
            }
        }

        ShowLists(page);
    }

    private void ShowLists(int page)
    {
        for (var i = 0; i < PageCount; i++)
        {
            parentOfSkinLists[i]?.Object.SetActive(i == page);
        }
    }

    private void OnStartDrag()
    {
        foreach (var list in parentOfSkinLists)
        {
            list?.Object.SetActive(true);
        }

        isStartDrag = true;
    }

    private void OnEndDrag() => isStartDrag = false;

    private void WriteCoins()
    {
        if (txtCoinNumber is not null)
        {
            txtCoinNumber.Value = GameInfo.account.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void WriteSkinCount()
    {
        if (txtPlayerSkinCount is not null)
        {
            var owned = GameInfo.account.playerInfo.playerSkinIndexs?.Count ?? 0;
            txtPlayerSkinCount.Value = owned.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Coin prices ("-150", or "MAX" when no coin unlock is left to buy) and video rewards ("+50").</summary>
    private void RefreshPrices()
    {
        var price = ShopPrice.IsMax() ? null : ShopPrice.Next();
        var priceText = price is { } p ? "-" + p : "MAX";
        var videoText = "+" + TableManager.GetShopAdsGold(GameInfo.account.level);
        pair1.WriteTexts(priceText, videoText);
        pair2.WriteTexts(priceText, videoText);
    }

    /// <summary>The grey buttons cover the coin unlocks whenever one cannot be bought now.</summary>
    private void RefreshUnlockButtons()
    {
        var gray = !ShopPrice.CanUnlock(GameInfo.account.coin);
        pair1.SetGray(gray);
        pair2.SetGray(gray);
    }

    private void LogAdEvent(Action<string, string, string, string, int, int, int, string, string, string> log)
    {
        var account = GameInfo.account;
        var (level, wave) = (account.level, account.wave);
        log("reward", StoredDate.ToText(rewardAdKey), "shop", "gem", account.coin, level, wave,
            QmLogEvent.GetBonusStageInLevel(level), QmLogEvent.GetBonusWave(level, wave), QmLogEvent.GetFinalWave(level, wave));
    }
}
