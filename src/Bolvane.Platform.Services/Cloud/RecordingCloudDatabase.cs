namespace Bolvane.Platform.Services.Cloud;

/// <summary>The headless cloud database: keeps every record in memory and answers in the next frame, as a real one would.</summary>
public sealed class RecordingCloudDatabase : ICloudDatabase
{
    private readonly Dictionary<string, string> records = new(StringComparer.Ordinal);

    /// <summary>The records written so far, by path.</summary>
    public IReadOnlyDictionary<string, string> Records => records;

    /// <summary>When set, every write fails with this reason and keeps nothing.</summary>
    public string? FailWith { get; set; }

    public void Write(string path, string json, Action<bool, string> done)
    {
        var (ok, reason) = Store(path, json);
        ServiceAnswer.Deliver(ServiceAnswer.MainThread(), () => done(ok, reason));
    }

    private (bool Ok, string Reason) Store(string path, string json)
    {
        if (!CloudPath.IsValid(path))
        {
            return (false, CloudPath.InvalidPathReason);
        }

        if (FailWith is { } reason)
        {
            return (false, reason);
        }

        records[path] = json;
        return (true, string.Empty);
    }
}
