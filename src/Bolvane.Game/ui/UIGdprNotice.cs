using QmLib.AnimationCustom;

/// <summary>
/// The warning after a disagreement: learn more opens the privacy policy; yes erases every stored value and quits
/// (the next start is a new player's); no closes and leaves everything as it was.
/// </summary>
public sealed class UIGdprNotice : UIPopup
{
    public const string Text = "Withdrawing consent deletes all game data and closes the game.";

    private AnimationCustom? animLearnMore;
    private AnimationCustom? animYes;
    private AnimationCustom? animNo;
    private bool isWithdrawing;

    public enum ButtonType
    {
        LearnMore = 0,
        Yes = 1,
        No = 2,
    }

    /// <summary>The node name of a button.</summary>
    public static string ButtonName(ButtonType type) => "Button_" + type;

    protected override void OnAwake()
    {
        base.OnAwake();
        animLearnMore = PanelButton(ButtonName(ButtonType.LearnMore));
        animYes = PanelButton(ButtonName(ButtonType.Yes));
        animNo = PanelButton(ButtonName(ButtonType.No));
    }

    protected override void OnShow(object? customData) => Reopen();

    protected override void OnShow(Action? onFunction) => Reopen();

    protected override void OnShow(object? customData, Action? onFunction) => Reopen();

    protected override void OnButtonClicked(int identifier)
    {
        if (isWithdrawing)
        {
            return;
        }

        switch ((ButtonType)identifier)
        {
            case ButtonType.LearnMore:
                PlayThen(animLearnMore, UiClips.ButtonBlue.Name, GDPRManager.Instance.OpenPrivacyPolicy);
                break;
            case ButtonType.Yes when !IsLeaving:
                isWithdrawing = true;
                PlayThen(animYes, UiClips.ButtonDefault1.Name, GDPRManager.Instance.WithdrawConsent);
                break;
            case ButtonType.No:
                Leave(animNo, UiClips.ButtonDefaultDark.Name);
                break;
        }
    }

    private void Reopen()
    {
        isWithdrawing = false;
        Open();
    }
}
