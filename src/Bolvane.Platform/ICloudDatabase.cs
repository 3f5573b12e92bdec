namespace Bolvane.Platform;

/// <summary>The cloud database: one asynchronous write of a JSON record at a slash-separated path.</summary>
public interface ICloudDatabase
{
    /// <summary>
    /// Writes <paramref name="json"/> as the record at <paramref name="path"/>, replacing any record there. Never throws.
    /// <paramref name="done"/> gets whether it worked and, when not, why; it runs on the main thread in a later frame
    /// (at once when no engine runs). A path is a series of <see cref="CloudPath"/> segments; any other is refused.
    /// </summary>
    void Write(string path, string json, Action<bool, string> done);
}
