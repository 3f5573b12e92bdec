using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The back key's quit confirmation: QUIT leaves the game through the platform shell, STAY closes it. The back key
/// toggles it (it is not on the back-key stack).
/// </summary>
public sealed class UIQuit : UIBase
{
    public const string PopupName = "Popup";
    public const string ButtonsPath = PopupName + "/Quit";
    public const string QuitName = "Button_Quit";
    public const string StayName = "Button_Stay";
    public const string ButtonName = "Button_01";

    private AnimationCustom? animPopup;
    private AnimationCustom? animBtnQuit;
    private AnimationCustom? animBtnStay;

    // From the start of the closing until the next show: a second close never restarts the closing clip.
    private bool isClosing;

    public enum ButtonType
    {
        Yes = 0,
        No = 1,
    }

    protected override void OnAwake()
    {
        animPopup = Transform.Find(PopupName)?.Object.GetComponent<AnimationCustom>();
        animBtnQuit = Transform.Find(ButtonsPath + "/" + QuitName + "/" + ButtonName)?.Object.GetComponent<AnimationCustom>();
        animBtnStay = Transform.Find(ButtonsPath + "/" + StayName + "/" + ButtonName)?.Object.GetComponent<AnimationCustom>();
        if (animPopup is null || animBtnQuit is null || animBtnStay is null)
        {
            QmDebug.LogError("[UIQuit] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        isClosing = false;
        QmSoundManager.Instance.PlayAudioEffect("popup");
        animPopup?.Play(UiClips.Open.Name);
    }

    protected override void OnButtonClicked(int identifier)
    {
        if (isClosing)
        {
            return;
        }

        switch ((ButtonType)identifier)
        {
            case ButtonType.Yes:
                PlayThen(animBtnQuit, UiClips.ButtonQuit.Name, static () => Runtime.App.Quit());
                break;
            case ButtonType.No:
                PlayThen(animBtnStay, UiClips.ButtonDefault1.Name, Hide);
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
        PlayThen(animPopup, UiClips.Close.Name, () => Object.SetActive(false));
    }

    private static void PlayThen(AnimationCustom? animation, string clip, Action then)
    {
        if (animation is null)
        {
            then();
            return;
        }

        animation.Play(clip, then);
    }
}
