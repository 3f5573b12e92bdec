namespace Bolvane.Tools;

/// <summary>Where the repository's content folder is, for the commands that are not told.</summary>
internal static class ContentFolder
{
    /// <summary><paramref name="given"/>, else the content/ folder found from the current folder.</summary>
    public static string Resolve(string? given) => given ?? Find(Environment.CurrentDirectory);

    /// <summary>The content/ folder beside the nearest Bolvane.slnx above <paramref name="start"/>, else ./content.</summary>
    public static string Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bolvane.slnx")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        return Path.Combine(start, "content");
    }
}
