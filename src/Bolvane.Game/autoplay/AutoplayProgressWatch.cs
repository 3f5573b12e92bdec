using System.Globalization;

/// <summary>
/// Times the run since it last got somewhere (a wave or level result, or the lobby reached after a level clear),
/// keeping the phases entered meanwhile, so a loop between phases that each end in time still fails, named.
/// </summary>
public sealed class AutoplayProgressWatch
{
    // Enough of the tail to show the loop without flooding the failure line.
    private const int KeptPhases = 8;

    private readonly Queue<string> entered = new();
    private bool dropped;

    /// <summary>Seconds since the last progress, counted as the phase watcher counts them.</summary>
    public float Seconds { get; private set; }

    /// <summary>The run got somewhere: the clock and the phases kept start afresh.</summary>
    public void Progress()
    {
        Seconds = 0f;
        entered.Clear();
        dropped = false;
    }

    public void Enter(string phase)
    {
        if (entered.Count == KeptPhases)
        {
            entered.Dequeue();
            dropped = true;
        }

        entered.Enqueue(phase);
    }

    public void Advance(float seconds) => Seconds += seconds;

    /// <summary>The failure reason: the bound and the phases gone through since the last progress, the latest last.</summary>
    public string Describe(float bound) =>
        $"no progress in {bound.ToString(CultureInfo.InvariantCulture)} s: {(dropped ? "... > " : string.Empty)}{string.Join(" > ", entered)}";
}
