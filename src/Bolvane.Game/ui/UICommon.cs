using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The message popup: shows the text it is given with one button; any button, or the back key, closes it, and the
/// callback given to its show runs once when the closing clip has ended.
/// </summary>
public sealed class UICommon : UIPopup
{
    public const string TextName = "Text_String";
    public const string ButtonName = "Button_OK";

    private Text? txtString;
    private AnimationCustom? animButton;
    private Action? onCompleted;

    /// <summary>The message shown.</summary>
    public string Message => txtString?.Value ?? string.Empty;

    protected override void OnReset() => onCompleted = null;

    protected override void OnAwake()
    {
        base.OnAwake();
        txtString = Transform.Find(PopupName + "/" + TextName)?.Object.GetComponent<Text>();
        animButton = PanelButton(ButtonName);
        if (txtString is null)
        {
            QmDebug.LogError("[UICommon] The template lacks a part. UIName : " + Object.Name + "/" + TextName);
        }
    }

    protected override void OnShow(object? customData) => OnShow(customData, null);

    protected override void OnShow(Action? onFunction) => OnShow(null, onFunction);

    protected override void OnShow(object? customData, Action? onFunction)
    {
        Open();
        if (txtString is not null)
        {
            txtString.Value = customData as string ?? string.Empty;
        }

        onCompleted = onFunction;
    }

    protected override void OnButtonClicked(int identifier) => Leave(animButton, UiClips.ButtonDefault1.Name);

    protected override void OnClosed()
    {
        var callback = onCompleted;
        onCompleted = null;
        callback?.Invoke();
    }
}
