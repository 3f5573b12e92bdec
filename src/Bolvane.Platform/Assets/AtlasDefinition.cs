namespace Bolvane.Platform.Assets;

/// <summary>
/// The text of a "Name.atlas.json" file: the pictures of its folder that share one page, by name without ".png".
/// A name ending in "*" takes every picture whose name starts with what comes before it.
/// </summary>
internal sealed class AtlasDefinition
{
    public string[] pictures = [];
}
