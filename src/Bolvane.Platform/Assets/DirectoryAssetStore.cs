using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

namespace Bolvane.Platform.Assets;

/// <summary>
/// Resources under a content folder. A key "Folder/Name" is a registered template if there is one, else the first of
/// Folder/Name.png (texture), .ogg, .wav (audio), .json, .txt (text) that exists, matched exactly first and then
/// by file name ignoring case. Keys cannot reach outside the folder. Texture sizes come from the PNG header.
/// Texts are read from disk on every load, because the editor rewrites them while the game runs. Pictures that an
/// "*.atlas.json" under the folder lists are packed into atlas pages when the first picture loads (see <see cref="PackAtlases"/>).
/// </summary>
public sealed class DirectoryAssetStore : AssetStore
{
    private static readonly string[] Extensions = [".png", ".ogg", ".wav", ".json", ".txt"];

    private readonly TemplateRegistry templates;
    private readonly string rootWithSeparator;
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private bool atlasesPacked;

    public DirectoryAssetStore(string contentRoot, TemplateRegistry templates, ILog log)
        : base(log)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        rootWithSeparator = Path.EndsInDirectorySeparator(ContentRoot) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        this.templates = templates;
    }

    /// <summary>
    /// Whether pictures listed by atlas definitions draw from their shared page (the default) or each from its own
    /// texture, one draw call per change of picture.
    /// </summary>
    public bool PackAtlases { get; init; } = true;

    /// <summary>The content folder as a full path.</summary>
    public string ContentRoot { get; }

    protected override Asset? Find(string key, out string? problem)
    {
        problem = null;
        if (templates.Find(key) is { } template)
        {
            return Asset.Of(key, template);
        }

        if (!TryMapKey(key, out var directory, out var name))
        {
            problem = "the key is not a relative path inside the content folder";
            return null;
        }

        try
        {
            var file = Probe(directory, name);
            return file is null ? null : Read(key, name, file, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Splits a key into its full folder path and resource name; false for anything that could leave the root.</summary>
    private bool TryMapKey(string key, out string directory, out string name)
    {
        directory = string.Empty;
        name = string.Empty;
        if (Path.IsPathRooted(key) || key.Contains('\\') || key.Contains('\0'))
        {
            return false;
        }

        foreach (var segment in key.Split('/'))
        {
            if (segment is "" or "." or "..")
            {
                return false;
            }
        }

        var full = Path.GetFullPath(Path.Combine(ContentRoot, key));
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            return false;
        }

        directory = Path.GetDirectoryName(full)!;
        name = Path.GetFileName(full);
        return true;
    }

    private static string? Probe(string directory, string name)
    {
        foreach (var extension in Extensions)
        {
            var exact = Path.Combine(directory, name + extension);
            if (File.Exists(exact))
            {
                return exact;
            }
        }

        if (!Directory.Exists(directory))
        {
            return null;
        }

        // Linux file names are case sensitive, but some resource names differ in case from their files.
        string? best = null;
        var bestRank = Extensions.Length;
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            var fileName = Path.GetFileName(file);
            var rank = RankIgnoringCase(fileName, name);
            if (rank >= 0 && (rank < bestRank || (rank == bestRank && string.CompareOrdinal(file, best) < 0)))
            {
                best = file;
                bestRank = rank;
            }
        }

        return best;
    }

    /// <summary>The probing rank of the file's extension when the file is the resource spelled in another case, else −1.</summary>
    private static int RankIgnoringCase(string fileName, string name)
    {
        for (var i = 0; i < Extensions.Length; i++)
        {
            if (fileName.Length == name.Length + Extensions[i].Length
                && fileName.StartsWith(name, StringComparison.OrdinalIgnoreCase)
                && fileName.EndsWith(Extensions[i], StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    private Asset? Read(string key, string name, string file, out string? problem)
    {
        problem = null;
        switch (Path.GetExtension(file).ToLowerInvariant())
        {
            case ".png":
                var texture = LoadTexture(name, file, out problem);
                return texture is null ? null : Asset.Of(key, texture);
            case ".ogg" or ".wav":
                if (!clips.TryGetValue(file, out var clip))
                {
                    clip = new AudioClip(name, file);
                    clips[file] = clip;
                }

                return Asset.Of(key, clip);
            default:
                return Asset.Of(key, new TextAsset(File.ReadAllBytes(file)));
        }
    }

    /// <summary>
    /// The atlas pages, laid out now if no picture has loaded yet, so a backend can start putting their pixels
    /// together before the first one is drawn. Empty when <see cref="PackAtlases"/> is off.
    /// </summary>
    public IReadOnlyList<Texture> AtlasPages()
    {
        if (PackAtlases && !atlasesPacked)
        {
            LayOutAtlases();
        }

        return [.. textures.Values.Select(static t => t.Slot?.Page).OfType<Texture>().Distinct()];
    }

    private void LayOutAtlases()
    {
        atlasesPacked = true;
        foreach (var (path, packed) in ContentAtlases.Pack(ContentRoot, Log))
        {
            textures[path] = packed;
        }
    }

    private Texture? LoadTexture(string name, string file, out string? problem)
    {
        problem = null;
        if (textures.TryGetValue(file, out var cached))
        {
            return cached;
        }

        // Every page is laid out before the first picture is handed out, so no picture has two textures.
        if (PackAtlases && !atlasesPacked)
        {
            LayOutAtlases();
            if (textures.TryGetValue(file, out cached))
            {
                return cached;
            }
        }

        if (!PngHeader.TryReadSize(file, out var width, out var height, out problem))
        {
            return null;
        }

        var texture = new Texture(name, width, height, file);
        textures[file] = texture;
        return texture;
    }
}
