/*
 * Gathers the content files a verb asks for, narrows them by an optional path filter, then hands
 * them to ContentWriter to be compared or written. The catalog supplies recipes, and their Render
 * functions run only in that last step. The result is the exit code.
 */
using Bolvane.Tools.Tables;

namespace Bolvane.Tools;

/// <summary>
/// The content verbs: "textures", "ui", "sounds" and "all" draw and write their files; "check" renders everything in
/// memory and lists the files that differ from those written (exit code 1 if any).
/// </summary>
internal static class ContentCommand
{
    public static int Run(string verb, string outputFolder, string tablesFolder, string? only)
    {
        var files = new List<ContentFile>();
        try
        {
            // Read for every verb, so unreadable tables stop "ui" as well, though its sprites do
            // not use them.
            var tables = ContentTables.Read(tablesFolder);
            if (verb is "textures" or "all" or "check")
            {
                files.AddRange(ContentCatalog.Textures(tables));
            }

            if (verb is "ui" or "all" or "check")
            {
                files.AddRange(ContentCatalog.UiSprites());
            }

            if (verb is "sounds" or "all" or "check")
            {
                files.AddRange(ContentCatalog.Sounds(tables));
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Also reached when a sound name in the tables has no recipe, which Sounds reports as
            // InvalidDataException.
            Console.Error.WriteLine($"cannot read the tables: {e.Message}");
            return 1;
        }

        if (only is not null)
        {
            // Matches any part of the relative path, ignoring case; files removed here are never
            // rendered.
            files.RemoveAll(f => !f.RelativePath.Contains(only, StringComparison.OrdinalIgnoreCase));
        }

        if (verb == "check")
        {
            // Missing files count as stale too.
            var stale = ContentWriter.Differences(files, outputFolder);
            foreach (var path in stale)
            {
                Console.WriteLine($"differs: {path}");
            }

            Console.WriteLine($"{files.Count - stale.Count} of {files.Count} files match a fresh render");
            return stale.Count == 0 ? 0 : 1;
        }

        var written = ContentWriter.Write(files, outputFolder);
        // The paths are relative to the output folder, so each group is one content subfolder.
        foreach (var group in written.GroupBy(w => Path.GetDirectoryName(w.Path)))
        {
            Console.WriteLine($"{group.Key}: {group.Count()} files, {group.Sum(w => w.Bytes) / 1024.0:F1} KiB");
        }

        Console.WriteLine($"{written.Count} files, {written.Sum(w => w.Bytes) / 1024.0:F1} KiB in {outputFolder}");
        return 0;
    }
}
