using System.Diagnostics;
using System.Runtime;

namespace Bolvane.Benchmarks.Soak;

/// <summary>The process's memory after a level: the managed heap once everything collectable is gone, and the resident set.</summary>
internal readonly record struct MemoryReading(int Level, TimeSpan Elapsed, long ManagedBytes, long ResidentBytes)
{
    /// <summary>Collects fully (large objects compacted too) and reads both figures.</summary>
    public static MemoryReading Take(int level, TimeSpan elapsed)
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return new MemoryReading(level, elapsed, managed, process.WorkingSet64);
    }

    public override string ToString() =>
        $"level {Level,4}  {Elapsed.TotalSeconds,7:0.0} s  managed heap {Mib(ManagedBytes),7:0.00} MiB  RSS {Mib(ResidentBytes),7:0.00} MiB";

    public static double Mib(long bytes) => bytes / (1024.0 * 1024.0);
}
