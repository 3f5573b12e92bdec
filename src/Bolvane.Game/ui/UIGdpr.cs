/*
 * Runs a consent screen from show to close. OnShow clears the ticks and flags, and OnButtonClicked
 * then turns each button number into a tick, a link or an agreement. Agree stores the consent and
 * plays the button's clip, whose end calls Hide; OnHide plays the closing clip, whose end calls
 * Closed, which runs the callback and deactivates the object. The flags isAgreed and isClosing
 * keep this path from being entered twice, and they are cleared only by the next show.
 */
using Bolvane.Platform.SceneGraph;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The first-start consent: two tick boxes with links to the terms of service and the privacy policy, and the agree
/// button, which the screen accepts at any time. Agreeing stores the consent, sends its record and closes the screen;
/// the callback given to the show runs once, when the closing clip has ended, however often agree is pressed.
/// </summary>
public sealed class UIGdpr : UIBase
{
    public const string PanelName = "Gdpr";
    public const string OpenClip = "UI_GDPR_Open";
    public const string CloseClip = "UI_GDPR_Close";
    public const string MarkName = "Check";

    private AnimationCustom? animGdpr;
    private AnimationCustom? animButtonAgree;
    private SceneObject? termChecked;
    private SceneObject? privacyChecked;
    private SceneObject? agreeChecked;
    /// <summary>
    /// Held from the show until Closed takes it; OnReset drops it without running it.
    /// </summary>
    private Action? OnAgreeCompleted;

    // Set by the first accepted agree and by the start of the closing, until the next show.
    private bool isAgreed;
    private bool isClosing;

    /// <summary>
    /// The values are the numbers OnButtonClicked receives, and the member names are part of the
    /// node paths: Part(Agree) looks up "Gdpr/Button_Agree". Renaming Term, Privacy or Agree
    /// therefore needs the same change in the template.
    /// </summary>
    public enum ButtonType
    {
        Term = 0,
        Privacy = 1,
        Agree = 2,
        TermLink = 3,
        PrivacyLink = 4,
    }

    public bool isTermChecked { get; private set; }

    public bool isPrivacyChecked { get; private set; }

    /// <summary>Whether the mark that both boxes are ticked shows.</summary>
    public bool IsAgreeMarked => agreeChecked?.ActiveSelf ?? false;

    /// <summary>The node name of a button.</summary>
    public static string ButtonName(ButtonType type) => "Button_" + type;

    protected override void OnReset() => OnAgreeCompleted = null;

    protected override void OnAwake()
    {
        animGdpr = Transform.Find(PanelName)?.Object.GetComponent<AnimationCustom>();
        animButtonAgree = Part(ButtonType.Agree)?.GetComponent<AnimationCustom>();
        termChecked = Part(ButtonType.Term)?.Transform.Find(MarkName)?.Object;
        privacyChecked = Part(ButtonType.Privacy)?.Transform.Find(MarkName)?.Object;
        agreeChecked = Part(ButtonType.Agree)?.Transform.Find(MarkName)?.Object;
        // A missing part is only logged. Its field stays null and later steps pass over it, so
        // agreeing and closing still work without the clips or marks.
        if (animGdpr is null || animButtonAgree is null || termChecked is null || privacyChecked is null || agreeChecked is null)
        {
            QmDebug.LogError("[UIGdpr] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData) => OnShow(customData, null);

    protected override void OnShow(Action? onFunction) => OnShow(null, onFunction);

    protected override void OnShow(object? customData, Action? onFunction)
    {
        Vk_AppHelper.Instance.LogEvent("terms_check");
        animGdpr?.Play(OpenClip);
        OnAgreeCompleted = onFunction;
        isAgreed = false;
        isClosing = false;
        isTermChecked = false;
        isPrivacyChecked = false;
        termChecked?.SetActive(false);
        privacyChecked?.SetActive(false);
        agreeChecked?.SetActive(false);
    }

    protected override void OnButtonClicked(int identifier)
    {
        switch ((ButtonType)identifier)
        {
            // Ticks are frozen once agreed: RefreshMarks would otherwise redraw from the flags and
            // undo the marks Agree lit. The links below carry no such condition.
            case ButtonType.Term when !isAgreed:
                isTermChecked = !isTermChecked;
                RefreshMarks();
                break;
            case ButtonType.Privacy when !isAgreed:
                isPrivacyChecked = !isPrivacyChecked;
                RefreshMarks();
                break;
            case ButtonType.Agree:
                Agree();
                break;
            case ButtonType.TermLink:
                GDPRManager.Instance.OpenTerms();
                break;
            case ButtonType.PrivacyLink:
                GDPRManager.Instance.OpenPrivacyPolicy();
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
        // With no clip player nothing would report the end of a clip, so Closed is called directly
        // and the callback still runs.
        if (animGdpr is null)
        {
            Closed();
            return;
        }

        animGdpr.Play(CloseClip, Closed);
    }

    private void Agree()
    {
        // The isClosing test refuses an agree pressed after a hide that began without one. Closed
        // still runs the callback in that case, so the callback alone does not show that consent
        // was given.
        if (isAgreed || isClosing)
        {
            return;
        }

        isAgreed = true;
        Vk_AppHelper.Instance.LogEvent("terms_accept");
        // Lights the marks only; isTermChecked and isPrivacyChecked keep what the player ticked,
        // and neither is required here.
        termChecked?.SetActive(true);
        privacyChecked?.SetActive(true);
        agreeChecked?.SetActive(true);
        GameDataStorage.GDPRAgreement = 1;
        Vk_AppHelper.Instance.SaveCloud_AgreeData();
        if (animButtonAgree is null)
        {
            Hide();
            return;
        }

        animButtonAgree.Play(UiClips.ButtonDefault1.Name, Hide);
    }

    private void RefreshMarks()
    {
        termChecked?.SetActive(isTermChecked);
        privacyChecked?.SetActive(isPrivacyChecked);
        // With Term ticked and Privacy not, this mark stays off; unticking either box turns it off
        // again.
        agreeChecked?.SetActive(isTermChecked && isPrivacyChecked);
    }

    private SceneObject? Part(ButtonType type) => Transform.Find(PanelName + "/" + ButtonName(type))?.Object;

    private void Closed()
    {
        // Taken and cleared before the call, so a second Closed, even one reached from inside the
        // callback, finds null. The screen's object is deactivated only after the callback
        // returns.
        var callback = OnAgreeCompleted;
        OnAgreeCompleted = null;
        callback?.Invoke();
        Object.SetActive(false);
    }
}
