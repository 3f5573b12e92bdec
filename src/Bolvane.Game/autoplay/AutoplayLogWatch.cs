using Bolvane.Platform.Diagnostics;

/// <summary>
/// A log sink that keeps the first unexpected error line: an exception or an error the game does not write on a
/// normal path. Lines may come from any thread.
/// </summary>
public sealed class AutoplayLogWatch : ILogSink
{
    /// <summary>The prefix of the player's own lines, which are never counted.</summary>
    public const string Prefix = "[Autoplay]";

    private readonly bool cheatsLoaded;
    private string? first;

    public AutoplayLogWatch(bool cheatsLoaded) => this.cheatsLoaded = cheatsLoaded;

    /// <summary>The first unexpected error line seen, or null.</summary>
    public string? FirstUnexpected => Volatile.Read(ref first);

    /// <summary>Whether <paramref name="entry"/> is an error line the game does not write on a normal path.</summary>
    public static bool IsUnexpected(LogEntry entry, bool cheatsLoaded) =>
        entry.Level is LogLevel.EngineError or LogLevel.DebugError && !entry.Message.StartsWith(Prefix, StringComparison.Ordinal)
        && !AutoplayExpectedLines.IsExpected(entry.Message, cheatsLoaded);

    public void Write(LogEntry entry)
    {
        if (IsUnexpected(entry, cheatsLoaded))
        {
            Interlocked.CompareExchange(ref first, entry.Message, null);
        }
    }
}
