/*
 * Steps enumerator-based routines through the frames. Start runs a body up to its first yield at
 * once and keeps it in the running list only if it is still going; Resume later checks each kept
 * routine's wait and steps those that are due. Both go through Advance, which records the new
 * wait. Stopping merely clears a flag, and the entry leaves the list at the end of the next
 * Resume.
 */
using System.Collections;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Routines;

/// <summary>Runs routines in creation order; resumed once per frame in the routine pass.</summary>
internal sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> running = [];

    public RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.Object.ActiveInHierarchy)
        {
            engine.Log.EngineError($"[Routine] Cannot start a routine on an inactive object : {owner}");
            routine.Stop();
            return routine;
        }

        if (Advance(routine))
        {
            running.Add(routine);
        }

        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Stop leaves the list alone, so this loop stays valid and may also run from inside a
        // routine that Resume is stepping.
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    public void StopAll(SceneObject obj)
    {
        foreach (var r in running)
        {
            if (r.Owner.Object == obj)
            {
                r.Stop();
            }
        }
    }

    /// <summary>The routine pass: resumes every routine whose wait is over, then drops finished ones.</summary>
    public void Resume(float deltaTime, int frame)
    {
        // Routines started by a body during this pass are appended past this count, so they are
        // first looked at in the next pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || frame <= r.WaitFrame)
            {
                continue;
            }

            // With deltas of 0.02, a wait of 0.05 seconds ends on the third pass (0.06); the
            // excess is not carried over. Null, or a value of neither wait kind, resumes here
            // without further checks.
            if (r.Waiting is WaitSeconds wait)
            {
                r.WaitedSeconds += deltaTime;
                if (r.WaitedSeconds < wait.Seconds)
                {
                    continue;
                }
            }
            else if (r.Waiting is IRoutineWait condition && !condition.IsDone)
            {
                continue;
            }

            Advance(r);
        }

        running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    private bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            engine.Log.EngineError($"[Routine] {r.Owner} : {e}");
            more = false;
        }

        if (!more)
        {
            r.Stop();
            return false;
        }

        r.Waiting = r.Body.Current;
        r.WaitFrame = engine.Time.FrameCount;
        r.WaitedSeconds = 0;
        // A body may stop its own routine before yielding, so a successful step can still return
        // false.
        return r.IsRunning;
    }
}
