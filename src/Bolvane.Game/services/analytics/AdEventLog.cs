/// <summary>The advertising analytics events of the flow and the screens, with the marks of the current level and wave.</summary>
public static class AdEventLog
{
    public enum Step
    {
        Impression,
        Start,
        End,
    }

    /// <summary>Logs one advertising event of <paramref name="adType"/> under <paramref name="adKey"/>.</summary>
    public static void Log(Step step, string adType, DateTime adKey, string logType, string subLogType)
    {
        var account = GameInfo.account;
        var (level, wave, coin) = (account.level, account.wave, account.coin);
        var key = StoredDate.ToText(adKey);
        var stage = QmLogEvent.GetBonusStageInLevel(level);
        var bonusWave = QmLogEvent.GetBonusWave(level, wave);
        var finalWave = QmLogEvent.GetFinalWave(level, wave);
        switch (step)
        {
            case Step.Impression:
                QmLogEvent.LogEventAdsImps(adType, key, logType, subLogType, coin, level, wave, stage, bonusWave, finalWave);
                break;
            case Step.Start:
                QmLogEvent.LogEventAdsStart(adType, key, logType, subLogType, coin, level, wave, stage, bonusWave, finalWave);
                break;
            default:
                QmLogEvent.LogEventAdsEnd(adType, key, logType, subLogType, coin, level, wave, stage, bonusWave, finalWave);
                break;
        }
    }

    /// <summary>The world clock of the publisher facade.</summary>
    public static DateTime WorldNow => Vk_AppHelper.Instance.Time_PST.now;
}
