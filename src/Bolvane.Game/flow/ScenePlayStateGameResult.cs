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
        LogWaveEnd(QmLogEvent.GetPlayMode(), GameInfo.isWaveStartOnSkip ? "skip" : "success");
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

    /// <summary>Logs "play_wave_end" for the current wave, ended as <paramref name="endType"/> in <paramref name="playMode"/>.</summary>
    internal static void LogWaveEnd(string playMode, string endType)
    {
        var account = GameInfo.account;
        var info = account.playerInfo;
        Vk_AppHelper.Instance.LogEvent(
            "play_wave_end",
            "play_mode", playMode,
            "end_type", endType,
            "play_time", (FlowAds.WorldNow - GameInfo.dateForWaveStartKey).TotalSeconds,
            "play_key", StoredDate.ToText(GameInfo.dateForWaveStartKey),
            "cur_currency", account.coin,
            "stage_num", info.level,
            "wave_num", info.wave,
            "special_wave", QmLogEvent.GetBonusWave(account.level, account.wave),
            "final_wave", QmLogEvent.GetFinalWave(account.level, account.wave),
            "continue_cnt", GameInfo.continueCount,
            "retry_cnt", GameInfo.retryCount);
    }
}
