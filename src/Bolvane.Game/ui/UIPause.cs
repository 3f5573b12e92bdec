/*
 * Holds the player in its empty state while the popup is up and lets the pressed button decide how
 * play goes on. OnShow clears the hint and the tutorial and sets that state; OnButtonClicked
 * records the button and starts its clip, whose end runs Hide or GoHome. OnHide reads the recorded
 * button, so it has to be set before the hide.
 */
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// A pause popup over play: the ball ignores swipes while it is up; PLAY resumes, HOME gives back a key picked up on
/// this wave and returns to the lobby. The swipe hint it covers comes back when it closes. No part of the game opens it.
/// </summary>
public sealed class UIPause : UIBase
{
    public const string PopupName = "Popup";
    public const string HomeName = "Button_Home";
    public const string PlayName = "Button_Play";
    public const string ButtonName = "Button_01";

    private AnimationCustom? animBtnHome;
    private AnimationCustom? animBtnPlay;
    private bool isSwipeToPlayPopupOpened;

    public enum ButtonType
    {
        Home = 0,
        Play = 1,
    }

    /// <summary>The button that closed the popup last, or <see cref="ButtonType.Play"/> while it is open.</summary>
    public ButtonType buttonClickedType { get; private set; } = ButtonType.Play;

    protected override void OnAwake()
    {
        animBtnHome = Transform.Find(PopupName + "/" + HomeName + "/" + ButtonName)?.Object.GetComponent<AnimationCustom>();
        animBtnPlay = Transform.Find(PopupName + "/" + PlayName + "/" + ButtonName)?.Object.GetComponent<AnimationCustom>();
        if (animBtnHome is null || animBtnPlay is null)
        {
            QmDebug.LogError("[UIPause] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        var ui = UIManager.Instance;
        if (ui.swipeToPlay.IsShow())
        {
            // Remembered so that OnHide brings the hint back only if this popup took it down; the
            // tutorial gets no such flag and stays hidden.
            isSwipeToPlayPopupOpened = true;
            ui.swipeToPlay.Hide();
        }

        if (ui.tutorial.IsShow())
        {
            ui.tutorial.Hide();
        }

        QmSoundManager.Instance.PlayAudioEffect("popup");
        // Resets a HOME left from an earlier show, so a close that no button caused counts as PLAY
        // and returns the ball to idle.
        buttonClickedType = ButtonType.Play;
        PlayerManager.Instance.SetState(PlayerState.PlayerStateEmpty, null);
    }

    protected override void OnButtonClicked(int identifier)
    {
        switch ((ButtonType)identifier)
        {
            case ButtonType.Play:
                buttonClickedType = ButtonType.Play;
                PlayThen(animBtnPlay, Hide);
                break;
            case ButtonType.Home:
                buttonClickedType = ButtonType.Home;
                PlayThen(animBtnHome, GoHome);
                break;
        }
    }

    protected override void OnHide()
    {
        // A repeated hide stops here, before it can touch the hint or the player's state again.
        if (!Object.ActiveSelf)
        {
            return;
        }

        if (isSwipeToPlayPopupOpened)
        {
            isSwipeToPlayPopupOpened = false;
            UIManager.Instance.swipeToPlay.Show();
        }

        if (buttonClickedType == ButtonType.Play)
        {
            PlayerManager.Instance.SetState(PlayerState.PlayerStateIdle, null);
        }

        Object.SetActive(false);
    }

    private static void PlayThen(AnimationCustom? animation, Action then)
    {
        // Without a clip player the action runs at once, so the button still works on an
        // incomplete template.
        if (animation is null)
        {
            then();
            return;
        }

        animation.Play(UiClips.ButtonDefault1.Name, then);
    }

    private void GoHome()
    {
        if (GameInfo.isWaveOnGetKey)
        {
            var info = GameInfo.account.playerInfo;
            // The floor keeps the count from going negative: 3 keys become 2, and 0 stays 0.
            info.chestKeyCount = Math.Max(0, info.chestKeyCount - 1);
            GameInfo.isWaveOnGetKey = false;
        }

        // OnHide may show the swipe hint again, so the hint is checked and hidden after this call,
        // not before it.
        Hide();
        isSwipeToPlayPopupOpened = false;
        var swipeToPlay = UIManager.Instance.swipeToPlay;
        if (swipeToPlay.IsShow())
        {
            swipeToPlay.Hide();
        }

        ScreenFlow.Current.SetState(ScenePlayState.ScenePlayStateLobby);
    }
}
