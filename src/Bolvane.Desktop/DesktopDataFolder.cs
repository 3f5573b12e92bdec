using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;

namespace Bolvane.Desktop;

/// <summary>
/// The data folder of this run, claimed before anything reads or writes it, and held locked until the process ends.
/// </summary>
internal sealed class DesktopDataFolder : IDisposable
{
    private readonly DataDirectoryLock? folderLock;

    private DesktopDataFolder(string? path, DataDirectoryLock? folderLock)
    {
        Path = path;
        this.folderLock = folderLock;
    }

    /// <summary>The folder, or null when the default one cannot be made and nothing is kept.</summary>
    public string? Path { get; }

    /// <summary>
    /// Resolves and locks the folder of <paramref name="overridePath"/> (a <c>--data-dir</c>), else the default one.
    /// Null with <paramref name="refusal"/> when the game must not start: a folder given that cannot be used, or a
    /// folder another instance holds. A default folder that cannot be made leaves <see cref="Path"/> null.
    /// </summary>
    public static DesktopDataFolder? Open(string? overridePath, ILog log, out string refusal)
    {
        refusal = string.Empty;
        var path = DataDirectory.Resolve(overridePath, log);
        if (path is null)
        {
            if (overridePath is null)
            {
                return new DesktopDataFolder(null, null);
            }

            refusal = $"--data-dir: {overridePath} cannot be used as the data folder.";
            return null;
        }

        var folderLock = DataDirectoryLock.TryAcquire(path, out var problem);
        if (folderLock is null)
        {
            refusal = problem;
            return null;
        }

        if (!folderLock.Held)
        {
            log.EngineError($"Data folder: {problem}");
        }

        return new DesktopDataFolder(path, folderLock);
    }

    public void Dispose() => folderLock?.Dispose();
}
