using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures;

/// <summary>Makes the content entry of one picture under "Textures/".</summary>
internal static class TextureFile
{
    /// <summary>
    /// A picture named <paramref name="name"/> (may hold a folder, e.g. "FX/Star") drawn by <paramref name="draw"/>
    /// in design units of 1 / <paramref name="scale"/> pixel.
    /// </summary>
    public static ContentFile Of(string name, int width, int height, bool opaque, Action<Canvas> draw, double scale = 1) =>
        new($"Textures/{name}.png", () =>
        {
            var canvas = new Canvas(width, height, scale);
            draw(canvas);
            return PngWriter.Encode(canvas, opaque);
        });
}
