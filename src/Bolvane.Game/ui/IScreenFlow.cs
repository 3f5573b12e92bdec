/// <summary>
/// What the screens ask of the game flow: to change its state, which state is in force, the mode rules, and the
/// root behaviour's developer settings. The flow installs the real links in <see cref="ScreenFlow.Current"/> when its
/// state manager is made; a screen used without the flow sees no state, no open mode and no root behaviour.
/// </summary>
public interface IScreenFlow
{
    /// <summary>Counts the flow's changes of state; a callback that captured it acts only while it is unchanged.</summary>
    int stateChangeCount { get; }

    /// <summary>Exits the current flow state and enters <paramref name="state"/>.</summary>
    void SetState(ScenePlayState state);

    /// <summary>Whether the flow state in force is the one of <paramref name="state"/>.</summary>
    bool IsCurrentState(ScenePlayState state);

    /// <summary>The class name of the flow state in force ("ScenePlayStateLobby"), or "" when there is none.</summary>
    string GetCurrentStateName();

    /// <summary>Hard mode is open.</summary>
    bool CanHardModeOpen();

    /// <summary>Time Attack is open.</summary>
    bool CanTimeAttackModeOpen();

    /// <summary>The mode button's "new" mark is due.</summary>
    bool CanShowModeNewMark();

    /// <summary>The Hard-mode announcement is due.</summary>
    bool CanHardModeAlarmPopupOpened();

    /// <summary>The Time-Attack announcement is due.</summary>
    bool CanTimeAttackModeAlarmPopupOpened();

    /// <summary>A mode may be chosen now.</summary>
    bool CanChooseMode();

    /// <summary>The settings of the running scene's root behaviour, or null outside the game scene.</summary>
    IDeveloperSettings? FindDeveloperSettings();
}
