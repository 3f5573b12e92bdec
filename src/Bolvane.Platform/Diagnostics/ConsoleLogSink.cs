namespace Bolvane.Platform;

/// <summary>Writes each entry as one line with its level: errors to standard error, the rest to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        var writer = entry.Level is LogLevel.DebugError or LogLevel.EngineError ? Console.Error : Console.Out;
        writer.WriteLine(LogLine.Format(entry));
    }
}
