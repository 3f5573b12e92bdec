namespace Bolvane.Platform.Storage;

/// <summary>
/// One running game per data folder. Each store rewrites its whole file from memory, so two processes on one folder
/// would silently undo each other's writes. The lock is the operating system's lock on a file held open in the folder
/// (an advisory lock on Linux and macOS, a share lock on Windows): it ends with the process, however that ends, so a
/// restart after a crash never finds a stale lock.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "bolvane.lock";

    private readonly FileStream? stream;

    private DataDirectoryLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// False in a read-only folder that holds no lock file yet: no instance can write there, so none can undo
    /// another's writes, and the game runs without the lock.
    /// </summary>
    public bool Held => stream is not null;

    /// <summary>
    /// Locks <paramref name="dataDirectory"/>, an existing folder. Null, with <paramref name="problem"/> saying why, when
    /// another process holds the folder or the lock file cannot be opened. A lock that is not <see cref="Held"/> also
    /// comes with a <paramref name="problem"/>, to be logged.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string dataDirectory, out string problem)
    {
        var path = Path.Combine(dataDirectory, FileName);
        problem = string.Empty;
        try
        {
            try
            {
                return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (UnauthorizedAccessException) when (File.Exists(path))
            {
                // A read-only folder or lock file: the lock needs no write access.
                return new DataDirectoryLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"Another instance of the game is using the data folder {dataDirectory}; close it first, or choose another folder with --data-dir.";
            return null;
        }
        catch (UnauthorizedAccessException) when (!Path.Exists(path))
        {
            problem = $"The data folder {dataDirectory} is read-only; nothing will be saved.";
            return new DataDirectoryLock(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder {dataDirectory} cannot be locked for this instance ({path}: {e.Message}).";
            return null;
        }
    }

    public void Dispose() => stream?.Dispose();

    // Windows reports a sharing or lock violation; on Unix the refused lock's error number is the code: EWOULDBLOCK,
    // 11 on Linux and 35 on macOS and the BSDs.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
