using QmLib.Util;

/// <summary>
/// Maze play's links in the wave view: it is always "in play", no screen blocks a swipe, the time-attack countdown
/// never runs out, and a cleared wave goes back to the view. What a screen would show is written to the debug log.
/// </summary>
public sealed class WaveViewLinks : IPlayLinks
{
    private readonly Action onWaveCleared;

    public WaveViewLinks(Action onWaveCleared) => this.onWaveCleared = onWaveCleared;

    public string CurrentFlowStateName => "ScenePlayStatePlay";

    public bool IsSwipeBlocked => false;

    public bool IsTimeAttackContinueShowing => false;

    public bool IsTimeAttackTimerMoving => true;

    public bool IsTimeAttackTimeOver => false;

    public void OnWaveCleared() => onWaveCleared();

    public void ShowMapNumber(string text) => QmDebug.Log("[WaveView] " + text);

    public void ShowSkipButton() => QmDebug.Log("[WaveView] The skip button would show now.");

    public void StartTimeAttackTimer() => QmDebug.Log("[WaveView] The time-attack countdown would start now.");

    public void ShowTimeAttackContinue()
    {
    }

    public void HideSwipeHint()
    {
    }

    public void HideTutorialOverlay()
    {
    }

    public void LogEventItem_Inout(int coin, string item, string itemName, string transaction, string detail, string logType, int level, int wave) =>
        QmDebug.Log($"[WaveView] {item} {transaction} : {detail}");
}
