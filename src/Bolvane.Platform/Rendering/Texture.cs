namespace Bolvane.Platform.Rendering;

/// <summary>
/// An image by name and size in pixels. Headless code only needs the size; a backend loads the pixels from
/// <see cref="SourcePath"/> the first time the texture is drawn, or composes them when it is an atlas page.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, string? sourcePath = null, AtlasSlot? slot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
        Slot = slot;
    }

    /// <summary>An atlas page: its pixels are the pictures of <paramref name="atlas"/>, put together by the backend.</summary>
    public Texture(string name, AtlasPage atlas)
        : this(name, atlas.Width, atlas.Height) => Atlas = atlas;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG the pixels come from; null for a texture that exists only as a size, and for an atlas page.</summary>
    public string? SourcePath { get; }

    /// <summary>Where this picture sits in an atlas page, which sprites of it draw from; null when it is drawn on its own.</summary>
    public AtlasSlot? Slot { get; }

    /// <summary>What the page is made of when this texture is an atlas page; null for a single picture.</summary>
    public AtlasPage? Atlas { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
