/// <summary>
/// Maze play's links in the game: the flow's current state, the screens that block a swipe, the top bar's skip
/// button and time-attack countdown, the continue popup, the swipe hint and tutorial overlay, and analytics.
/// </summary>
public sealed class GamePlayLinks : IPlayLinks
{
    public string CurrentFlowStateName => ScenePlayStateManager.Instance.GetCurrentStateName();

    public bool IsSwipeBlocked
    {
        get
        {
            var ui = UIManager.Instance;
            return ui.shop.IsShow() || ui.option.IsShow() || ui.common.IsShow() || ui.quit.IsShow() || ui.loading.IsShow()
                || ui.timeAttackContinue.IsShow() || ui.checkDuplicateButton;
        }
    }

    public bool IsTimeAttackContinueShowing => UIManager.Instance.timeAttackContinue.IsShow();

    public bool IsTimeAttackTimerMoving => UITopTimeAttack.Find()?.IsMoving() ?? true;

    public bool IsTimeAttackTimeOver => UITopTimeAttack.Find()?.IsTimeOver() ?? false;

    public void OnWaveCleared()
    {
        // A wave ends only in play; a late clear (after a skip or a change of mode) has nothing to end.
        var flow = ScenePlayStateManager.Instance;
        if (flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay))
        {
            flow.SetState(ScenePlayState.ScenePlayStateGameResult);
        }
    }

    public void ShowMapNumber(string text)
    {
        if (MainFrame.Find()?.txtMapNumber is { } label)
        {
            label.Value = text;
        }
    }

    public void ShowSkipButton() => UITop.Find()?.ShowSkipButton();

    public void StartTimeAttackTimer() => UITopTimeAttack.Find()?.StartTimer();

    public void ShowTimeAttackContinue() => UIManager.Instance.timeAttackContinue.Show();

    public void HideSwipeHint()
    {
        var hint = UIManager.Instance.swipeToPlay;
        if (hint.IsShow())
        {
            hint.Hide();
        }
    }

    public void HideTutorialOverlay()
    {
        var tutorial = UIManager.Instance.tutorial;
        if (tutorial.IsShow())
        {
            tutorial.Hide();
        }
    }

    public void LogEventItem_Inout(int coin, string item, string itemName, string transaction, string detail, string logType, int level, int wave) =>
        QmLogEvent.LogEventItem_Inout(coin, item, itemName, transaction, detail, logType, level, wave);
}
