namespace Bolvane.Platform.Routines;

/// <summary>Things a routine can yield besides null (next frame).</summary>
public static class Wait
{
    /// <summary>Waits for <paramref name="seconds"/> of frame time, counted from the next frame.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}

/// <summary>A wait for an amount of frame time.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Something a routine can wait on until it is done (asset requests, other routines).</summary>
public interface IRoutineWait
{
    bool IsDone { get; }
}
