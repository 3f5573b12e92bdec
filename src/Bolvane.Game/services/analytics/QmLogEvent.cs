using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;

/// <summary>
/// The game's recurring analytics events: advertising, wave ends, currency, items, purchases and attribution
/// milestones, each with its parameters in the order the publisher's back-ends read them. Once-only milestones keep
/// the int 1 in the settings store under the event's own name; the ad counters "adImpCount", "adStartCount" and "adRewardCount" hold
/// the count last sent, so each attribution ad event carries the next one.
/// </summary>
public static class QmLogEvent
{
    public const string KeyAdImpCount = "adImpCount";
    public const string KeyAdStartCount = "adStartCount";
    public const string KeyAdRewardCount = "adRewardCount";

    private static readonly int[] RetentionDays = [1, 2, 3, 5, 7, 14, 30];
    private static readonly DateTime DayZero = new(2000, 1, 1);

    /// <summary>"hard", "timeattack" or "basic" for the current mode.</summary>
    public static string GetPlayMode() => GameInfo.account.GetGameMode() switch
    {
        GameMode.HardMode => "hard",
        GameMode.TimeAttackMode => "timeattack",
        _ => "basic",
    };

    /// <summary>"y" when the level holds a bonus stage, else "n".</summary>
    public static string GetBonusStageInLevel(int level) => YesNo(TileManager.Instance.IsBonusStageInLevel(level));

    /// <summary>"y" when the wave is a bonus stage, else "n".</summary>
    public static string GetBonusWave(int level, int wave) => YesNo(TileManager.Instance.IsBonusStage(level, wave));

    /// <summary>"y" when the wave is the level's last, else "n".</summary>
    public static string GetFinalWave(int level, int wave) => YesNo(TileManager.Instance.IsFinalWave(level, wave));

    /// <summary>An ad offer was shown: attribution "af_ad_imp" with the next impression count, then "ads_imps".</summary>
    public static void LogEventAdsImps(string adType, string adKey, string logType, string subLogType, int cur_currency, int stage_num, int wave_num, string special_stage, string special_wave, string final_wave)
    {
        LogEventAF_Af_ADImps(NextCount(KeyAdImpCount));
        LogAdEvent("ads_imps", adType, adKey, logType, subLogType, cur_currency, stage_num, wave_num, special_stage, special_wave, final_wave);
    }

    /// <summary>An ad was asked for: attribution "af_ad_clicked" with the next start count, then "ads_start".</summary>
    public static void LogEventAdsStart(string adType, string adKey, string logType, string subLogType, int cur_currency, int stage_num, int wave_num, string special_stage, string special_wave, string final_wave)
    {
        LogEventAF_Af_ADClicked(NextCount(KeyAdStartCount));
        LogAdEvent("ads_start", adType, adKey, logType, subLogType, cur_currency, stage_num, wave_num, special_stage, special_wave, final_wave);
    }

    /// <summary>An ad ended: "ads_end".</summary>
    public static void LogEventAdsEnd(string adType, string adKey, string logType, string subLogType, int cur_currency, int stage_num, int wave_num, string special_stage, string special_wave, string final_wave) =>
        LogAdEvent("ads_end", adType, adKey, logType, subLogType, cur_currency, stage_num, wave_num, special_stage, special_wave, final_wave);

    /// <summary>Coins in or out: "currency_inout" with the level's bonus-stage flag; <paramref name="wave"/> is not sent.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Callers pass the wave as to the other events; this event does not send it")]
    public static void LogEventCurrency_Inout(string currency_type, string trans_type, int cur_currency, int delta_currency, string logType, string subLogType, string subLogType2, int level, int wave)
    {
        AnalyticsFanOut.LogEvent(
            "currency_inout",
            "play_mode", GetPlayMode(),
            "currency_type", currency_type,
            "trans_type", trans_type,
            "cur_currency", cur_currency,
            "delta_currency", delta_currency,
            "log_type", logType,
            "sub_log_type", subLogType,
            "sub_log_type2", subLogType2,
            "stage_num", level,
            "special_stage", GetBonusStageInLevel(level));
    }

    /// <summary>An item got or used: "item_inout" with the flags of the level and wave.</summary>
    public static void LogEventItem_Inout(int cur_currency, string item_type, string itemSubType, string trans_type, string logType, string subLogType, int level, int wave) =>
        AnalyticsFanOut.LogEvent(
            "item_inout",
            "play_mode", GetPlayMode(),
            "cur_currency", cur_currency,
            "item_type", item_type,
            "item_sub_type", itemSubType,
            "trans_type", trans_type,
            "log_type", logType,
            "sub_log_type", subLogType,
            "stage_num", level,
            "wave_num", wave,
            "special_stage", GetBonusStageInLevel(level),
            "special_wave", GetBonusWave(level, wave),
            "final_wave", GetFinalWave(level, wave));

    /// <summary>
    /// The current wave ended as <paramref name="endType"/> in <paramref name="playMode"/>: "play_wave_end", sent
    /// straight through the publisher facade.
    /// </summary>
    public static void LogWaveEnd(string playMode, string endType)
    {
        var account = GameInfo.account;
        var info = account.playerInfo;
        Vk_AppHelper.Instance.LogEvent(
            "play_wave_end",
            "play_mode", playMode,
            "end_type", endType,
            "play_time", (AdEventLog.WorldNow - GameInfo.dateForWaveStartKey).TotalSeconds,
            "play_key", StoredDate.ToText(GameInfo.dateForWaveStartKey),
            "cur_currency", account.coin,
            "stage_num", info.level,
            "wave_num", info.wave,
            "special_wave", GetBonusWave(account.level, account.wave),
            "final_wave", GetFinalWave(account.level, account.wave),
            "continue_cnt", GameInfo.continueCount,
            "retry_cnt", GameInfo.retryCount);
    }

    /// <summary>A purchase was started: "inapp_purchase".</summary>
    public static void LogEventInApp_Purchase(string productId, string platform, string country, string currency_code, double price, string pay_status, string receipt, int stageNum) =>
        LogInAppEvent("inapp_purchase", productId, platform, country, currency_code, price, pay_status, receipt, stageNum);

    /// <summary>A purchase ended: "inapp_result".</summary>
    public static void LogEventInApp_Result(string productId, string platform, string country, string currency_code, double price, string pay_status, string receipt, int stageNum) =>
        LogInAppEvent("inapp_result", productId, platform, country, currency_code, price, pay_status, receipt, stageNum);

    /// <summary>Once per install: "af_app_opened" without a count; marks this run's user as new.</summary>
    public static void LogEventAF_Af_App_Opened()
    {
        if (Runtime.Settings.HasKey("af_app_opened"))
        {
            return;
        }

        AnalyticsFanOut.LogEventAF("af_app_opened", -1);
        GameInfo.isNewUser = true;
        Runtime.Settings.SetInt("af_app_opened", 1);
    }

    /// <summary>Once, and only for a user made new in this run: "af_playstart".</summary>
    public static void LogEventAF_Af_PlayStart()
    {
        if (GameInfo.isNewUser)
        {
            SendOnce("af_playstart");
        }
    }

    /// <summary>Once per install: "af_tutorial".</summary>
    public static void LogEventAF_Af_Tutorial() => SendOnce("af_tutorial");

    /// <summary>Every purchase: "af_purchase".</summary>
    public static void LogEventAF_Af_Purchase() => AnalyticsFanOut.LogEventAF("af_purchase", -1);

    public static void LogEventAF_Af_ADImps(int count) => AnalyticsFanOut.LogEventAF("af_ad_imp", count);

    public static void LogEventAF_Af_ADClicked(int count) => AnalyticsFanOut.LogEventAF("af_ad_clicked", count);

    public static void LogEventAF_Af_ADRewarded(int count) => AnalyticsFanOut.LogEventAF("Ads_end_reward", count);

    /// <summary>A reward arrived: "Ads_end_reward" with the next reward count.</summary>
    public static void LogEventAF_Af_ADRewarded() => LogEventAF_Af_ADRewarded(NextCount(KeyAdRewardCount));

    /// <summary>
    /// When the lobby opens: "af_d" + d, once per d, where d (1, 2, 3, 5, 7, 14 or 30) is the number of calendar days
    /// from the registration date to the facade's clock.
    /// </summary>
    public static void LogEventAF_Af_Retention()
    {
        if (!StoredDate.TryParse(GameInfo.account.playerInfo.registerDate, out var registered))
        {
            return;
        }

        var days = DayDifference(registered, AnalyticsFanOut.Context.Now, true);
        if (Array.IndexOf(RetentionDays, days) >= 0)
        {
            SendOnce("af_d" + days.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>When the lobby opens at level 2, 3 or 11: the milestone of the level before, once each.</summary>
    public static void LogEventAF_Af_LevelClear(int level)
    {
        var milestone = level switch
        {
            2 => "af_level1_clear",
            3 => "af_level2_clear",
            11 => "af_level10_clear",
            _ => null,
        };
        if (milestone is not null)
        {
            SendOnce(milestone);
        }
    }

    /// <summary>
    /// With <paramref name="ignoreTimeUnderDay"/>: the calendar-day boundaries crossed from <paramref name="dateBegin"/>
    /// to <paramref name="dateEnd"/>; without: the whole days between them, truncated.
    /// </summary>
    public static int DayDifference(DateTime dateBegin, DateTime dateEnd, bool ignoreTimeUnderDay) => ignoreTimeUnderDay
        ? (int)(dateEnd - DayZero).TotalDays - (int)(dateBegin - DayZero).TotalDays
        : (int)(dateEnd - dateBegin).TotalDays;

    private static void LogAdEvent(string ev, string adType, string adKey, string logType, string subLogType, int cur_currency, int stage_num, int wave_num, string special_stage, string special_wave, string final_wave) =>
        AnalyticsFanOut.LogEvent(
            ev,
            "play_mode", GetPlayMode(),
            "ad_type", adType,
            "ad_key", adKey,
            "log_type", logType,
            "sub_log_type", subLogType,
            "cur_currency", cur_currency,
            "stage_num", stage_num,
            "wave_num", wave_num,
            "special_stage", special_stage,
            "special_wave", special_wave,
            "final_wave", final_wave);

    private static void LogInAppEvent(string ev, string productId, string platform, string country, string currency_code, double price, string pay_status, string receipt, int stageNum) =>
        AnalyticsFanOut.LogEvent(
            ev,
            "product_id", productId,
            "platform", platform,
            "country", country,
            "currency_code", currency_code,
            "price", price,
            "pay_status", pay_status,
            "receipt", receipt,
            "stage_num", stageNum);

    /// <summary>The count after the stored one, which becomes the stored one.</summary>
    private static int NextCount(string key)
    {
        var next = Runtime.Settings.GetInt(key, 0) + 1;
        Runtime.Settings.SetInt(key, next);
        return next;
    }

    private static void SendOnce(string ev)
    {
        if (Runtime.Settings.HasKey(ev))
        {
            return;
        }

        AnalyticsFanOut.LogEventAF(ev, -1);
        Runtime.Settings.SetInt(ev, 1);
    }

    private static string YesNo(bool yes) => yes ? "y" : "n";
}
