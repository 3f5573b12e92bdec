namespace Bolvane.Platform.Diagnostics;

/// <summary>The log: drops debug lines while the debug channel is off and hands the rest to its sinks, one line at a time.</summary>
public class ChannelLog : ILog
{
    private readonly Lock gate = new();
    private readonly List<ILogSink> sinks;

    public ChannelLog(params ILogSink[] sinks) => this.sinks = [.. sinks];

    public bool DebugEnabled { get; set; } = true;

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Debug(object message) => WriteDebug(LogLevel.Debug, message);

    public void DebugWarning(object message) => WriteDebug(LogLevel.DebugWarning, message);

    public void DebugError(object message) => WriteDebug(LogLevel.DebugError, message);

    public void Engine(object message) => Write(LogLevel.Engine, message);

    public void EngineNotice(object message) => Write(LogLevel.EngineNotice, message);

    public void EngineError(object message) => Write(LogLevel.EngineError, message);

    private void WriteDebug(LogLevel level, object message)
    {
        if (DebugEnabled)
        {
            Write(level, message);
        }
    }

    private void Write(LogLevel level, object message)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "null");
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (IOException)
                {
                    // A log that cannot be written must never take the game down.
                }
            }
        }
    }
}
