using Bolvane.Platform.Audio;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

namespace Bolvane.Platform.Assets;

/// <summary>One loaded resource: exactly one of its kind-specific members is set, the one named by <see cref="Kind"/>.</summary>
public sealed class Asset
{
    private Asset(string key, AssetKind kind)
    {
        Key = key;
        Kind = kind;
    }

    /// <summary>The key it was asked for under ("Prefabs/UI/UI_Top").</summary>
    public string Key { get; }

    public AssetKind Kind { get; }

    public ObjectTemplate? Template { get; private init; }

    public Texture? Texture { get; private init; }

    public AudioClip? Audio { get; private init; }

    public TextAsset? Text { get; private init; }

    public static Asset Of(string key, ObjectTemplate template) => new(key, AssetKind.Template) { Template = template };

    public static Asset Of(string key, Texture texture) => new(key, AssetKind.Texture) { Texture = texture };

    public static Asset Of(string key, AudioClip clip) => new(key, AssetKind.Audio) { Audio = clip };

    public static Asset Of(string key, TextAsset text) => new(key, AssetKind.Text) { Text = text };

    public override string ToString() => $"{Key} ({Kind})";
}
