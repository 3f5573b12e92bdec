using System.Diagnostics.CodeAnalysis;
using QmLib.pattern;

/// <summary>
/// When Hard and Time Attack modes open and when they are announced. Every rule reads the saved Basic level,
/// whatever mode is being played.
/// </summary>
public sealed class GameModeManager : MnSingleton<GameModeManager>
{
    /// <summary>Hard mode opens after Basic level 5.</summary>
    public const int HardModeOpenLevel = 5;

    /// <summary>Time Attack opens after Basic level 20.</summary>
    public const int TimeAttackModeOpenLevel = 20;

    private static int BasicLevel => GameInfo.account.playerInfo.level;

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanHardModeOpen() => BasicLevel > HardModeOpenLevel;

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanTimeAttackModeOpen() => BasicLevel > TimeAttackModeOpenLevel;

    /// <summary>The mode button's "new" mark: an open mode whose mark has not been seen yet.</summary>
    public bool CanShowModeNewMark() =>
        (CanHardModeOpen() && GameDataStorage.IsShowHardModeNewMark == 0)
        || (CanTimeAttackModeOpen() && GameDataStorage.IsShowTimeAttackModeNewMark == 0);

    /// <summary>In the lobby, once Hard mode is open, until its announcement has been shown.</summary>
    public bool CanHardModeAlarmPopupOpened() =>
        IsInLobby() && CanHardModeOpen() && GameDataStorage.IsShowHardModeOpenPopup != 1;

    /// <summary>In the lobby, once Time Attack is open, until its announcement has been shown.</summary>
    public bool CanTimeAttackModeAlarmPopupOpened() =>
        IsInLobby() && CanTimeAttackModeOpen() && GameDataStorage.IsShowTimeAttackModeOpenPopup != 1;

    /// <summary>A mode may be chosen only in the lobby or in play; anywhere else a change would undo a cleared level.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanChooseMode()
    {
        var flow = ScenePlayStateManager.Instance;
        return flow.IsCurrentState(ScenePlayState.ScenePlayStateLobby) || flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay);
    }

    private static bool IsInLobby() => ScenePlayStateManager.Instance.IsCurrentState(ScenePlayState.ScenePlayStateLobby);
}
