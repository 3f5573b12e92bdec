using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The message popup: shows the text it is given with one button; any button, or the back key, closes it, and the
/// callback given to its show runs once when the closing clip has ended.
/// </summary>
public sealed class UICommon : UIBase
{
    public const string PopupName = "Popup";
    public const string TextName = "Text_String";
    public const string ButtonName = "Button_OK";

    private Text? txtString;
    private AnimationCustom? animPopup;
    private AnimationCustom? animButton;
    private Action? onCompleted;

    // Set from the start of the closing until the next show: a second close never runs the callback twice.
    private bool isClosing;

    /// <summary>The message shown.</summary>
    public string Message => txtString?.Value ?? string.Empty;

    protected override void OnReset()
    {
        onCompleted = null;
        isClosing = false;
    }

    protected override void OnAwake()
    {
        var popup = Transform.Find(PopupName);
        animPopup = popup?.Object.GetComponent<AnimationCustom>();
        txtString = popup?.Find(TextName)?.Object.GetComponent<Text>();
        animButton = popup?.Find(ButtonName)?.Object.GetComponent<AnimationCustom>();
        if (animPopup is null || txtString is null || animButton is null)
        {
            QmDebug.LogError("[UICommon] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData) => OnShow(customData, null);

    protected override void OnShow(Action? onFunction) => OnShow(null, onFunction);

    protected override void OnShow(object? customData, Action? onFunction)
    {
        isClosing = false;
        QmSoundManager.Instance.PlayAudioEffect("popup");
        UIManager.Instance.PushUIEntitiesForEsc(this);
        animPopup?.Play(UiClips.Open.Name);
        if (txtString is not null)
        {
            txtString.Value = customData as string ?? string.Empty;
        }

        onCompleted = onFunction;
    }

    protected override void OnButtonClicked(int identifier)
    {
        if (isClosing)
        {
            return;
        }

        UIManager.Instance.PopUIEntitiesForEsc(this);
        if (animButton is null)
        {
            Hide();
            return;
        }

        animButton.Play(UiClips.ButtonDefault1.Name, Hide);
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

        animPopup.Play(UiClips.Close.Name, Closed);
    }

    private void Closed()
    {
        var callback = onCompleted;
        onCompleted = null;

        // Deactivated first: a callback that shows the message again must find it open, not closed behind it.
        Object.SetActive(false);
        callback?.Invoke();
    }
}
