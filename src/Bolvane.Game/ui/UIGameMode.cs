using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The choice of Basic, Hard and Time Attack: each open mode with the level reached in it, each closed one behind
/// its lock. A different mode, chosen in the lobby or in play, restarts the flow in that mode; any other choice only
/// closes the popup. In Time Attack the countdown pauses while the popup is up.
/// </summary>
public sealed class UIGameMode : UIBase
{
    public const string PopupName = "Mode";
    public const string LevelTextName = "Text_Level";

    public enum ButtonType
    {
        BasicMode = 0,
        HardMode = 1,
        TimeAttackMode = 2,
        Close = 3,
    }

    // Set from the accepted press that closes the popup until its next show: one choice per showing.
    private bool isClosing;

    // Set while the closing clip runs: a second hide (the back key during a close) closes nothing twice.
    private bool isHiding;

    public AnimationCustom? animGameMode { get; private set; }

    public AnimationCustom? animBasicMode { get; private set; }

    public AnimationCustom? animHardMode { get; private set; }

    public AnimationCustom? animTimeAttackMode { get; private set; }

    public AnimationCustom? animClose { get; private set; }

    public SceneObject? lockHardMode { get; private set; }

    public SceneObject? lockTimeAttackMode { get; private set; }

    public SceneObject? hardMode { get; private set; }

    public SceneObject? timeAttackMode { get; private set; }

    public Text? basicModeLevel { get; private set; }

    public Text? hardModeLevel { get; private set; }

    public Text? timeAttackModeLevel { get; private set; }

    protected override void OnAwake()
    {
        var popup = Transform.Find(PopupName);
        animGameMode = popup?.Object.GetComponent<AnimationCustom>();
        animBasicMode = Animation(popup, "Basic");
        animHardMode = Animation(popup, "Hard");
        animTimeAttackMode = Animation(popup, "TimeAttack");
        animClose = Animation(popup, "Button_Close");
        hardMode = popup?.Find("Hard")?.Object;
        timeAttackMode = popup?.Find("TimeAttack")?.Object;
        lockHardMode = popup?.Find("Lock_Hard")?.Object;
        lockTimeAttackMode = popup?.Find("Lock_TimeAttack")?.Object;
        basicModeLevel = popup?.Find("Basic/" + LevelTextName)?.Object.GetComponent<Text>();
        hardModeLevel = popup?.Find("Hard/" + LevelTextName)?.Object.GetComponent<Text>();
        timeAttackModeLevel = popup?.Find("TimeAttack/" + LevelTextName)?.Object.GetComponent<Text>();
        if (animGameMode is null || hardMode is null || timeAttackMode is null || lockHardMode is null || lockTimeAttackMode is null)
        {
            QmDebug.LogError("[UIGameMode] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        isClosing = false;
        isHiding = false;
        UIManager.Instance.PushUIEntitiesForEsc(this);
        QmSoundManager.Instance.PlayAudioEffect("popup");
        if (IsTimeAttack)
        {
            UITopTimeAttack.Find()?.StopTimer();
        }

        animGameMode?.Play(UiClips.OptionOpen.Name);
        var modes = ScreenFlow.Current;
        ShowOpen(hardMode, lockHardMode, modes.CanHardModeOpen());
        ShowOpen(timeAttackMode, lockTimeAttackMode, modes.CanTimeAttackModeOpen());
        var info = GameInfo.account.playerInfo;
        SetLevel(basicModeLevel, info.level);
        SetLevel(hardModeLevel, info.levelOfHardMode);
        SetLevel(timeAttackModeLevel, info.levelOfTimeAttackMode);
    }

    protected override void OnShow(Action? onFunction) => OnShow((object?)null);

    protected override void OnShow(object? customData, Action? onFunction) => OnShow(customData);

    protected override void OnButtonClicked(int identifier)
    {
        if (isClosing)
        {
            return;
        }

        switch ((ButtonType)identifier)
        {
            case ButtonType.BasicMode:
                Choose(animBasicMode, GameMode.BasicMode);
                break;
            case ButtonType.HardMode:
                Choose(animHardMode, GameMode.HardMode);
                break;
            case ButtonType.TimeAttackMode:
                Choose(animTimeAttackMode, GameMode.TimeAttackMode);
                break;
            case ButtonType.Close:
                isClosing = true;
                UIManager.Instance.PopUIEntitiesForEsc(this);
                PlayThen(animClose, UiClips.ButtonDefault1.Name, Hide);
                break;
        }
    }

    protected override void OnHide()
    {
        if (isHiding)
        {
            return;
        }

        isHiding = true;
        isClosing = true;
        PlayThen(animGameMode, UiClips.OptionClose.Name, Closed);
    }

    private static bool IsTimeAttack => GameInfo.account.GetGameMode() == GameMode.TimeAttackMode;

    private static AnimationCustom? Animation(Transform? popup, string path) =>
        popup?.Find(path)?.Object is { } node ? node.GetComponent<AnimationCustom>() ?? node.AddComponent<AnimationCustom>() : null;

    private static void ShowOpen(SceneObject? button, SceneObject? cover, bool open)
    {
        button?.SetActive(open);
        cover?.SetActive(!open);
    }

    private static void SetLevel(Text? text, int level)
    {
        if (text is not null)
        {
            text.Value = "Level " + level;
        }
    }

    // A missing clip player still goes on, so a bare layout never leaves the popup up.
    private static void PlayThen(AnimationCustom? animation, string clip, Action then)
    {
        if (animation is null)
        {
            then();
            return;
        }

        animation.Play(clip, then);
    }

    // A change of mode is taken only in the lobby or in play, where the flow can restart in the new mode without
    // undoing a result; elsewhere, as for the mode in use, the choice only closes the popup.
    private static void ChangeTo(GameMode mode)
    {
        var account = GameInfo.account;
        if (mode == account.GetGameMode() || !ScreenFlow.Current.CanChooseMode())
        {
            return;
        }

        UITopTimeAttack.Find()?.Reset();
        account.SetGameMode(mode);
        if (mode == GameMode.TimeAttackMode)
        {
            account.wave = 1;
        }

        ScreenFlow.Current.SetState(ScenePlayState.ScenePlayStateChangeToMode);
    }

    private void Choose(AnimationCustom? animation, GameMode mode)
    {
        isClosing = true;
        PlayThen(animation, UiClips.ButtonPurple.Name, () =>
        {
            ChangeTo(mode);
            UIManager.Instance.PopUIEntitiesForEsc(this);
            Hide();
        });
    }

    private void Closed()
    {
        // The countdown goes on only once the run had started on this map.
        if (IsTimeAttack && TileManager.Instance.currentColoredTileCount > 0)
        {
            UITopTimeAttack.Find()?.StartTimer();
        }

        Object.SetActive(false);
    }
}
