using Bolvane.Tools.Maths;
using Bolvane.Tools.Tables;

namespace Bolvane.Tools.Textures;

/// <summary>
/// One full-screen picture per skin, the art that painted cells reveal: a pattern family (cycled over the skins) in
/// the skin's own tones. Portrait 9 : 16 at a quarter of a 1440 × 2560 screen's pixels; the game stretches it to the
/// window, and flat shapes with smooth edges stay clean when scaled up.
/// </summary>
internal static class SkinTextures
{
    public const int Width = 360;
    public const int Height = 640;

    public static IEnumerable<ContentFile> Files(ContentTables tables)
    {
        foreach (var skin in tables.Skins)
        {
            var colors = SkinColors.From(skin);
            var pattern = (skin.Index - 1 + SkinPatterns.Count) % SkinPatterns.Count;
            yield return TextureFile.Of(skin.PictureName, Width, Height, opaque: true, c =>
                SkinPatterns.Draw(pattern, c, colors, new SeededRandom((ulong)skin.Index * 104729)));
        }
    }
}
