namespace Bolvane.Game.Tests.play;

/// <summary>Play links that record what maze play asked of the flow and the screens.</summary>
public sealed class RecordingPlayLinks : IPlayLinks
{
    public int WavesCleared { get; private set; }

    public int SkipButtonsShown { get; private set; }

    public int ContinuesShown { get; private set; }

    public List<string> ItemEvents { get; } = [];

    public string CurrentFlowStateName { get; set; } = "ScenePlayStatePlay";

    public bool IsSwipeBlocked { get; set; }

    public bool IsTimeAttackContinueShowing { get; set; }

    public bool IsTimeAttackTimerMoving { get; set; } = true;

    public bool IsTimeAttackTimeOver { get; set; }

    /// <summary>As the flow does: counts, and the flow is in its result state from now on.</summary>
    public void OnWaveCleared()
    {
        WavesCleared++;
        CurrentFlowStateName = "ScenePlayStateGameResult";
    }

    public void ShowMapNumber(string text)
    {
    }

    public void ShowSkipButton() => SkipButtonsShown++;

    public void StartTimeAttackTimer()
    {
    }

    public void ShowTimeAttackContinue() => ContinuesShown++;

    public void HideSwipeHint()
    {
    }

    public void HideTutorialOverlay()
    {
    }

    public void LogEventItem_Inout(int coin, string item, string itemName, string transaction, string detail, string logType, int level, int wave) =>
        ItemEvents.Add($"{item} {transaction} {detail} {logType} {level} {wave}");
}
