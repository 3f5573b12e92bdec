/*
 * Prints each log entry as one line, a bracketed label and the message, on a stream chosen by its
 * level. An EngineError entry saying "x" reaches standard error as "[engine error] x"; a level
 * without a label prints as "[log]" on standard output.
 */
namespace Bolvane.Desktop;

/// <summary>Log lines on the terminal: errors to standard error, the rest to standard output.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.EngineError:
            case LogLevel.DebugError:
                Console.Error.WriteLine($"[{Label(entry.Level)}] {entry.Message}");
                break;
            default:
                Console.Out.WriteLine($"[{Label(entry.Level)}] {entry.Message}");
                break;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.DebugWarning => "warning",
        LogLevel.DebugError => "error",
        LogLevel.Engine => "engine",
        LogLevel.EngineError => "engine error",
        _ => "log",
    };
}
