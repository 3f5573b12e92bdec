using Bolvane.Platform.Animation;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;
using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// The lobby's centre: the skin button that opens the shop, with its mark when a coin unlock is affordable, and the
/// "SWIPE TO START" hint that appears two seconds after the panel. Play starts on a swipe, which the lobby detects;
/// so nothing here but the skin button takes the pointer.
/// </summary>
public sealed class UILobbyMiddle : UIBase, ICoinFollower
{
    public const string SkinButtonName = "Button_01";
    public const string SkinButtonPath = SkinButtonName + "/" + SkinButtonName;
    public const string AlarmName = "Alarm";
    public const string TapPath = "Button_Tap/Button_Tap";
    public const string TapTextPath = TapPath + "/Text_Tap";
    public const string OpenClip = "UI_Middle_Open";
    public const string CloseClip = "UI_Middle_Close";
    public const string SkinClip = "Button_Skin";
    public const string TapClip = "TapToContinue";

    /// <summary>How long after the panel the hint appears, and how long it takes to grow in.</summary>
    public const float TapDelaySeconds = 2f;

    public const float TapGrowSeconds = 0.2f;

    private Transform? txtTapToContinue;
    private AnimationCustom? animSkinButton;
    private ClipPlayer? animTapToContiue;
    private SceneObject? skinAlarm;
    private SceneObject? skinButton;
    private AnimationCustom? animMiddle;

    // Set while the closing clip runs: a show in between keeps the panel, so the clip's end must not deactivate it.
    private bool isClosing;

    public enum ButtonType
    {
        ButtonGameStart = 0,
        ButtonSkin = 1,
    }

    /// <summary>Whether the mark for an affordable unlock shows.</summary>
    public bool IsSkinAlarmShown => skinAlarm?.ActiveSelf ?? false;

    /// <summary>
    /// Shows the mark exactly when a coin unlock is affordable: some randomly unlockable skin is not owned yet, the
    /// price of the next unlock is in the price table, and the balance reaches it. A missing price row is no unlock,
    /// never a free one.
    /// </summary>
    public void RefreshSkinAlarm() => skinAlarm?.SetActive(CanAffordCoinUnlock());

    public void OnCoinChanged() => RefreshSkinAlarm();

    protected override void OnAwake()
    {
        skinButton = Transform.Find(SkinButtonName)?.Object;
        var skin = Transform.Find(SkinButtonPath);
        animSkinButton = skin?.Object.GetComponent<AnimationCustom>();
        skinAlarm = skin?.Find(AlarmName)?.Object;
        txtTapToContinue = Transform.Find(TapTextPath);
        animTapToContiue = txtTapToContinue?.Object.GetComponent<ClipPlayer>();
        animMiddle = Object.GetComponent<AnimationCustom>();
        if (skinButton is null || animSkinButton is null || skinAlarm is null || animTapToContiue is null || animMiddle is null)
        {
            QmDebug.LogError("[UILobbyMiddle] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        isClosing = false;

        // A press whose clip the last closing cut short would otherwise open the shop as soon as the panel is back.
        animSkinButton?.Reset();
        TimeStamp.DestroyTimeInterval(this);
        animTapToContiue?.Stop();
        if (txtTapToContinue is not null)
        {
            Tweens.Kill(txtTapToContinue);
            txtTapToContinue.LocalScale = System.Numerics.Vector3.Zero;
            txtTapToContinue.Object.SetActive(false);
        }

        RefreshSkinAlarm();
        skinButton?.SetActive(false);
        if (GameDataStorage.tutorial == 1)
        {
            skinButton?.SetActive(true);
            animMiddle?.Play(OpenClip);
        }

        TimeStamp.CreateTimeInterval(this, TapDelaySeconds, null, _ => ShowTapText());
    }

    protected override void OnButtonClicked(int identifier)
    {
        switch ((ButtonType)identifier)
        {
            case ButtonType.ButtonSkin:
                animSkinButton?.Play(SkinClip, static () => UIManager.Instance.shop.Show());
                break;
            case ButtonType.ButtonGameStart:
                RaiseEvent();
                break;
        }
    }

    protected override void OnHide()
    {
        TimeStamp.DestroyTimeInterval(this);
        animTapToContiue?.Stop();
        if (txtTapToContinue is not null)
        {
            Tweens.Kill(txtTapToContinue);
        }

        isClosing = true;
        if (animMiddle is null)
        {
            Closed();
            return;
        }

        animMiddle.Play(CloseClip, Closed);
    }

    private static bool CanAffordCoinUnlock()
    {
        var account = GameInfo.account;
        var owned = account.playerInfo.playerSkinIndexs ?? [];
        if (TableManager.GetRandomUnlockCharacters().All(owned.Contains))
        {
            return false;
        }

        return TableManager.GetTblShopPrice(account.drawingCount + 1) is { } price && account.coin >= price.gold;
    }

    private void ShowTapText()
    {
        if (txtTapToContinue is null || !Object.ActiveSelf)
        {
            return;
        }

        txtTapToContinue.Object.SetActive(true);
        txtTapToContinue.Scale(1f, TapGrowSeconds).OnComplete(() => animTapToContiue?.Play(TapClip));
    }

    private void Closed()
    {
        if (!isClosing)
        {
            return;
        }

        isClosing = false;
        Object.SetActive(false);
    }
}
