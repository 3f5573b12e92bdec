using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The request to rate the game, a step of the popups offered on reaching the lobby. RATE US remembers the answer and
/// opens the store page; "No, thanks" and the back key only close it, so it is asked again later. The callback given
/// to its show resumes the chain once, when the closing clip has ended.
/// </summary>
public sealed class UIRateUs : UIBase
{
    public const string PopupName = "Popup";
    public const string RateUsName = "Button_RateUs";
    public const string NoThanksName = "Button_NoThanks";
    public const string OpenClip = "UI_Rateus_Open";
    public const string CloseClip = "UI_Rateus_Close";

    private Action? onFunction;
    private AnimationCustom? animPopup;
    private AnimationCustom? animBtnRateUs;

    // From the start of the closing until the next show: the callback runs once however often the popup is closed.
    private bool isClosing;

    public enum ButtonType
    {
        RateUs = 0,
        NoThanks = 1,
    }

    protected override void OnAwake()
    {
        var popup = Transform.Find(PopupName);
        animPopup = popup?.Object.GetComponent<AnimationCustom>();
        animBtnRateUs = popup?.Find(RateUsName)?.Object.GetComponent<AnimationCustom>();
        if (animPopup is null || animBtnRateUs is null)
        {
            QmDebug.LogError("[UIRateUs] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData) => OnShow(customData, null);

    protected override void OnShow(Action? onFunction) => OnShow(null, onFunction);

    protected override void OnShow(object? customData, Action? onFunction)
    {
        isClosing = false;
        QmSoundManager.Instance.PlayAudioEffect("popup");
        UIManager.Instance.PushUIEntitiesForEsc(this);
        this.onFunction = onFunction;
        animPopup?.Play(OpenClip);
    }

    protected override void OnButtonClicked(int identifier)
    {
        if (isClosing)
        {
            return;
        }

        switch ((ButtonType)identifier)
        {
            case ButtonType.RateUs:
                if (animBtnRateUs is null)
                {
                    RateUs();
                    return;
                }

                animBtnRateUs.Play(UiClips.ButtonBlue.Name, RateUs);
                break;
            case ButtonType.NoThanks:
                UIManager.Instance.PopUIEntitiesForEsc(this);
                Hide();
                break;
        }
    }

    protected override void OnHide()
    {
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        if (animPopup is null)
        {
            Closed();
            return;
        }

        animPopup.Play(CloseClip, Closed);
    }

    private void RateUs()
    {
        GameDataStorage.IsShowRateUs = 1;
        Runtime.App.OpenUrl(SupportSettings.StorePageUrl);
        UIManager.Instance.PopUIEntitiesForEsc(this);
        Hide();
    }

    private void Closed()
    {
        var callback = onFunction;
        onFunction = null;

        // Deactivated first: a callback that opens the next popup of the chain finds this one closed.
        Object.SetActive(false);
        callback?.Invoke();
    }
}
