/*
 * Takes wall time from the system but elapsed time from a stopwatch, which a changed device date
 * does not move.
 */
using System.Diagnostics;

namespace Bolvane.Platform.Time;

#pragma warning disable RS0030 // The clock service: the one place the engine reads the machine's clocks.
/// <summary>The device's own clocks.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// Counts from this object's construction.
    /// </summary>
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public double RealtimeSinceStartup => sinceStart.Elapsed.TotalSeconds;
}
#pragma warning restore RS0030
