/*
 * Registers itself as its own sink, so entries arrive through the explicit Write, and one lock
 * guards the list they collect in.
 */
namespace Bolvane.Platform.Diagnostics;

/// <summary>A log that keeps every line it was given, for tests.</summary>
public sealed class RecordingLog : ChannelLog, ILogSink
{
    private readonly Lock gate = new();
    private readonly List<LogEntry> entries = [];

    public RecordingLog() => AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock, so a caller can enumerate the result while later writes or
            // Clear change the list.
            lock (gate)
            {
                return [.. entries];
            }
        }
    }

    public IEnumerable<string> Lines => Entries.Select(static e => e.Message);

    /// <summary>
    /// Case-sensitive, and searches message text only, not the level.
    /// </summary>
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    void ILogSink.Write(LogEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }
    }
}
