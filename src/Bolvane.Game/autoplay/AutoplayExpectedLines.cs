/// <summary>
/// The error lines the game writes on its normal paths, which an autoplay run must not count as faults. Each entry
/// is the start of such a line; every other error line, and every exception, fails the run.
/// </summary>
public static class AutoplayExpectedLines
{
    private static readonly string[] Always =
    [
        // Every rewarded unit writes these on its own video's load and on any video's opening.
        "[Admob] Error! OnRewardVideoLoaded",
        "[Admob] Error! OnRewardVideoOpened",

        // Without a network every ad load fails, and each is retried on its own schedule.
        "[Admob] Error! Interstitial is Load Failed.",
        "[Admob] Error! RewardVideo is Load Failed.",
        "[Admob] Error! Banner is Load Failed.",

        // The final-wave lookup walks one past the last wave of a level (written on the debug channel).
        "[TblLevelDesign] TblLevelDesign Table is Null",

        // A run without service keys (tests, a fresh clone): the stand-ins say so once at start and stay off.
        "[Attribution] The dev key setting is empty; attribution does not start.",
        "[ProductAnalytics] The API key setting is not 32 lower-case hexadecimal characters.",
        "[AdRevenue] The key setting is not in the 8-4-4-4-12 hexadecimal form.",
    ];

    // The lobby asks for the developer panel on every visit; it is loaded only with the cheats option.
    private const string CheatPanelMissing = "[UIEntity] Can't Show. UIName : UI_Cheat";

    /// <summary>Whether <paramref name="line"/> is one the game writes on a normal path.</summary>
    public static bool IsExpected(string line, bool cheatsLoaded)
    {
        if (!cheatsLoaded && line.StartsWith(CheatPanelMissing, StringComparison.Ordinal))
        {
            return true;
        }

        foreach (var start in Always)
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
