using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Assets;

/// <summary>
/// The repository's own "content" folder, for tools that edit content files: their changes must land in the source,
/// not in the copy the build places beside the executable, which the next build overwrites.
/// </summary>
public static class SourceContentFolder
{
    /// <summary>The file that marks the repository's root folder.</summary>
    public const string RootMarker = "Bolvane.slnx";

    /// <summary>
    /// The "content" folder beside the nearest <see cref="RootMarker"/> found walking up from
    /// <paramref name="startDirectory"/> (the executable's folder when null). Without one, the packaged content beside
    /// the executable, with one log line saying that edits will not reach the source.
    /// </summary>
    public static string Resolve(ILog log, string? startDirectory = null)
    {
        for (var folder = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(folder.FullName, RootMarker)) && Directory.Exists(content))
            {
                return content;
            }
        }

        log.EngineError($"[Content] No {RootMarker} above the executable; editing the packaged copy in {ContentPaths.Root}, which a build overwrites.");
        return ContentPaths.Root;
    }
}
