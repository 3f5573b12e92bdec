/*
 * Checks FileLogSink on disk: appending, opening failures and moving a large file aside. Some
 * tests write through ChannelLog or RecordingLog and others call the sink directly. A sink is
 * disposed before its file is read, and opening failures are provoked by putting a file where a
 * folder is needed.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Tests.Assets;

namespace Bolvane.Platform.Tests.Shell;

public sealed class LogSinkTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_sink_appends_whole_lines_from_many_threads_and_across_runs()
    {
        using (var sink = new FileLogSink(folder.Path))
        {
            new ChannelLog(sink).Engine("first run");
        }

        // A second sink over the same folder stands for a second run and must append after the
        // first line.
        using (var sink = new FileLogSink(folder.Path))
        {
            var log = new ChannelLog(sink);
            Parallel.For(0, 400, i => log.EngineError($"line {i}"));
        }

        var lines = File.ReadAllLines(Path.Combine(folder.Path, FileLogSink.DefaultFileName));
        // One line from the first run and 400 from the second.
        Assert.Equal(401, lines.Length);
        Assert.EndsWith("[engine] first run", lines[0], StringComparison.Ordinal);
        // The pattern is anchored at both ends, so two messages mixed into one line would fail it.
        Assert.All(lines[1..], l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[engine error\] line \d+$", l));
        // The line count alone would miss one message written twice while another was lost.
        // Distinct lines rule that out.
        Assert.Equal(400, lines[1..].Distinct().Count());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_a_silent_sink()
    {
        var blocker = folder.Write("blocked", "a file where the folder should be");

        using var sink = new FileLogSink(Path.Combine(blocker, "logs"));
        // Writing to a sink that failed to open must drop the entry without throwing; OpenError
        // holds the cause.
        sink.Write(new LogEntry(LogLevel.Engine, "lost"));

        Assert.NotNull(sink.OpenError);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_to_the_sinks_already_there()
    {
        var blocker = folder.Write("blocked", "a file where the folder should be");
        var log = new RecordingLog();

        using var sink = FileLogSink.AddTo(log, Path.Combine(blocker, "logs"));
        log.Engine("after");

        // The two entries are the opening failure, reported when the sink is added, and then
        // "after". The dead sink adds nothing for later messages.
        Assert.Equal(2, log.Entries.Count);
        Assert.Contains("cannot write the log file", log.Entries[0].Message, StringComparison.Ordinal);
        Assert.Equal(LogLevel.EngineError, log.Entries[0].Level);
    }

    [Fact]
    public void A_grown_log_file_is_moved_aside_when_the_sink_opens()
    {
        // One byte over the limit, so opening has to move the file.
        var path = folder.Write(FileLogSink.DefaultFileName, new byte[FileLogSink.MaximumBytes + 1]);

        using (var sink = new FileLogSink(folder.Path))
        {
            sink.Write(new LogEntry(LogLevel.Engine, "fresh"));
        }

        Assert.Single(File.ReadAllLines(path));
        // The full length shows that the old content was moved whole, not trimmed.
        Assert.Equal(FileLogSink.MaximumBytes + 1, new FileInfo(path + ".old").Length);
    }
}
