using Bolvane.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Support;

/// <summary>PNG textures written at test time.</summary>
internal static class TestTextures
{
    /// <summary>A 64×32 texture: pure red left half, pure blue right half. Call on the window's thread.</summary>
    public static Texture RedBlue(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "bolvane-render-tests", $"{name}-{Guid.NewGuid():N}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = GenImageColor(64, 32, new Raylib_cs.Color(255, 0, 0, 255));
        ImageDrawRectangle(ref image, 32, 0, 32, 32, new Raylib_cs.Color(0, 0, 255, 255));
        Assert.True(ExportImage(image, path), $"could not write {path}");
        UnloadImage(image);
        return new Texture(name, 64, 32, path);
    }
}
