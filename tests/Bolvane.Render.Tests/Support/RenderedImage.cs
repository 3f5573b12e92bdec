using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Support;

/// <summary>Pixels read back from a render, top-left origin, with probes and a PNG for a person to look at.</summary>
public sealed class RenderedImage : IDisposable
{
    private Image image;

    internal RenderedImage(Image image) => this.image = image;

    public int Width => image.Width;

    public int Height => image.Height;

    public Color this[int x, int y] => GetImageColor(image, x, y);

    /// <summary>Writes the image as <paramref name="name"/>.png into the render output folder and prints its path.</summary>
    public string Save(string name)
    {
        Directory.CreateDirectory(RenderWindow.OutputDirectory);
        var path = Path.Combine(RenderWindow.OutputDirectory, name + ".png");
        Assert.True(ExportImage(image, path), $"could not write {path}");
        Console.WriteLine($"render test picture: {path}");
        return path;
    }

    /// <summary>Pixels in the rectangle (inclusive left/top, exclusive right/bottom) for which <paramref name="match"/> holds.</summary>
    public int Count(int left, int top, int right, int bottom, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                count += match(this[x, y]) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The smallest rectangle holding every pixel that <paramref name="match"/>es, or null when none does.</summary>
    public (int Left, int Top, int Right, int Bottom)? Bounds(Func<Color, bool> match)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (match(this[x, y]))
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? null : (left, top, right, bottom);
    }

    public void Dispose()
    {
        if (image.Width > 0)
        {
            UnloadImage(image);
            image = default;
        }
    }
}
