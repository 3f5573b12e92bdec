namespace Bolvane.Platform.Assets;

/// <summary>What a packaged resource is.</summary>
public enum AssetKind
{
    Template,
    Texture,
    Audio,
    Text,
}
