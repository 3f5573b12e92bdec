/// <summary>
/// What maze play reaches outside itself: the game flow, the top bar, the time-attack countdown and its continue
/// popup, the screens that block swipes, the tutorial overlay and analytics. The game flow installs the real links
/// in <see cref="PlayLinks.Current"/>; a developer view or a test installs its own.
/// </summary>
public interface IPlayLinks
{
    /// <summary>The class name of the game-flow state in force ("ScenePlayStatePlay"), or "" when there is none.</summary>
    string CurrentFlowStateName { get; }

    /// <summary>Any of the shop, option, common, quit, loading or time-attack continue screens is showing, or a button handler runs.</summary>
    bool IsSwipeBlocked { get; }

    /// <summary>The time-attack continue popup is showing.</summary>
    bool IsTimeAttackContinueShowing { get; }

    /// <summary>The time-attack countdown allows the ball to move.</summary>
    bool IsTimeAttackTimerMoving { get; }

    /// <summary>The time-attack countdown has run out.</summary>
    bool IsTimeAttackTimeOver { get; }

    /// <summary>The last floor tile of the wave was painted: the flow enters its game-result state.</summary>
    void OnWaveCleared();

    /// <summary>Writes <paramref name="text"/> in the root behaviour's map-number label.</summary>
    void ShowMapNumber(string text);

    /// <summary>The top bar shows its skip button.</summary>
    void ShowSkipButton();

    /// <summary>Starts the time-attack countdown (the first accepted swipe of a run).</summary>
    void StartTimeAttackTimer();

    /// <summary>Opens the time-attack continue popup.</summary>
    void ShowTimeAttackContinue();

    /// <summary>Hides the swipe hint if it is showing.</summary>
    void HideSwipeHint();

    /// <summary>Hides the tutorial overlay.</summary>
    void HideTutorialOverlay();

    /// <summary>The analytics item event: balance, item, item name, transaction, its detail, log type, level and wave.</summary>
    void LogEventItem_Inout(int coin, string item, string itemName, string transaction, string detail, string logType, int level, int wave);
}
