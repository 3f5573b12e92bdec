/// <summary>
/// The links in force until the game flow installs its own: no screen blocks a swipe, the time-attack countdown
/// always lets the ball move and never runs out, and nothing outside maze play reacts.
/// </summary>
public sealed class UnlinkedPlayLinks : IPlayLinks
{
    public string CurrentFlowStateName => string.Empty;

    public bool IsSwipeBlocked => false;

    public bool IsTimeAttackContinueShowing => false;

    public bool IsTimeAttackTimerMoving => true;

    public bool IsTimeAttackTimeOver => false;

    public void OnWaveCleared()
    {
    }

    public void ShowMapNumber(string text)
    {
    }

    public void ShowSkipButton()
    {
    }

    public void StartTimeAttackTimer()
    {
    }

    public void ShowTimeAttackContinue()
    {
    }

    public void HideSwipeHint()
    {
    }

    public void HideTutorialOverlay()
    {
    }

    public void LogEventItem_Inout(int coin, string item, string itemName, string transaction, string detail, string logType, int level, int wave)
    {
    }
}
