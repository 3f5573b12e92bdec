using Bolvane.Tools.Imaging;

namespace Bolvane.Tools;

/// <summary>Renders content files into a folder, or compares fresh renders with the files already there.</summary>
internal static class ContentWriter
{
    /// <summary>
    /// Writes every file under <paramref name="root"/>; returns each path with its size in bytes. Files render in
    /// parallel: each recipe owns its canvas and seeds, so the order of work cannot change a byte.
    /// </summary>
    public static IReadOnlyList<(string Path, long Bytes)> Write(IEnumerable<ContentFile> files, string root)
    {
        var rendered = files.AsParallel().AsOrdered().Select(f => (f.RelativePath, Bytes: f.Render())).ToList();
        var written = new List<(string, long)>();
        foreach (var (relativePath, bytes) in rendered)
        {
            var path = Path.Combine(root, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            written.Add((relativePath, bytes.LongLength));
        }

        return written;
    }

    /// <summary>
    /// The paths whose file under <paramref name="root"/> is missing or differs from a fresh render. Pictures are
    /// compared by decoded pixels, because another zlib build may compress the same pixels to other bytes; sounds
    /// byte for byte.
    /// </summary>
    public static IReadOnlyList<string> Differences(IEnumerable<ContentFile> files, string root)
    {
        return
        [
            .. files.AsParallel().AsOrdered()
                .Where(f => !File.Exists(Path.Combine(root, f.RelativePath))
                    || !SameContent(f.RelativePath, f.Render(), File.ReadAllBytes(Path.Combine(root, f.RelativePath))))
                .Select(f => f.RelativePath),
        ];
    }

    /// <summary>Whether two renders of the file at <paramref name="relativePath"/> hold the same picture or sound.</summary>
    public static bool SameContent(string relativePath, byte[] first, byte[] second)
    {
        if (!relativePath.EndsWith(".png", StringComparison.Ordinal))
        {
            return first.AsSpan().SequenceEqual(second);
        }

        var a = PngReader.Decode(first, out _);
        var b = PngReader.Decode(second, out _);
        return a is { } x && b is { } y && x.Width == y.Width && x.Height == y.Height && x.Channels == y.Channels
            && x.Pixels.AsSpan().SequenceEqual(y.Pixels);
    }
}
