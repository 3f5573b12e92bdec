using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures;

/// <summary>
/// The plain tile and the nine edge overlays. An overlay lies on a floor cell and is tinted with the wall colour, so
/// its white pixels are wall: the corner pieces outside a rounded square turn sharp corridor corners round.
/// </summary>
internal static class TileTextures
{
    public const int Size = 100;
    private const double CornerRadius = 30;

    public static IEnumerable<ContentFile> Files()
    {
        yield return TextureFile.Of("Tile_Square", Size, Size, opaque: false, c => c.Fill(Shapes.Box(0, 0, Size, Size), Rgba.White));

        // Corners rounded, clockwise from the top left: left, up, right, down dead ends, then the four bends.
        (string Name, bool TopLeft, bool TopRight, bool BottomRight, bool BottomLeft)[] overlays =
        [
            ("TileEdge_01", true, false, false, true),
            ("TileEdge_02", true, true, false, false),
            ("TileEdge_03", false, true, true, false),
            ("TileEdge_04", false, false, true, true),
            ("TileEdge_05", true, false, false, false),
            ("TileEdge_06", false, true, false, false),
            ("TileEdge_07", false, false, true, false),
            ("TileEdge_08", false, false, false, true),
        ];
        foreach (var (name, tl, tr, br, bl) in overlays)
        {
            yield return TextureFile.Of(name, Size, Size, opaque: false, c => c.Fill(
                Shapes.Box(0, 0, Size, Size).Subtract(Shapes.RoundedBox(0, 0, Size, Size, R(tl), R(tr), R(br), R(bl))),
                Rgba.White));
        }

        yield return TextureFile.Of("TileEdge_09", Size, Size, opaque: false, DrawWallFace);
    }

    private static double R(bool rounded) => rounded ? CornerRadius : 0;

    /// <summary>A wall block above a corridor: its lower 20 px are the wall's face, in shade.</summary>
    private static void DrawWallFace(Canvas canvas)
    {
        const double FaceTop = Size - 20;
        canvas.Fill(Shapes.Box(0, 0, Size, Size), Rgba.White);
        canvas.Fill(
            Shapes.Box(0, FaceTop, Size, Size - FaceTop),
            Paint.Linear(0, FaceTop, 0, Size, (0, Gray(0xD4)), (1, Gray(0xBC))));
    }

    private static Rgba Gray(int level) => new(level / 255.0, level / 255.0, level / 255.0);
}
