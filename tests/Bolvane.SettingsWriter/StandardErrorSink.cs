using Bolvane.Platform.Diagnostics;

namespace Bolvane.SettingsWriter;

/// <summary>The writer's log goes to standard error, where the test can show it when a check fails.</summary>
internal sealed class StandardErrorSink : ILogSink
{
    public void Write(LogEntry entry) => Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
}
