/// <summary>The screens' links in the game: the flow's state manager, its mode rules and the scene's root behaviour.</summary>
public sealed class GameScreenFlow : IScreenFlow
{
    /// <summary>
    /// The level clear keeps this count as its visit number and ignores a completion that arrives
    /// after the count has moved on; a screen can spot a stale callback the same way.
    /// </summary>
    public int stateChangeCount => ScenePlayStateManager.Instance.stateChangeCount;

    public void SetState(ScenePlayState state) => ScenePlayStateManager.Instance.SetState(state);

    public bool IsCurrentState(ScenePlayState state) => ScenePlayStateManager.Instance.IsCurrentState(state);

    public string GetCurrentStateName() => ScenePlayStateManager.Instance.GetCurrentStateName();

    /// <summary>
    /// The comparison is strict, so at Basic level 5 the mode is still closed and level 6 opens it.
    /// </summary>
    public bool CanHardModeOpen() => GameModeManager.Instance.CanHardModeOpen();

    public bool CanTimeAttackModeOpen() => GameModeManager.Instance.CanTimeAttackModeOpen();

    public bool CanShowModeNewMark() => GameModeManager.Instance.CanShowModeNewMark();

    public bool CanHardModeAlarmPopupOpened() => GameModeManager.Instance.CanHardModeAlarmPopupOpened();

    public bool CanTimeAttackModeAlarmPopupOpened() => GameModeManager.Instance.CanTimeAttackModeAlarmPopupOpened();

    public bool CanChooseMode() => GameModeManager.Instance.CanChooseMode();

    /// <summary>
    /// Searches the scene on each call and yields null without a MainFrame, so callers must handle
    /// null.
    /// </summary>
    public IDeveloperSettings? FindDeveloperSettings() => MainFrame.Find();
}
