/*
 * Turns each press on the consent panel into a button animation and then the matching action.
 * OnAwake finds one animated part per button through the node name that ButtonName builds, and the
 * three OnShow overloads ignore their arguments and only open the panel. OnButtonClicked picks the
 * branch by identifier and hands the animation, clip name and follow-up to PlayThen or Leave.
 */
using QmLib.AnimationCustom;

/// <summary>
/// The consent settings from the options: learn more opens the privacy policy and stays; agree and close only close;
/// disagree closes and shows the withdrawal warning.
/// </summary>
public sealed class UIGdprToOption : UIPopup
{
    public const string Text = "You agreed to the Terms of Service and the Privacy Policy.";

    private AnimationCustom? animLearnMore;
    private AnimationCustom? animAgree;
    private AnimationCustom? animDisAgree;
    private AnimationCustom? animClose;

    /// <summary>
    /// The numbers are what OnButtonClicked casts its identifier to, and the member names form the
    /// node names, so renaming a member breaks its lookup: learnMore gives "Button_learnMore", with
    /// the small l.
    /// </summary>
    public enum ButtonType
    {
        learnMore = 0,
        Agree = 1,
        DisAgree = 2,
        Close = 3,
    }

    /// <summary>The node name of a button.</summary>
    public static string ButtonName(ButtonType type) => "Button_" + type;

    protected override void OnAwake()
    {
        base.OnAwake();
        animLearnMore = PanelButton(ButtonName(ButtonType.learnMore));
        animAgree = PanelButton(ButtonName(ButtonType.Agree));
        animDisAgree = PanelButton(ButtonName(ButtonType.DisAgree));
        animClose = PanelButton(ButtonName(ButtonType.Close));
    }

    protected override void OnShow(object? customData) => Open();

    protected override void OnShow(Action? onFunction) => Open();

    protected override void OnShow(object? customData, Action? onFunction) => Open();

    protected override void OnButtonClicked(int identifier)
    {
        // An identifier outside 0 to 3 matches no case and does nothing.
        switch ((ButtonType)identifier)
        {
            case ButtonType.learnMore:
                PlayThen(animLearnMore, UiClips.ButtonBlue.Name, GDPRManager.Instance.OpenPrivacyPolicy);
                break;
            case ButtonType.Agree:
                Leave(animAgree, UiClips.ButtonDefault1.Name);
                break;
            case ButtonType.DisAgree:
                Leave(animDisAgree, UiClips.ButtonDefaultDark.Name, () =>
                {
                    Hide();
                    UIManager.Instance.gdprNotice.Show();
                });
                break;
            case ButtonType.Close:
                Leave(animClose, UiClips.ButtonDefault1.Name);
                break;
        }
    }
}
