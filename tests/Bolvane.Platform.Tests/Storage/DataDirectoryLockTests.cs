/*
 * Checks that a data folder has one owner at a time, both within a process and between processes.
 * The in-process tests call DataDirectoryLock.TryAcquire, which returns null and a reason when it
 * is refused. The last test runs WriterProcess children that take the folder and commit numbered
 * states, and kills them to see the lock end with its holder.
 */
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Tests.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait on a child, so a hung writer fails the test instead of blocking
    /// the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_is_locked_once_until_its_lock_is_released()
    {
        using (var first = DataDirectoryLock.TryAcquire(folder.Path, out var problem))
        {
            Assert.True(first is { Held: true }, problem);

            // The first lock is still in scope, so even the same process is refused.
            Assert.Null(DataDirectoryLock.TryAcquire(folder.Path, out var refusal));
            Assert.Contains("Another instance of the game is using the data folder", refusal, StringComparison.Ordinal);
        }

        // Leaving the using block released the lock, so the folder can be taken again.
        using var again = DataDirectoryLock.TryAcquire(folder.Path, out var later);
        Assert.True(again is { Held: true }, later);
    }

    [Fact]
    public void A_folder_that_holds_no_lock_file_is_refused_with_the_reason()
    {
        // A folder under the lock file's name cannot be opened as a file.
        Directory.CreateDirectory(folder.File(DataDirectoryLock.FileName));

        Assert.Null(DataDirectoryLock.TryAcquire(folder.Path, out var problem));
        Assert.Contains("cannot be locked", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_writer_on_the_folder_exits_untouched_and_a_kill_frees_the_folder()
    {
        using var first = WriterProcess.Start(folder.Path);
        // A commit proves that the first writer owns the folder. Starting the second earlier would
        // make it a race between the two.
        Assert.True(first.WaitForFirstCommit(Bound), $"the first writer did not commit: {first.Errors}");

        using (var second = WriterProcess.Start(folder.Path))
        {
            Assert.Equal(2, second.WaitForExit(Bound));
            Assert.Contains("Another instance of the game is using the data folder", second.Errors, StringComparison.Ordinal);
            // The refused writer must leave before it commits anything.
            Assert.Equal(0, second.Committed);
        }

        // Killed outright, the first writer releases nothing itself: the system does, and the third one starts.
        first.Kill();
        var lastCommitted = first.Committed;
        using var third = WriterProcess.Start(folder.Path);
        Assert.True(third.WaitForFirstCommit(Bound), $"the third writer did not start after the kill: {third.Errors}");
        // A higher number shows that the third writer loaded the stored state and went on from it,
        // rather than starting over.
        Assert.True(third.Committed > lastCommitted, $"the third writer went on from {third.Committed}, the first had committed {lastCommitted}");
        third.Kill();
        Assert.True(first.Errors.Length == 0 && third.Errors.Length == 0, $"{first.Errors} {third.Errors}");
    }
}
