using QmLib.AnimationCustom;

/// <summary>
/// "No video available": shown over the screen that offered a video when none can be shown; its one button, or the
/// back key, closes it and the offering screen stays as it was.
/// </summary>
public sealed class UIAdsFailed : UIPopup
{
    public const string ButtonName = "Button_Close";
    public const string Message = "No video available right now. Please try again later.";

    private AnimationCustom? animButtonClose;

    protected override void OnAwake()
    {
        base.OnAwake();
        animButtonClose = PanelButton(ButtonName);
    }

    protected override void OnShow(object? customData) => Open();

    protected override void OnShow(Action? onFunction) => Open();

    protected override void OnShow(object? customData, Action? onFunction) => Open();

    protected override void OnButtonClicked(int identifier) => Leave(animButtonClose, UiClips.ButtonDefault1.Name);
}
