namespace Bolvane.Platform.Diagnostics;

/// <summary>How a log entry reads as text: its level in brackets, then the message.</summary>
internal static class LogLine
{
    public static string Format(LogEntry entry) => $"{Prefix(entry.Level)} {entry.Message}";

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.DebugWarning => "[debug warning]",
        LogLevel.DebugError => "[debug error]",
        LogLevel.Engine or LogLevel.EngineNotice => "[engine]",
        LogLevel.EngineError => "[engine error]",
        _ => "[?]",
    };
}
