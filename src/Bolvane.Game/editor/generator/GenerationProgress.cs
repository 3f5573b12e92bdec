using System.Globalization;

/// <summary>
/// How far one generation sequence has come: attempts made, maps recorded of those asked for, and the time it has
/// run so far (time spent held behind an open panel does not count, so the rate is that of the attempts).
/// </summary>
public sealed class GenerationProgress
{
    private double runSeconds;
    private double? runningSince;

    public GenerationProgress(int listCount, double now)
    {
        ListCount = listCount;
        runningSince = now;
    }

    public enum State
    {
        Running,
        Held,
        Completed,
        Stopped,
        GaveUp,
    }

    public int ListCount { get; }

    public int Attempts { get; private set; }

    public int Recorded { get; private set; }

    public State Now { get; private set; } = State.Running;

    public bool IsRunning => Now is State.Running or State.Held;

    public void CountAttempt(bool recorded)
    {
        Attempts++;
        if (recorded)
        {
            Recorded++;
        }
    }

    /// <summary>Holds the count of time while a panel covers the grid, and lets it run again once it is closed.</summary>
    public void Hold(bool held, double now)
    {
        if (held && Now == State.Running)
        {
            runSeconds = RunSeconds(now);
            runningSince = null;
            Now = State.Held;
        }
        else if (!held && Now == State.Held)
        {
            runningSince = now;
            Now = State.Running;
        }
    }

    public void End(State state, double now)
    {
        runSeconds = RunSeconds(now);
        runningSince = null;
        Now = state;
    }

    /// <summary>Seconds the sequence has spent making attempts.</summary>
    public double RunSeconds(double now) => runSeconds + (runningSince is { } since ? now - since : 0);

    /// <summary>Attempts a second, over the time spent making them.</summary>
    public double Rate(double now)
    {
        var seconds = RunSeconds(now);
        return seconds > 0 ? Attempts / seconds : 0;
    }

    /// <summary>One line for the designer, in the editor's language.</summary>
    public string Describe(double now)
    {
        var c = CultureInfo.InvariantCulture;
        var head = Now switch
        {
            State.Running => WendleEditorMessages.ProgressRunning,
            State.Held => WendleEditorMessages.ProgressHeld,
            State.Completed => WendleEditorMessages.ProgressCompleted,
            State.Stopped => WendleEditorMessages.ProgressStopped,
            _ => WendleEditorMessages.ProgressGaveUp,
        };
        return string.Format(
            c,
            "{0} · 시도 {1}회 · 기록 {2}/{3} · 초당 {4:0.0}회 · {5:0}초",
            head,
            Attempts,
            Recorded,
            ListCount,
            Rate(now),
            RunSeconds(now));
    }
}
