using Bolvane.Platform.SceneGraph;
using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// The one-time notice that Hard or Time Attack mode has opened, shown by the start-of-lobby chain: it picks the
/// notice that is due, marks it shown, and closes itself when its clip has run. Its dimmer blocks the pointer while
/// it is up; the chain's continuation runs once, a moment after it has closed.
/// </summary>
public sealed class UIModeAlarm : UIBase
{
    public const string PopupName = "ModeOpen";
    public const string ClipName = "UI_ModeOpen";
    public const float ContinueDelay = 0.1f;

    private bool isClosing;

    public AnimationCustom? animModeAlarm { get; private set; }

    public SceneObject? hardMode { get; private set; }

    public SceneObject? timeAttackMode { get; private set; }

    public Action? onFunction { get; private set; }

    protected override void OnReset()
    {
        onFunction = null;
        isClosing = false;
    }

    protected override void OnAwake()
    {
        var popup = Transform.Find(PopupName);
        animModeAlarm = popup?.Object.GetComponent<AnimationCustom>();
        hardMode = popup?.Find("HardMode")?.Object;
        timeAttackMode = popup?.Find("TimeAttack")?.Object;
        if (animModeAlarm is null || hardMode is null || timeAttackMode is null)
        {
            QmDebug.LogError("[UIModeAlarm] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(Action? onFunction) => OnShow(null, onFunction);

    protected override void OnShow(object? customData) => OnShow(customData, null);

    protected override void OnShow(object? customData, Action? onFunction)
    {
        isClosing = false;
        TimeStamp.DestroyTimeInterval(this);
        this.onFunction = onFunction;
        ShowDueNotice();
        QmSoundManager.Instance.PlayAudioEffect("popup");
        if (animModeAlarm is null)
        {
            Hide();
        }
        else
        {
            animModeAlarm.Play(ClipName, Hide);
        }
    }

    protected override void OnHide()
    {
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        Object.SetActive(false);
        TimeStamp.CreateTimeInterval(this, ContinueDelay, null, _ =>
        {
            var callback = onFunction;
            onFunction = null;
            callback?.Invoke();
        });
    }

    private void ShowDueNotice()
    {
        var modes = ScreenFlow.Current;
        if (modes.CanHardModeAlarmPopupOpened())
        {
            hardMode?.SetActive(true);
            timeAttackMode?.SetActive(false);
            GameDataStorage.IsShowHardModeOpenPopup = 1;
        }
        else if (modes.CanTimeAttackModeAlarmPopupOpened())
        {
            hardMode?.SetActive(false);
            timeAttackMode?.SetActive(true);
            GameDataStorage.IsShowTimeAttackModeOpenPopup = 1;
        }
    }
}
