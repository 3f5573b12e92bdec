namespace Bolvane.Platform.Storage;

/// <summary>
/// The level editor's file access, rooted at one content folder. Paths are relative to the root; a path that is
/// absolute or climbs out of the root is refused with one log line.
/// </summary>
public interface IFileSystem
{
    /// <summary>Whether the file exists; false for a refused path.</summary>
    bool Exists(string path);

    /// <summary>
    /// Every line of the file, decoded by its byte order mark (UTF-8 without one). Null, with one log line, when the
    /// file is missing, unreadable or the path is refused, so a caller never mistakes a failure for an empty file.
    /// </summary>
    string[]? ReadAllLines(string path);

    /// <summary>
    /// Replaces the file with <paramref name="lines"/> as UTF-16 little endian with a byte order mark, each line ended
    /// by the platform's line terminator. The file is replaced atomically; on failure it is left as it was.
    /// Returns whether the file was written.
    /// </summary>
    bool WriteAllLines(string path, IEnumerable<string> lines);

    /// <summary>
    /// The whole text of the file, decoded by its byte order mark (UTF-8 without one), line terminators as they stand.
    /// Null, with one log line, when the file is missing, unreadable or the path is refused.
    /// </summary>
    string? ReadAllText(string path);

    /// <summary>
    /// Replaces the file with <paramref name="text"/> as UTF-16 little endian with a byte order mark, atomically, and
    /// keeps the version it replaces as the path plus <see cref="BackupSuffix"/>. On failure the file is left
    /// byte-identical and no temporary file remains. Returns whether the file was written.
    /// </summary>
    bool WriteAllTextKeepingBackup(string path, string text);

    /// <summary>What <see cref="WriteAllTextKeepingBackup"/> appends to a file's name for the previous version.</summary>
    const string BackupSuffix = ".bak";
}
