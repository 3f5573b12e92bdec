/*
 * Reads and writes text files below one root folder for callers that pass relative paths. Each
 * public method first sends its path through Resolve, which gives a full path or logs a refusal
 * and gives null. Reads then decode the bytes by their byte order mark, while writes encode to
 * UTF-16 with a mark and go through AtomicFile. A refused path, an I/O error or a permission error
 * comes back as null, or false, with a log line instead of an exception.
 */
using System.Text;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Storage;

/// <summary>The editor's files under one content folder on disk.</summary>
public sealed class ContentFileSystem : IFileSystem
{
    private readonly string root;
    private readonly ILog log;

    /// <summary>Files under <paramref name="root"/>; the folder need not exist yet.</summary>
    public ContentFileSystem(string root, ILog log)
    {
        // Resolve appends one separator to this value for its prefix test, so a trailing one is
        // trimmed here.
        this.root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        this.log = log;
    }

    public bool Exists(string path) => Resolve(path) is { } full && File.Exists(full);

    public string? ReadAllText(string path)
    {
        if (Resolve(path) is not { } full)
        {
            return null;
        }

        try
        {
            return BomText.Decode(File.ReadAllBytes(full));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"Files: cannot read {path}: {e.Message}");
            return null;
        }
    }

    public bool WriteAllTextKeepingBackup(string path, string text)
    {
        if (Resolve(path) is not { } full)
        {
            return false;
        }

        if (text is null)
        {
            log.EngineError($"Files: no text given for {path}; left as it was.");
            return false;
        }

        var bytes = Utf16WithBom(text);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // The backup route moves an existing target aside, so a first write, with nothing to
            // keep, takes the plain one.
            if (File.Exists(full))
            {
                AtomicFile.WriteKeepingBackup(full, bytes, full + IFileSystem.BackupSuffix);
            }
            else
            {
                AtomicFile.Write(full, bytes);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure may have come after the temporary file was made, so it is removed here.
            AtomicFile.DiscardTemporary(full);
            log.EngineError($"Files: cannot write {path}: {e.Message}");
            return false;
        }
    }

    public string[]? ReadAllLines(string path)
    {
        if (Resolve(path) is not { } full)
        {
            return null;
        }

        try
        {
            var lines = new List<string>();
            using var reader = new StringReader(BomText.Decode(File.ReadAllBytes(full)));
            // ReadLine ends a line at \n, \r or \r\n, and a final line break adds no empty line:
            // "a\nb\n" gives two lines.
            while (reader.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            return [.. lines];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"Files: cannot read {path}: {e.Message}");
            return null;
        }
    }

    public bool WriteAllLines(string path, IEnumerable<string> lines)
    {
        if (Resolve(path) is not { } full)
        {
            return false;
        }

        if (lines is null)
        {
            log.EngineError($"Files: no lines given for {path}; left as it was.");
            return false;
        }

        // The sequence is enumerated in full before the disk is touched, so an exception thrown by
        // it reaches the caller with the file unchanged.
        var builder = new StringBuilder();
        foreach (var line in lines)
        {
            builder.Append(line).Append(Environment.NewLine);
        }

        var bytes = Utf16WithBom(builder.ToString());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.Write(full, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"Files: cannot write {path}: {e.Message}");
            return false;
        }
    }

    private static byte[] Utf16WithBom(string text)
    {
        var preamble = Encoding.Unicode.Preamble;
        // Two bytes of mark plus two per UTF-16 code unit: "ab" takes 6 bytes.
        var bytes = new byte[preamble.Length + Encoding.Unicode.GetByteCount(text)];
        preamble.CopyTo(bytes);
        Encoding.Unicode.GetBytes(text, bytes.AsSpan(preamble.Length));
        return bytes;
    }

    /// <summary>The full path of a file under the root, or null with a log line when the path leaves it.</summary>
    private string? Resolve(string path)
    {
        // Splitting on both separators refuses "a\..\b" on Unix too, while a name such as "a..b"
        // passes because only a whole ".." segment counts.
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0') || Path.IsPathRooted(path)
            || path.Split('/', '\\').Contains(".."))
        {
            log.EngineError($"Files: refused the path \"{path}\"; paths are relative to the content folder and stay inside it.");
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(root, path));
        // The added separator keeps a sibling such as "content2" from matching the root "content",
        // and refuses ".", which resolves to the root itself.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.EngineError($"Files: refused the path \"{path}\"; it does not name a file inside the content folder.");
            return null;
        }

        return full;
    }
}
