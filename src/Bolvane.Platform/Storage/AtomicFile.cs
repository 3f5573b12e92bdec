namespace Bolvane.Platform.Storage;

/// <summary>
/// Replaces a file's whole contents so that a reader only ever sees the old file or the new one: the bytes go to a
/// temporary file beside it, are flushed to the disk, and the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="contents"/> to <paramref name="path"/>. Throws the I/O error when that fails.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents) => Write(path, contents, secret: false);

    /// <summary>
    /// <see cref="Write(string, ReadOnlySpan{byte})"/> for a secret: on Unix the temporary file is created readable and
    /// writable by its owner only before a byte goes in, and the rename keeps that mode, so no other user ever can read it.
    /// </summary>
    public static void WriteSecret(string path, ReadOnlySpan<byte> contents) => Write(path, contents, secret: true);

    /// <summary>
    /// Writes <paramref name="contents"/> to <paramref name="path"/> and keeps the file it replaces as
    /// <paramref name="backupPath"/>. Neither file is ever partial. Where hard links work the target exists throughout
    /// and the backup may be briefly absent; elsewhere the target may be briefly absent while the backup holds it.
    /// </summary>
    public static void WriteKeepingBackup(string path, ReadOnlySpan<byte> contents, string backupPath)
    {
        var temporary = WriteTemporary(path, contents);
        try
        {
            // Hard-links the current file as the backup, then renames the temporary file over it.
            File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // File systems without hard links (some refuse them as a permission error): two renames, each atomic.
            // Between them the target is missing and a reader falls back to the backup, the newest committed state.
            File.Move(path, backupPath, overwrite: true);
            File.Move(temporary, path, overwrite: true);
        }
    }

    /// <summary>Removes a temporary file a failed write left beside <paramref name="path"/>, if any.</summary>
    public static void DiscardTemporary(string path)
    {
        try
        {
            File.Delete(path + TemporarySuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is overwritten by the next write; nothing depends on it.
        }
    }

    private static void Write(string path, ReadOnlySpan<byte> contents, bool secret)
    {
        var temporary = WriteTemporary(path, contents, secret);
        File.Move(temporary, path, overwrite: true);
    }

    private static string WriteTemporary(string path, ReadOnlySpan<byte> contents, bool secret = false)
    {
        var temporary = path + TemporarySuffix;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (secret && !OperatingSystem.IsWindows())
        {
            // A file that is already there keeps its own mode, so a leftover goes and the secret only enters a new one.
            File.Delete(temporary);
            options.Mode = FileMode.CreateNew;
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        return temporary;
    }
}
