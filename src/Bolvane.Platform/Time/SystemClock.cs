using System.Diagnostics;

namespace Bolvane.Platform;

/// <summary>The device's own clocks.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public double RealtimeSinceStartup => sinceStart.Elapsed.TotalSeconds;
}
