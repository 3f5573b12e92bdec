/// <summary>
/// The links in force until the game flow installs its own: no state is in force and none can be entered, no mode
/// is open or may be chosen, and there is no root behaviour to tune.
/// </summary>
public sealed class UnlinkedScreenFlow : IScreenFlow
{
    public int stateChangeCount => 0;

    public void SetState(ScenePlayState state)
    {
    }

    public bool IsCurrentState(ScenePlayState state) => false;

    public string GetCurrentStateName() => string.Empty;

    public bool CanHardModeOpen() => false;

    public bool CanTimeAttackModeOpen() => false;

    public bool CanShowModeNewMark() => false;

    public bool CanHardModeAlarmPopupOpened() => false;

    public bool CanTimeAttackModeAlarmPopupOpened() => false;

    public bool CanChooseMode() => false;

    public IDeveloperSettings? FindDeveloperSettings() => null;
}
