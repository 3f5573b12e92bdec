using Bolvane.Platform.Diagnostics;

namespace Bolvane.Benchmarks.Soak;

/// <summary>Counts the error lines the autoplay player counts as faults, keeping the first few for the report.</summary>
internal sealed class UnexpectedLineCounter : ILogSink
{
    private const int Kept = 5;

    private readonly Lock gate = new();
    private readonly List<string> first = [];

    public int Count { get; private set; }

    public IReadOnlyList<string> First
    {
        get
        {
            lock (gate)
            {
                return [.. first];
            }
        }
    }

    public void Write(LogEntry entry)
    {
        if (!AutoplayLogWatch.IsUnexpected(entry, cheatsLoaded: false))
        {
            return;
        }

        lock (gate)
        {
            Count++;
            if (first.Count < Kept)
            {
                first.Add(entry.Message);
            }
        }
    }
}
