namespace Bolvane.Benchmarks.Soak;

/// <summary>Data folders for a harness run: each a first start, and never one that already holds something.</summary>
internal static class HarnessFolders
{
    /// <summary>
    /// <paramref name="path"/> made when absent, or a new folder in the temporary folder when null; null, with
    /// <paramref name="problem"/>, when the folder given is not empty.
    /// </summary>
    public static string? Empty(string? path, string tempPrefix, out string problem)
    {
        problem = string.Empty;
        if (path is null)
        {
            return Directory.CreateTempSubdirectory(tempPrefix).FullName;
        }

        var full = Path.GetFullPath(path);
        if (Directory.Exists(full) && Directory.EnumerateFileSystemEntries(full).Any())
        {
            problem = $"{full} is not empty; give an empty or new folder.";
            return null;
        }

        Directory.CreateDirectory(full);
        return full;
    }
}
