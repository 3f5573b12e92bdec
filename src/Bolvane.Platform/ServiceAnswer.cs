namespace Bolvane.Platform;

/// <summary>How a platform service answers: on the main thread in a later frame, never inside the caller's own call.</summary>
public static class ServiceAnswer
{
    /// <summary>The engine running on the calling (main) thread, to answer through later; null when none runs.</summary>
    public static Engine? MainThread() => Runtime.HasEngine ? Runtime.Current : null;

    /// <summary>Runs <paramref name="answer"/> at the start of <paramref name="engine"/>'s next frame, or at once without one.</summary>
    public static void Deliver(Engine? engine, Action answer)
    {
        if (engine is null)
        {
            answer();
        }
        else
        {
            engine.Post(answer);
        }
    }

    /// <summary>Runs <paramref name="answer"/> at the start of the running engine's next frame, or at once without one.</summary>
    public static void Later(Action answer) => Deliver(MainThread(), answer);
}
