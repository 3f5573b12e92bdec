/*
 * Runs the settings popup over int values kept in GameDataStorage, which the popup reads back
 * whenever it draws its switches. Waking looks up the template's parts once, and showing puts the
 * popup on UIManager's back-key stack and redraws. A press on a switch stores the flipped value
 * and then redraws, while a menu button plays its clip first and acts when that ends. Closing
 * comes either from the close button, which takes the stack entry off itself, or from the back
 * key, where UIManager has already popped it; both end in the hide step.
 */
using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The settings popup: vibration, music and sound switches (0 on, 1 off, shown at once), and the rate-us, help mail,
/// restore and consent buttons. Its close button and the back key close it.
/// </summary>
public sealed class UIOption : UIBase
{
    public const string PanelName = "Option";
    /// <summary>
    /// The switches sit in a child with the same name as its parent, so the music switch's lit half
    /// is found at Option/Option/BGM/Button/Button_On.
    /// </summary>
    public const string SwitchesPath = PanelName + "/" + PanelName;
    public const string VibrationName = "Vibration";
    public const string BgmName = "BGM";
    public const string SoundName = "Sound";
    public const string SwitchButtonName = "Button";
    public const string OnName = "Button_On";
    public const string OffName = "Button_Off";
    public const string CloseName = "Button_Close";
    public const string MenuPath = PanelName + "/Menu";
    public const string RateUsName = "Button_RateUs";
    public const string HelpName = "Button_Help";
    public const string RestoreName = "Button_Restore";
    public const string GdprName = "Button_Gdpr";
    public const string MenuButtonName = "Button_01";
    public const string OpenClip = "UI_Option_Open";
    public const string CloseClip = "UI_Option_Close";
    public const string MenuClip = "Button_Option";

    private SceneObject? vibrationOn;
    private SceneObject? vibrationOff;
    private SceneObject? bgmOn;
    private SceneObject? bgmOff;
    private SceneObject? soundOn;
    private SceneObject? soundOff;
    private AnimationCustom? animClose;
    private AnimationCustom? animOption;
    private AnimationCustom? animBtnRateUs;
    private AnimationCustom? animBtnHelp;
    private AnimationCustom? animBtnRestore;
    private AnimationCustom? animBtnGdpr;

    // From the start of the closing until the next show: a second close never restarts the closing clip.
    private bool isClosing;

    /// <summary>
    /// A press arrives as a plain int and is cast to this type, so the numbers must match the
    /// identifiers the buttons send. A number without a case in the click handler does nothing.
    /// </summary>
    public enum ButtonType
    {
        close = 0,
        vibration = 1,
        bgm = 2,
        sound = 3,
        controlOne = 4,
        controlTwo = 5,
        controlThree = 6,
        rateUs = 7,
        help = 8,
        restore = 9,
        Gdpr = 10,
    }

    protected override void OnAwake()
    {
        (vibrationOn, vibrationOff) = Switch(VibrationName);
        (bgmOn, bgmOff) = Switch(BgmName);
        (soundOn, soundOff) = Switch(SoundName);
        animClose = Animation(PanelName + "/" + CloseName);
        animOption = Animation(PanelName);
        animBtnRateUs = MenuAnimation(RateUsName);
        animBtnHelp = MenuAnimation(HelpName);
        animBtnRestore = MenuAnimation(RestoreName);
        animBtnGdpr = MenuAnimation(GdprName);
        // A missing part is logged but doesn't stop the popup: later uses check for null, so the
        // remaining parts keep working. The message names the popup's object, not the part that is
        // absent.
        if (vibrationOn is null || vibrationOff is null || bgmOn is null || bgmOff is null || soundOn is null || soundOff is null
            || animClose is null || animOption is null || animBtnRateUs is null || animBtnHelp is null || animBtnRestore is null
            || animBtnGdpr is null)
        {
            QmDebug.LogError("[UIOption] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        isClosing = false;
        QmSoundManager.Instance.PlayAudioEffect("popup");
        // Each show adds one stack entry, which the closing path has to take off again; otherwise
        // a later back key would be spent on a popup that is already closed.
        UIManager.Instance.PushUIEntitiesForEsc(this);
        animOption?.Play(OpenClip);
        RefreshSwitches();
    }

    protected override void OnButtonClicked(int identifier)
    {
        switch ((ButtonType)identifier)
        {
            case ButtonType.close:
                animClose?.Play(UiClips.ButtonDefault1.Name);
                // Passing itself makes UIManager only pop the top entry, without calling Hide, so
                // the next line has to do it. With null the call would count as a back key, and on
                // an empty stack would toggle the quit popup.
                UIManager.Instance.PopUIEntitiesForEsc(this);
                Hide();
                break;
            case ButtonType.vibration:
                GameDataStorage.Vibration = Toggled(GameDataStorage.Vibration);
                RefreshSwitches();
                break;
            case ButtonType.bgm:
                GameDataStorage.BGM = Toggled(GameDataStorage.BGM);
                RefreshSwitches();
                // Comes after the new value is stored, so a read of the setting from here on gets
                // the new state.
                QmSoundManager.Instance.BGMSwitch();
                break;
            case ButtonType.sound:
                GameDataStorage.Sound = Toggled(GameDataStorage.Sound);
                RefreshSwitches();
                break;
            case ButtonType.help:
                PlayThen(animBtnHelp, static () =>
                    MailUtility.SendRegularHyperCasualCS(SupportSettings.MailAddress, SupportSettings.GameTitle, Vk_AppHelper.Instance.UserId));
                break;
            case ButtonType.rateUs:
                PlayThen(animBtnRateUs, static () => Runtime.App.OpenUrl(SupportSettings.StorePageUrl));
                break;
            case ButtonType.restore:
                PlayThen(animBtnRestore, null);
                break;
            case ButtonType.Gdpr:
                PlayThen(animBtnGdpr, static () => UIManager.Instance.gdprToOption.Show());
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
        // Without an animation no clip end would ever arrive to deactivate the object, so it goes
        // at once.
        if (animOption is null)
        {
            Object.SetActive(false);
            return;
        }

        animOption.Play(CloseClip, () => Object.SetActive(false));
    }

    /// <summary>
    /// Zero becomes 1 and any other value becomes 0, so a stored 2, drawn as off, turns on with the
    /// next press.
    /// </summary>
    private static int Toggled(int value) => value == 0 ? 1 : 0;

    private static void ShowSwitch(SceneObject? on, SceneObject? off, int value)
    {
        on?.SetActive(value == 0);
        off?.SetActive(value != 0);
    }

    /// <summary>
    /// With no animation the action runs straight away, so a template lacking the clip's component
    /// still has a working button.
    /// </summary>
    private static void PlayThen(AnimationCustom? animation, Action? then)
    {
        if (animation is null)
        {
            then?.Invoke();
            return;
        }

        animation.Play(MenuClip, then);
    }

    private void RefreshSwitches()
    {
        ShowSwitch(vibrationOn, vibrationOff, GameDataStorage.Vibration);
        ShowSwitch(bgmOn, bgmOff, GameDataStorage.BGM);
        ShowSwitch(soundOn, soundOff, GameDataStorage.Sound);
    }

    /// <summary>
    /// A missing button gives two nulls and a missing half gives one; ShowSwitch skips nulls, so
    /// the half that exists is still updated.
    /// </summary>
    private (SceneObject? On, SceneObject? Off) Switch(string name)
    {
        var button = Transform.Find(SwitchesPath + "/" + name + "/" + SwitchButtonName);
        return (button?.Find(OnName)?.Object, button?.Find(OffName)?.Object);
    }

    private AnimationCustom? MenuAnimation(string name) => Animation(MenuPath + "/" + name + "/" + MenuButtonName);

    private AnimationCustom? Animation(string path) => Transform.Find(path)?.Object.GetComponent<AnimationCustom>();
}
