namespace Bolvane.Platform.Rendering;

/// <summary>STUB: the rendering work replaces this.</summary>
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

    public string? SourcePath { get; }
}
