namespace Bolvane.Platform.Time;

/// <summary>Wall clocks of the device and the real time since start-up, which keeps running while paused.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }

    double RealtimeSinceStartup { get; }
}
