/*
 * Starts the desktop program as a user would and checks that an unusable data folder ends it with
 * status 2 and a message on the error stream. Each case gets its own temporary folder, made in the
 * constructor and deleted in Dispose. RunDesktop passes the arguments on and drops the standard
 * output, which no case here looks at.
 */
using Bolvane.Platform.Storage;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Desktop;

/// <summary>
/// The desktop program refuses a data folder it must not use before it opens a window: no display is needed, and the
/// folder is left as it was.
/// </summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bolvane-tests", Guid.NewGuid().ToString("N"));

    public DataFolderStartTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("", "--data-dir: the folder name is empty.")]
    [InlineData("   ", "--data-dir: the folder name is empty.")]
    [InlineData("{file}/saves", "cannot be used as the data folder")]
    public void An_unusable_data_folder_is_refused_with_status_2(string dataDir, string message)
    {
        var file = Path.Combine(folder, "file");
        // A regular file stands where a parent folder is needed, so {file}/saves can never be
        // created as a directory.
        File.WriteAllText(file, "a file, not a folder");

        // Only the third case contains the placeholder; the blank names reach the program
        // unchanged.
        var (status, errors) = RunDesktop("--data-dir", dataDir.Replace("{file}", file, StringComparison.Ordinal));

        Assert.Equal(2, status);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_in_use_by_another_instance_is_refused_with_status_2_and_left_untouched()
    {
        // Held by the test process while the program runs, and released at the end of the method,
        // before Dispose deletes the folder.
        using var held = DataDirectoryLock.TryAcquire(folder, out var problem);
        Assert.True(held is { Held: true }, problem);

        var (status, errors) = RunDesktop("--data-dir", folder);

        Assert.Equal(2, status);
        Assert.Contains("Another instance of the game is using the data folder", errors, StringComparison.Ordinal);
        // The lock file made by this test must be the only entry, which shows that the refused
        // program left nothing behind.
        Assert.Equal([DataDirectoryLock.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    private static (int Status, string Errors) RunDesktop(params string[] args)
    {
        var (status, _, errors) = DesktopProgram.Run(args);
        return (status, errors);
    }
}
