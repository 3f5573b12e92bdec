using Bolvane.Tools.Imaging;

namespace Bolvane.Tools;

/// <summary>Renders content files into a folder, or compares fresh renders with the files already there.</summary>
internal static class ContentWriter
{
    /// <summary>Writes every file under <paramref name="root"/>; returns each path with its size in bytes.</summary>
    public static IReadOnlyList<(string Path, long Bytes)> Write(IEnumerable<ContentFile> files, string root)
    {
        var written = new List<(string, long)>();
        foreach (var file in files)
        {
            var path = Path.Combine(root, file.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = file.Render();
            File.WriteAllBytes(path, bytes);
            written.Add((file.RelativePath, bytes.LongLength));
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
        var stale = new List<string>();
        foreach (var file in files)
        {
            var path = Path.Combine(root, file.RelativePath);
            if (!File.Exists(path) || !SameContent(file, File.ReadAllBytes(path)))
            {
                stale.Add(file.RelativePath);
            }
        }

        return stale;
    }

    private static bool SameContent(ContentFile file, byte[] existing)
    {
        var fresh = file.Render();
        if (!file.IsPicture)
        {
            return fresh.AsSpan().SequenceEqual(existing);
        }

        var a = PngReader.Decode(fresh, out _);
        var b = PngReader.Decode(existing, out _);
        return a is { } x && b is { } y && x.Width == y.Width && x.Height == y.Height && x.Channels == y.Channels
            && x.Pixels.AsSpan().SequenceEqual(y.Pixels);
    }
}
