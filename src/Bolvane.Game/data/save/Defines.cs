/// <summary>Game-wide constants and formulas.</summary>
public static class Defines
{
    /// <summary>Minimum swipe distance of the controls options One, Two and Three.</summary>
    public const float oneMinSwipeDistance = 10.0f;
    public const float twoMinSwipeDistance = 10.0f;
    public const float threeMinSwipeDistance = 30.0f;

    /// <summary>The two texts of the daily notification, used in turn.</summary>
    public const string notificationString1 = "Challenge yourself with growing maze!";
    public const string notificationString2 = "Have an amazing day. Masterpiece awaits in the maze!";

    /// <summary>The number of moves in a wave after which the skip button appears.</summary>
    public static int ShowSkipCondition(int col, int row) => (col * row / 3) + 20;

    /// <summary>The time-attack countdown, in whole seconds, of a level with <paramref name="openBlock"/> floor tiles.</summary>
    public static float GetMaxTimer(int openBlock) => openBlock / 6;

    /// <summary>The seconds a time-attack continue grants.</summary>
    public static float GetAddContinueTimer(int openBlock, int waveOpenBlock) =>
        MathF.Floor((openBlock * 0.5f) + (waveOpenBlock / 6f) + 13f);
}
