using System.Collections;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Routines;

/// <summary>A resumable routine owned by a behaviour. It stops when stopped, when it ends, or when its object is deactivated or destroyed.</summary>
public sealed class Routine : IRoutineWait
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; private set; } = true;

    bool IRoutineWait.IsDone => !IsRunning;

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>What the routine waits on: null for the next frame, a <see cref="WaitSeconds"/> or an <see cref="IRoutineWait"/>.</summary>
    internal object? Waiting { get; set; }

    /// <summary>The frame in which the current wait was yielded; a wait is never satisfied in that same frame.</summary>
    internal int WaitFrame { get; set; }

    internal float WaitedSeconds { get; set; }

    public void Stop() => IsRunning = false;
}
