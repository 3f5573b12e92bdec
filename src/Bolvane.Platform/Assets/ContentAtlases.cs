using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Json;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Assets;

/// <summary>
/// Packs the atlas pages a content folder defines. Each "Name.atlas.json" under it lists pictures, by name relative to
/// its own folder ("Ball_*", "FX/Star"), that are put on one page named "Name"; they load as textures whose sprites
/// draw from that page, so a screen of them costs one draw call. A listed picture that is missing, unreadable or finds
/// no room stays a texture of its own, with a log line; a definition that cannot be read packs nothing, with a log line.
/// </summary>
internal static class ContentAtlases
{
    public const string Suffix = ".atlas.json";

    /// <summary>Pixels each picture's border is repeated outwards: enough for bilinear filtering at any scale without mipmaps.</summary>
    public const int Extrude = 2;

    /// <summary>The textures of every picture packed in a page under <paramref name="root"/>, by full file path.</summary>
    public static Dictionary<string, Texture> Pack(string root, ILog? log)
    {
        var packed = new Dictionary<string, Texture>(StringComparer.Ordinal);
        if (!Directory.Exists(root))
        {
            return packed;
        }

        try
        {
            foreach (var definitionFile in Directory.EnumerateFiles(root, "*" + Suffix, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var pageName = Path.GetFileName(definitionFile)[..^Suffix.Length];
                if (Read(definitionFile, log) is { } definition)
                {
                    var members = Members(definition, Path.GetDirectoryName(definitionFile)!, packed, pageName, log);
                    PackPage(pageName, members, packed, log);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.EngineError($"[Assets] The content's atlases cannot all be read; the pictures of the rest load one by one : {e.Message}");
        }

        return packed;
    }

    private static AtlasDefinition? Read(string file, ILog? log)
    {
        try
        {
            if (JsonMapper.TryFromJson<AtlasDefinition>(File.ReadAllText(file), out var definition) && definition.pictures is not null)
            {
                return definition;
            }

            log?.EngineError($"[Assets] The atlas '{file}' is not a list of pictures; its pictures load one by one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.EngineError($"[Assets] The atlas '{file}' cannot be read; its pictures load one by one : {e.Message}");
        }

        return null;
    }

    /// <summary>The files the definition names with their sizes, each once and only if no earlier page holds it.</summary>
    private static List<(string Name, string File, int Width, int Height)> Members(AtlasDefinition definition, string folder, Dictionary<string, Texture> packed, string pageName, ILog? log)
    {
        var members = new List<(string, string, int, int)>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in definition.pictures)
        {
            var matches = Match(folder, name ?? string.Empty);
            if (matches.Count == 0)
            {
                log?.EngineError($"[Assets] The atlas '{pageName}' names a picture that is not there : {name}");
            }

            foreach (var file in matches)
            {
                if (packed.ContainsKey(file) || !taken.Add(file))
                {
                    continue;
                }

                if (!TryReadSize(file, out var width, out var height, out var problem))
                {
                    log?.EngineError($"[Assets] The atlas '{pageName}' leaves out {Path.GetFileName(file)} : {problem}");
                    continue;
                }

                members.Add((Path.GetFileNameWithoutExtension(file), file, width, height));
            }
        }

        return members;
    }

    private static bool TryReadSize(string file, out int width, out int height, out string? problem)
    {
        try
        {
            return PngHeader.TryReadSize(file, out width, out height, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (width, height, problem) = (0, 0, e.Message);
            return false;
        }
    }

    /// <summary>
    /// "Name" matches Name.png in <paramref name="folder"/> (ignoring case when no file matches exactly), "Prefix*" every
    /// picture starting with Prefix; either may start with subfolders. Names that could leave the folder match nothing.
    /// </summary>
    private static List<string> Match(string folder, string name)
    {
        var cut = name.LastIndexOf('/');
        var subfolder = cut < 0 ? string.Empty : name[..cut];
        var pattern = name[(cut + 1)..];
        if (pattern.Length == 0 || name.Contains('\\') || Path.IsPathRooted(name) || subfolder.Split('/').Any(s => s is "." or ".."))
        {
            return [];
        }

        var directory = cut < 0 ? folder : Path.Combine(folder, subfolder);
        if (!Directory.Exists(directory))
        {
            return [];
        }

        var pictures = Directory.EnumerateFiles(directory, "*.png").Order(StringComparer.Ordinal).ToArray();
        if (pattern.EndsWith('*'))
        {
            var prefix = pattern[..^1];
            return [.. pictures.Where(p => Path.GetFileNameWithoutExtension(p).StartsWith(prefix, StringComparison.Ordinal))];
        }

        var exact = pictures.FirstOrDefault(p => Path.GetFileNameWithoutExtension(p) == pattern)
            ?? pictures.FirstOrDefault(p => string.Equals(Path.GetFileNameWithoutExtension(p), pattern, StringComparison.OrdinalIgnoreCase));
        return exact is null ? [] : [exact];
    }

    private static void PackPage(string pageName, List<(string Name, string File, int Width, int Height)> members, Dictionary<string, Texture> packed, ILog? log)
    {
        if (members.Count == 0)
        {
            return;
        }

        // The last place is the white pixel that solid quads and strips sample.
        var sizes = members.Select(m => (m.Width, m.Height)).Append((1, 1)).ToArray();
        var (width, height, places) = AtlasPacker.Pack(sizes, Extrude);
        if (places[^1] is not { } solid)
        {
            log?.EngineError($"[Assets] The atlas '{pageName}' has no room left; its pictures load one by one");
            return;
        }

        var entries = new List<AtlasEntry>(members.Count);
        var slots = new (int X, int Y)?[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            var (name, file, w, h) = members[i];
            if (places[i] is not { } place)
            {
                log?.EngineError($"[Assets] The atlas '{pageName}' has no room for {name} ({w}x{h}); it loads on its own");
                continue;
            }

            entries.Add(new AtlasEntry(name, file, place.X, place.Y, w, h));
            slots[i] = place;
        }

        var page = new Texture(pageName, new AtlasPage(width, height, Extrude, entries, solid));
        for (var i = 0; i < members.Count; i++)
        {
            if (slots[i] is { } slot)
            {
                var (name, file, w, h) = members[i];
                packed[file] = new Texture(name, w, h, file, new AtlasSlot(page, slot.X, slot.Y));
            }
        }
    }
}
