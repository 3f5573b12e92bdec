using System.Text;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Services.Cloud;

/// <summary>
/// The desktop's cloud database: each record is a JSON file at its path (plus ".json") under a root folder in the
/// data folder, replaced atomically on a worker thread. The answer comes back on the main thread.
/// </summary>
public sealed class FileCloudDatabase : ICloudDatabase
{
    public const string RecordExtension = ".json";

    // Two writes of one record would share its temporary file; one at a time keeps both whole.
    private readonly Lock gate = new();

    public FileCloudDatabase(string rootDirectory) => RootDirectory = Path.GetFullPath(rootDirectory);

    /// <summary>The folder that holds the database's records.</summary>
    public string RootDirectory { get; }

    /// <summary>The file that holds the record at <paramref name="path"/>, or null for a refused path.</summary>
    public string? FileOf(string path) =>
        CloudPath.IsValid(path) ? Path.Combine(RootDirectory, path.Replace(CloudPath.Separator, Path.DirectorySeparatorChar) + RecordExtension) : null;

    public void Write(string path, string json, Action<bool, string> done)
    {
        if (FileOf(path) is not { } file)
        {
            ServiceAnswer.Deliver(ServiceAnswer.MainThread(), () => done(false, CloudPath.InvalidPathReason));
            return;
        }

        var engine = ServiceAnswer.MainThread();
        var bytes = Encoding.UTF8.GetBytes(json ?? string.Empty);
        _ = Task.Run(() =>
        {
            var (ok, reason) = Store(file, bytes);
            ServiceAnswer.Deliver(engine, () => done(ok, reason));
        });
    }

    private (bool Ok, string Reason) Store(string file, byte[] bytes)
    {
        lock (gate)
        {
            return StoreLocked(file, bytes);
        }
    }

    private static (bool Ok, string Reason) StoreLocked(string file, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            AtomicFile.Write(file, bytes);
            return (true, string.Empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AtomicFile.DiscardTemporary(file);
            return (false, e.GetType().Name);
        }
    }
}
