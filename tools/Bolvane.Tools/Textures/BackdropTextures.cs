using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures;

/// <summary>The board's tint gradient and the ball's soft shadow.</summary>
internal static class BackdropTextures
{
    public static IEnumerable<ContentFile> Files()
    {
        // White from clear at the top to opaque at the bottom, eased; code tints it and sets its strength.
        yield return TextureFile.Of("BG_Gradation", 64, 256, opaque: false, c => c.Fill(
            Shapes.Box(0, 0, 64, 256),
            Paint.Linear(0, 0, 0, 256, (0, Rgba.White.WithAlpha(0)), (0.35, Rgba.White.WithAlpha(0.12)), (0.7, Rgba.White.WithAlpha(0.5)), (1, Rgba.White))));

        yield return TextureFile.Of("Shadow", 128, 64, opaque: false, c =>
            c.Fill(Shapes.Ellipse(64, 32, 40, 12), Rgba.Black, feather: 36));
    }
}
