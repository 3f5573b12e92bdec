namespace Bolvane.Platform.Diagnostics;

/// <summary>
/// Two channels: the debug channel (switched off in a shipped build) and the engine channel (always on). Engine
/// notices are the few engine lines meant for the person at the console too. Safe to call from any thread.
/// </summary>
public interface ILog
{
    bool DebugEnabled { get; set; }

    void Debug(object message);

    void DebugWarning(object message);

    void DebugError(object message);

    void Engine(object message);

    void EngineNotice(object message);

    void EngineError(object message);
}

public enum LogLevel
{
    Debug,
    DebugWarning,
    DebugError,
    Engine,
    EngineNotice,
    EngineError,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Where log lines go (console, file, a test's recording).</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
