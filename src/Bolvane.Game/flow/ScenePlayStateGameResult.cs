/// <summary>
/// The end of a wave: saves, logs it, and leads to the wave clear, or after the level's last wave to the level
/// clear, having first written the next level and the base reward to the saved record so that an interrupted level
/// clear never loses progress.
/// </summary>
public sealed class ScenePlayStateGameResult : ScenePlayStateBase
{
    public override void OnEnterState(object? customData)
    {
        GameDataStorage.SaveUserData();
        QmLogEvent.LogWaveEnd(QmLogEvent.GetPlayMode(), GameInfo.isWaveStartOnSkip ? "skip" : "success");
        var account = GameInfo.account;
        var flow = ScenePlayStateManager.Instance;
        if (!TileManager.Instance.IsFinalWave(account.level, account.wave))
        {
            flow.SetState(ScenePlayState.ScenePlayStateWaveClear);
            return;
        }

        // Saved as if the level clear had finished; memory keeps showing the cleared level to its screens.
        var clearedWave = account.wave;
        var reward = TableManager.GetRewardGold() + account.stageBonusCoin;
        account.level++;
        account.wave = 1;
        account.SetCoin(account.coin + reward);
        GameDataStorage.SaveUserData();
        account.SetCoin(account.coin - reward);
        account.level--;
        account.wave = clearedWave;
        flow.SetState(ScenePlayState.ScenePlayStateLevelClear);
    }

    public override void OnExitState() => UITop.Find()?.HideSkipButton();
}
