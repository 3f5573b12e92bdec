namespace Bolvane.Platform.Rendering;

/// <summary>
/// An image by name and size in pixels. Headless code only needs the size; a backend loads the pixels from
/// <see cref="SourcePath"/> the first time the texture is drawn.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, string? sourcePath = null)
    {
        Name = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG the pixels come from; null for a texture that exists only as a size.</summary>
    public string? SourcePath { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
