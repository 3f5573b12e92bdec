/*
 * Starts a settings writer as a child process, kills it after a random delay and opens what it
 * left on disk with a fresh store, round after round on one folder. The folder is kept between
 * rounds, so a writer starts from what the last kill left and the counter read back must not fall.
 * RunAndKill returns the last counter the writer printed; the round then checks the main file
 * against it and, if there is one, the backup.
 */
using System.Diagnostics;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;
using Bolvane.SettingsWriter;
using Xunit.Abstractions;

namespace Bolvane.Platform.Tests.Storage;

/// <summary>
/// Kills a process that writes to a settings store at random moments, then checks that what it left on disk is a
/// complete state the writer passed through, and that nothing it had committed was lost.
/// </summary>
public sealed class SettingsKillTests(ITestOutputHelper output)
{
    private const int Kills = 20;
    private static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StartBound = TimeSpan.FromSeconds(20);

    [Fact]
    public void Every_read_back_after_a_kill_is_a_complete_earlier_state()
    {
        using var folder = new TempFolder();
        var seed = Random.Shared.Next();
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        var clock = Stopwatch.StartNew();
        var lastReadBack = 0;
        var kills = 0;

        while (kills < Kills && clock.Elapsed < TimeBound)
        {
            // The upper limit is exclusive, so the delay is 5 to 60 ms.
            var delay = random.Next(5, 61);
            var committed = RunAndKill(folder.Path, delay);
            kills++;

            var log = new RecordingLog();
            var store = new FileSettingsStore(folder.Path, log);
            var counter = store.GetInt(WriterSteps.Counter);
            var context = $"kill {kills} after {delay} ms (seed {seed}): counter {counter}, last committed {committed}";
            output.WriteLine(context);

            // The main file is only ever replaced by a rename, so it is never found damaged.
            Assert.True(log.Entries.Count == 0, $"{context}: {string.Join("; ", log.Lines)}");
            AssertConsistent(store, context);
            // The writer prints a step after its counter write has returned, so a kill between the
            // two leaves the disk ahead, for example 42 on disk and 41 printed. Only the other
            // direction is a loss.
            Assert.True(counter >= committed, $"{context}: a committed counter was lost");
            Assert.True(counter >= lastReadBack, $"{context}: the counter went back from {lastReadBack}");
            AssertBackupIsEarlierState(folder, counter, context);
            lastReadBack = counter;
        }

        // The clock is read between rounds, so a slow machine can end the loop before all 20
        // kills.
        Assert.True(kills >= 5, $"only {kills} kills within {TimeBound}");
        Assert.True(lastReadBack > 0, "the writer never committed anything");
    }

    /// <summary>Starts the writer, kills it <paramref name="delayMs"/> after its first commit; the last counter it committed.</summary>
    private static int RunAndKill(string dataFolder, int delayMs)
    {
        using var writer = WriterProcess.Start(dataFolder);
        try
        {
            Assert.True(writer.WaitForFirstCommit(StartBound), $"the writer did not commit within {StartBound}: {writer.Errors}");
            Thread.Sleep(delayMs);
        }
        finally
        {
            writer.Kill();
        }

        // Kill waits for the exit without a time limit, which also drains the redirected output,
        // so the errors and the last counter are final here.
        Assert.True(writer.Errors.Length == 0, $"the writer logged: {writer.Errors}");
        return writer.Committed;
    }

    private static void AssertConsistent(FileSettingsStore store, string context)
    {
        var problem = WriterSteps.Inconsistency(
            store.GetInt(WriterSteps.Counter),
            store.GetString(WriterSteps.Payload),
            store.GetInt(WriterSteps.Echo));
        Assert.True(problem is null, $"{context}: {problem}");
    }

    private static void AssertBackupIsEarlierState(TempFolder folder, int counter, string context)
    {
        var backup = folder.File(FileSettingsStore.DefaultFileName + FileSettingsStore.BackupSuffix);
        if (!File.Exists(backup))
        {
            return;
        }

        using var copy = new TempFolder();
        // Under the main file's name in a folder of its own, the backup is loaded as a main file,
        // and the folder under test stays as it is for the next round.
        File.Copy(backup, copy.File(FileSettingsStore.DefaultFileName));
        var log = new RecordingLog();
        var store = new FileSettingsStore(copy.Path, log);

        Assert.True(log.Entries.Count == 0, $"{context}: backup {string.Join("; ", log.Lines)}");
        AssertConsistent(store, $"{context}, backup");
        Assert.True(store.GetInt(WriterSteps.Counter) <= counter, $"{context}: the backup is newer than the main file");
    }
}
