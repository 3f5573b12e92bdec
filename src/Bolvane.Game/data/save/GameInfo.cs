/// <summary>The running account and the values of this run of the game that are never saved.</summary>
public static class GameInfo
{
    public static Account account { get; set; } = new();

    /// <summary>World time when play last started from the lobby.</summary>
    public static DateTime dateForPlayStartKey { get; set; }

    /// <summary>World time when the current wave started.</summary>
    public static DateTime dateForWaveStartKey { get; set; }

    /// <summary>The current wave was entered by skipping the previous one.</summary>
    public static bool isWaveStartOnSkip { get; set; }

    /// <summary>A chest key was picked up in the current wave.</summary>
    public static bool isWaveOnGetKey { get; set; }

    /// <summary>A new progress record was created in this run.</summary>
    public static bool isNewUser { get; set; }

    /// <summary>The next play start is a time-attack retry.</summary>
    public static bool isRetry { get; set; }

    public static int retryCount { get; set; }

    public static int continueCount { get; set; }

    /// <summary>Map groups advanced during the current time-attack run, so that a failed run can undo them.</summary>
    public static List<int> currentLevelInMapIndex { get; set; } = [];

    /// <summary>Back to the state of a fresh start: an empty record and no values of a run.</summary>
    internal static void Reset()
    {
        account = new Account();
        dateForPlayStartKey = default;
        dateForWaveStartKey = default;
        isWaveStartOnSkip = false;
        isWaveOnGetKey = false;
        isNewUser = false;
        isRetry = false;
        retryCount = 0;
        continueCount = 0;
        currentLevelInMapIndex = [];
    }
}
