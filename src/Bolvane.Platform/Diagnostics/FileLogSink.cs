using System.Globalization;
using System.Text;

namespace Bolvane.Platform.Diagnostics;

/// <summary>
/// Appends each entry, with its UTC time and level, as a line to a log file in the data folder and flushes it, so
/// the last lines survive a crash. Safe from any thread. A file grown past <see cref="MaximumBytes"/> is moved
/// aside as "*.old" when the sink opens. If the file cannot be opened the sink writes nothing and says why in
/// <see cref="OpenError"/>.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "bolvane.log";
    public const long MaximumBytes = 4L << 20;

    private readonly Lock gate = new();
    private StreamWriter? writer;

    public FileLogSink(string dataDirectory, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(dataDirectory, fileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length > MaximumBytes)
            {
                File.Move(FilePath, FilePath + ".old", overwrite: true);
            }

            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenError = e.Message;
        }
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the log file of <paramref name="dataDirectory"/> and adds it to <paramref name="log"/>; when it cannot be
    /// opened, says so once through the sinks <paramref name="log"/> already has (the console), since nothing else will.
    /// </summary>
    public static FileLogSink AddTo(ChannelLog log, string dataDirectory, string fileName = DefaultFileName)
    {
        var sink = new FileLogSink(dataDirectory, fileName);
        if (sink.OpenError is null)
        {
            log.AddSink(sink);
        }
        else
        {
            log.EngineError($"Log: cannot write the log file {sink.FilePath} ({sink.OpenError}); warnings and errors go to the console only.");
        }

        return sink;
    }

    /// <summary>Why the file could not be opened, or null when it is open.</summary>
    public string? OpenError { get; }

    public void Write(LogEntry entry)
    {
#pragma warning disable RS0030 // A log line carries the machine's UTC time: the sink serves the process, before and after any engine and its clock.
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH':'mm':'ss.fff'Z'", CultureInfo.InvariantCulture)} {LogLine.Format(entry)}";
#pragma warning restore RS0030
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (IOException)
            {
                // A full disk must not take the game down; the line is lost, the game goes on.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
