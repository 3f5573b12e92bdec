namespace Bolvane.Platform.Templates;

/// <summary>Object templates registered under their resource names ("Prefabs/Tiles/Tile_01").</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => templates.Keys;

    /// <summary>Registers a template; the root object takes the last segment of the key as its name.</summary>
    public ObjectTemplate Register(string key, Action<TemplateBuilder> build, bool ui = false)
    {
        var slash = key.LastIndexOf('/');
        var template = new ObjectTemplate(slash < 0 ? key : key[(slash + 1)..], build, ui);
        templates[key] = template;
        return template;
    }

    /// <summary>The template under the key, matched exactly first and then ignoring case.</summary>
    public ObjectTemplate? Find(string key)
    {
        if (templates.TryGetValue(key, out var exact))
        {
            return exact;
        }

        foreach (var pair in templates)
        {
            if (string.Equals(pair.Key, key, StringComparison.OrdinalIgnoreCase))
            {
                return pair.Value;
            }
        }

        return null;
    }
}
