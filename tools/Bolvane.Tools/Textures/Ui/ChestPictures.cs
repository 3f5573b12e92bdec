/*
 * Paints a closed chest at two sizes, an opened chest and a round socket for a key, all as stacks
 * of filled shapes. Sprites pairs each name and size with a drawing delegate; one method serves
 * both closed chests, and its grand flag adds a halo, a gem and sparkles. Later fills cover
 * earlier ones, so the order of calls decides what hides what. The closed and open chests share
 * the body and shadow helpers, whose fixed coordinates must stay in step with both lids.
 */
using Bolvane.Tools.Imaging;
using static Bolvane.Tools.Textures.Ui.UiPalette;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>
/// The chest room's pictures: the closed and the opened box of the grid, the room's big chest and the key slot. The
/// boxes carry their own colours (the code draws them with a plain white tint).
/// </summary>
internal static class ChestPictures
{
    // Every chest is drawn on a 192-unit square.
    private const int Box = 192;
    private const int Big = 352;

    private static readonly Rgba WoodLight = Rgba.FromHex("DE9A5E");
    private static readonly Rgba Wood = Rgba.FromHex("B86E3E");
    private static readonly Rgba WoodDark = Rgba.FromHex("7A4127");

    public static IEnumerable<UiSprite> Sprites()
    {
        yield return new("Chest_Box", Box, Box, null, c => DrawClosed(c, grand: false));
        yield return new("Chest_Open", Box, Box, null, DrawOpen);
        // The 192-unit drawing is enlarged by 352 / 192, about 1.83, to fill the big picture.
        // Without the cast the integer division would give 1.
        yield return new("Chest_Big", Big, Big, null, c => DrawClosed(c, grand: true), Big / (double)Box);
        yield return new("Key_Slot", 128, 128, null, DrawKeySlot);
    }

    /// <summary>
    /// Works from back to front. The lid spans y 38 to 98 and the body starts at 92, so they
    /// overlap by 6 units and leave no gap; the body has to come first for the lid's shadow to fall
    /// on it.
    /// </summary>
    private static void DrawClosed(Canvas canvas, bool grand)
    {
        if (grand)
        {
            canvas.Fill(Shapes.Circle(96, 100, 40), Rgba.FromHex("FFE59A"), feather: 110, opacity: 0.8);
        }

        DrawFloorShadow(canvas);
        DrawBody(canvas);
        var lid = Shapes.RoundedBox(16, 38, 160, 60, 44, 44, 8, 8);
        UiDraw.Shadow(canvas, lid, drop: 3, blur: 5, opacity: 0.3);
        canvas.Fill(lid, WoodDark);
        canvas.Fill(Shapes.RoundedBox(22, 44, 148, 48, 38, 38, 4, 4), Paint.Linear(0, 44, 0, 92, (0, WoodLight), (1, Wood)));
        canvas.Fill(Shapes.Ellipse(70, 56, 34, 7, -6), Rgba.White, feather: 6, opacity: 0.35);
        // DrawBody has already put bands on the box, but the lid hides their tops, so the lid gets
        // its own over its full height at the same x positions.
        DrawBands(canvas, 38, 98);
        DrawLockPlate(canvas, grand);
        if (grand)
        {
            foreach (var (x, y, r) in new[] { (18.0, 30.0, 9.0), (176, 52, 7), (170, 18, 5), (10, 80, 5) })
            {
                DrawSparkle(canvas, x, y, r);
            }
        }
    }

    private static void DrawOpen(Canvas canvas)
    {
        // The lid swung back, its dark inside facing us; gold light spilling out of the box.
        canvas.Fill(Shapes.Circle(96, 80, 30), Rgba.FromHex("FFE59A"), feather: 90, opacity: 0.85);
        DrawFloorShadow(canvas);
        // Growing by 8 takes the raised lid down to about y 94, past the body's top at 92, so the
        // body drawn afterwards covers the join.
        var lid = Shapes.Polygon([(26, 86), (166, 86), (156, 30), (36, 30)]).Grow(8);
        canvas.Fill(lid, WoodDark);
        canvas.Fill(Shapes.Polygon([(34, 84), (158, 84), (150, 36), (42, 36)]).Grow(4), Wood.Shift(lightness: -0.12));
        canvas.Fill(Shapes.RoundedBox(40, 26, 16, 62, 3).Union(Shapes.RoundedBox(136, 26, 16, 62, 3)), PickupTextures.Gold.Mid.Shift(lightness: -0.12));
        DrawBody(canvas);
        // Spans y 86 to 106 and must follow DrawBody, because it covers the body's top edge and
        // the upper rivets of its bands, which sit at 102.
        var mouth = Shapes.RoundedBox(28, 86, 136, 20, 8);
        canvas.Fill(mouth, WoodDark.Shift(lightness: -0.12));
        canvas.Fill(mouth, Paint.Radial(96, 96, 70, (0, Rgba.FromHex("FFF2B8")), (1, Rgba.FromHex("F5B942"))), opacity: 0.9);
        canvas.Fill(Shapes.Ellipse(96, 86, 60, 12), Rgba.White, feather: 18, opacity: 0.7);
        foreach (var (x, y, r) in new[] { (60.0, 54.0, 8.0), (132, 44, 10), (98, 26, 6) })
        {
            DrawSparkle(canvas, x, y, r);
        }
    }

    private static void DrawFloorShadow(Canvas canvas) => canvas.Fill(Shapes.Ellipse(96, 172, 78, 12), Ink, feather: 12, opacity: 0.35);

    private static void DrawBody(Canvas canvas)
    {
        var body = Shapes.RoundedBox(20, 92, 152, 80, 14);
        canvas.Fill(body, WoodDark);
        canvas.Fill(Shapes.RoundedBox(26, 96, 140, 68, 10), Paint.Linear(0, 96, 0, 164, (0, Wood), (1, Wood.Shift(lightness: -0.08))));
        foreach (var y in new[] { 118.0, 141 })
        {
            canvas.Fill(Shapes.Capsule(30, y, 162, y, 1.5), WoodDark, opacity: 0.35);
        }

        DrawBands(canvas, 92, 172);
    }

    /// <summary>
    /// Draws two upright straps centred 48 units either side of x = 96, with a rivet 10 units in
    /// from each end. The lid's span of 38 to 98 puts them at 48 and 88; a span of only 20 would
    /// put both on one spot.
    /// </summary>
    private static void DrawBands(Canvas canvas, double top, double bottom)
    {
        var gold = PickupTextures.Gold;
        foreach (var x in new[] { 40.0, 136 })
        {
            var band = Shapes.RoundedBox(x, top, 16, bottom - top, 3);
            canvas.Fill(band, gold.Dark);
            canvas.Fill(Shapes.RoundedBox(x + 2, top + 1, 12, bottom - top - 2, 2), Paint.Linear(x, 0, x + 16, 0, (0, gold.Light), (1, gold.Mid)));
            canvas.Fill(Shapes.Circle(x + 8, top + 10, 2.5).Union(Shapes.Circle(x + 8, bottom - 10, 2.5)), gold.Dark, opacity: 0.7);
        }
    }

    /// <summary>
    /// The plate, y 80 to 124, straddles the lid's lower edge at 98, so it is drawn after the lid
    /// and its bands. The grand form gives the upper half to a gem and moves a smaller keyhole
    /// below it.
    /// </summary>
    private static void DrawLockPlate(Canvas canvas, bool grand)
    {
        var gold = PickupTextures.Gold;
        var plate = Shapes.RoundedBox(78, 80, 36, 44, 10);
        UiDraw.Shadow(canvas, plate, drop: 3, blur: 4, opacity: 0.35);
        canvas.Fill(plate, gold.Dark);
        canvas.Fill(Shapes.RoundedBox(81, 82, 30, 39, 8), Paint.Linear(0, 82, 0, 121, (0, gold.Light), (1, gold.Mid)));
        if (grand)
        {
            var gem = Shapes.Polygon([(96, 86), (104, 94), (96, 102), (88, 94)]).Grow(1.5);
            canvas.Fill(gem, Paint.Linear(88, 86, 104, 102, (0, Magenta.Shift(lightness: 0.15)), (1, Magenta.Shift(lightness: -0.15))));
            canvas.Fill(Shapes.Circle(93, 91, 1.8), Rgba.White, opacity: 0.9);
            canvas.Fill(Shapes.Circle(96, 109, 4).Union(Shapes.Polygon([(94, 110), (98, 110), (99, 117), (93, 117)])), WoodDark.Shift(lightness: -0.15));
        }
        else
        {
            canvas.Fill(Shapes.Circle(96, 97, 5.5).Union(Shapes.Polygon([(93, 98), (99, 98), (100.5, 112), (91.5, 112)])), WoodDark.Shift(lightness: -0.15));
        }
    }

    private static void DrawSparkle(Canvas canvas, double x, double y, double radius)
    {
        canvas.Fill(Shapes.Circle(x, y, radius * 0.4), Rgba.White, feather: radius, opacity: 0.8);
        canvas.Fill(Shapes.Star(x, y, radius, 4, 0.22), Rgba.White);
    }

    private static void DrawKeySlot(Canvas canvas)
    {
        // A socket pressed into the panel: dark well, shadow along its top, light rim along its bottom.
        var well = Shapes.Circle(64, 64, 50);
        // Sits 2 units lower than the dark disc filled next, so a thin white crescent stays
        // uncovered along the bottom as the lit rim.
        canvas.Fill(well.Move(0, 2), Rgba.White, opacity: 0.55);
        canvas.Fill(well, Ink, opacity: 0.28);
        canvas.Fill(Shapes.Circle(64, 58, 46).Outline(8).Intersect(Shapes.Box(0, 0, 128, 64)), Ink, feather: 8, opacity: 0.35);
    }
}
