using System.Text;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

namespace Bolvane.Platform.Assets;

/// <summary>
/// Resources held in memory, for tests and headless runs: the registered templates plus textures, clips and texts
/// added in code. Keys match exactly first, then ignoring case. Texts are decoded afresh on every load.
/// </summary>
public sealed class MemoryAssetStore : AssetStore
{
    private readonly TemplateRegistry templates;
    private readonly Dictionary<string, object> added = new(StringComparer.Ordinal);

    public MemoryAssetStore(TemplateRegistry templates, ILog? log = null)
        : base(log) => this.templates = templates;

    public void AddTexture(string key, Texture texture) => added[key] = texture;

    public void AddAudio(string key, AudioClip clip) => added[key] = clip;

    /// <summary>Stores a text as UTF-8 without a byte order mark.</summary>
    public void AddText(string key, string text) => added[key] = Encoding.UTF8.GetBytes(text);

    /// <summary>Stores a text as raw bytes (a byte order mark picks the encoding); later changes to the array are not seen.</summary>
    public void AddText(string key, byte[] bytes) => added[key] = bytes.Clone();

    /// <summary>Forgets a resource added in code; templates stay.</summary>
    public bool Remove(string key) => added.Remove(key);

    protected override Asset? Find(string key, out string? problem)
    {
        problem = null;
        if (templates.Find(key) is { } template)
        {
            return Asset.Of(key, template);
        }

        return FindAdded(key) switch
        {
            Texture texture => Asset.Of(key, texture),
            AudioClip clip => Asset.Of(key, clip),
            byte[] bytes => Asset.Of(key, new TextAsset((byte[])bytes.Clone())),
            _ => null,
        };
    }

    private object? FindAdded(string key)
    {
        if (added.TryGetValue(key, out var exact))
        {
            return exact;
        }

        foreach (var pair in added)
        {
            if (string.Equals(pair.Key, key, StringComparison.OrdinalIgnoreCase))
            {
                return pair.Value;
            }
        }

        return null;
    }
}
