namespace Bolvane.Platform.Diagnostics;

/// <summary>
/// Writes each entry of the levels it shows as one line with its level: errors to standard error, the rest to
/// standard output. Shows every level unless given a set.
/// </summary>
public sealed class ConsoleLogSink(IReadOnlySet<LogLevel>? shown = null) : ILogSink
{
    /// <summary>What a player at the console needs: the engine's notices and errors, never the developer's lines.</summary>
    /// <remarks>A plain set: a frozen one costs the start more to build than two lookups a line ever save.</remarks>
    public static IReadOnlySet<LogLevel> PlayerLevels { get; } = new HashSet<LogLevel> { LogLevel.EngineNotice, LogLevel.EngineError };

    public void Write(LogEntry entry)
    {
        if (shown is not null && !shown.Contains(entry.Level))
        {
            return;
        }

#pragma warning disable RS0030 // The console sink: the one place the engine writes to the console.
        var writer = entry.Level is LogLevel.DebugError or LogLevel.EngineError ? Console.Error : Console.Out;
#pragma warning restore RS0030
        writer.WriteLine(LogLine.Format(entry));
    }
}
