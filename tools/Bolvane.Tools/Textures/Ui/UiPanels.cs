/*
 * Draws the stretchable frames and the small fixed pieces of the screens. Sprites gives each a
 * size, a border or null, and a drawing delegate; the border marks the edge zones that keep their
 * shape when the picture is stretched. Drawing methods and borders therefore depend on each other:
 * a radius, lip or gradient may change only as far as the border still contains it. Within a
 * method the layers go from shadow to lip to face to detail.
 */
using Bolvane.Tools.Imaging;
using static Bolvane.Tools.Textures.Ui.UiPalette;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>Panels, the top strip, the gauge, the banner ribbon, the dimmer and the shop's frames.</summary>
internal static class UiPanels
{
    private const int Patch = 96;
    /// <summary>
    /// On a 96-unit patch this leaves a middle of 24, from 36 to 60. DrawPanel shows how tight that
    /// is: its face ends at 86 with radius 26, so the lower corners begin exactly at 60, and a
    /// larger radius or lip would enter the middle.
    /// </summary>
    private const int Edge = 36;

    public static IEnumerable<UiSprite> Sprites()
    {
        var nine = UiBorder.All(Edge);
        yield return new("Panel_Light", Patch, Patch, nine, c => DrawPanel(c, Rgba.White, Cream.Shift(lightness: -0.05)));
        yield return new("Panel_Dark", Patch, Patch, nine, c => DrawPanel(c, Ink.Shift(lightness: 0.06), Ink.Shift(lightness: -0.06)));
        // One pixel is enough, as a flat colour looks the same at any stretch, and so needs no
        // border.
        yield return new("Dim", 1, 1, null, c => c.Fill(Shapes.Box(0, 0, 1, 1), Rgba.Black));
        yield return new("Bar_Top", Patch, Patch, nine, DrawTopBar);
        // Borders of 24 use up the whole height of 48, so only the width has a middle to stretch;
        // the round ends, finished by x = 23, stay intact.
        yield return new("Gauge_Frame", Patch, 48, UiBorder.All(24), DrawGaugeFrame);
        yield return new("Gauge_Fill", 416, 28, null, DrawGaugeFill);
        // Side borders of 112 hold the tails and folds, which end near x = 99, and leave 96 units
        // to widen. The two 70s add up to the full height, so nothing is left to stretch
        // vertically.
        yield return new("Banner_Ribbon", 320, 140, new UiBorder(112, 70, 112, 70), DrawRibbon);
        yield return new("Cell_Frame", Patch, Patch, nine, DrawCell);
        yield return new("Select_Frame", Patch, Patch, nine, DrawSelectFrame);
        yield return new("Page_Dot", 32, 32, null, c => c.Fill(Shapes.Circle(16, 16, 14), Rgba.White));
        yield return new("Lock_Overlay", Patch, Patch, nine, c => c.Fill(Shapes.RoundedBox(2, 2, 92, 92, 28), Ink, opacity: 0.72));
        yield return new("Wave_Dot", 48, 24, null, c => c.Fill(Shapes.RoundedBox(2, 2, 44, 20, 10), Rgba.White));
    }

    // Every sliced picture keeps its corners' centres within its border and shades only there, so its middle is flat.

    /// <summary>A rounded card lifted off the screen, with a lip in <paramref name="lip"/> along its bottom.</summary>
    private static void DrawPanel(Canvas canvas, Rgba face, Rgba lip)
    {
        var whole = Shapes.RoundedBox(6, 4, 84, 88, 26);
        UiDraw.Shadow(canvas, whole, drop: 3, blur: 7, opacity: 0.3);
        canvas.Fill(whole, lip);
        canvas.Fill(Shapes.RoundedBox(6, 4, 84, 82, 26), face);
    }

    private static void DrawTopBar(Canvas canvas)
    {
        // Flat along the window's top edge; rounded, lipped and shadowed along the bottom.
        var whole = Shapes.RoundedBox(0, -40, Patch, 132, 0, 0, 30, 30);
        // The shape starts at y -40, so the soft upper edge of this shadow falls outside the
        // picture and only the lower one shows.
        canvas.Fill(whole.Move(0, 3), Ink, feather: 8, opacity: 0.25);
        canvas.Fill(whole, Peach);
        canvas.Fill(Shapes.RoundedBox(0, -40, Patch, 128, 0, 0, 28, 28), Paint.Linear(0, 0, 0, Edge, (0, Rgba.White), (1, Cream)));
    }

    private static void DrawGaugeFrame(Canvas canvas)
    {
        var outer = Shapes.RoundedBox(2, 2, Patch - 4, 42, 21);
        UiDraw.Shadow(canvas, outer, drop: 2, blur: 4, opacity: 0.3);
        canvas.Fill(outer, Rgba.White);
        var trough = Shapes.RoundedBox(7, 7, Patch - 14, 32, 16);
        canvas.Fill(trough, Ink.Shift(lightness: 0.1));
        canvas.Fill(Shapes.RoundedBox(7, 7, Patch - 14, 12, 6), Rgba.Black, feather: 6, opacity: 0.3);
    }

    /// <summary>
    /// The gradient holds white down to y 14 and only then falls to 0.82 at y 27, so the tint stays
    /// full in the upper half.
    /// </summary>
    private static void DrawGaugeFill(Canvas canvas)
    {
        // White for the tint; a paler lower half gives the tinted bar its roundness.
        canvas.Fill(Shapes.RoundedBox(1, 1, 414, 26, 13), Paint.Linear(0, 1, 0, 27, (0, Rgba.White), (0.5, Rgba.White), (1, new Rgba(0.82, 0.82, 0.82))));
        canvas.Fill(Shapes.RoundedBox(10, 5, 396, 6, 3), Rgba.White);
    }

    private static void DrawRibbon(Canvas canvas)
    {
        var deep = Magenta.Shift(lightness: -0.2);

        // Tails behind the band, each with a notch, and the folds that tuck them in.
        foreach (var side in new[] { -1, 1 })
        {
            // Measures from the left edge or, mirrored, from the right, so one set of numbers
            // draws both tails: X(30) is 30 or 290.
            double X(double fromEdge) => side < 0 ? fromEdge : 320 - fromEdge;
            var tail = Shapes.Polygon([(X(4), 44), (X(96), 44), (X(96), 124), (X(4), 124), (X(30), 84)]).Grow(3);
            UiDraw.Shadow(canvas, tail, drop: 4, blur: 7, opacity: 0.3);
            canvas.Fill(tail, Paint.Linear(0, 44, 0, 124, (0, deep.Shift(lightness: 0.08)), (1, deep)));
            // The fold hangs from y 104, the band's lower edge, and is darker than the tail, so
            // the ribbon seems to turn behind the band.
            canvas.Fill(Shapes.Polygon([(X(66), 104), (X(96), 104), (X(96), 124)]), deep.Shift(lightness: -0.15));
        }

        // Starts at x 60 and must follow the tails, whose inner ends at about 99 it covers.
        var band = Shapes.RoundedBox(60, 16, 200, 88, 10);
        UiDraw.Shadow(canvas, band, drop: 4, blur: 8, opacity: 0.3);
        canvas.Fill(band, Paint.Linear(0, 16, 0, 104, (0, Magenta.Shift(lightness: 0.1)), (1, Magenta.Shift(lightness: -0.06))));
        canvas.Fill(Shapes.RoundedBox(66, 22, 188, 4, 2), Rgba.White, opacity: 0.55);
        canvas.Fill(Shapes.RoundedBox(66, 94, 188, 4, 2), deep, opacity: 0.6);
    }

    private static void DrawCell(Canvas canvas)
    {
        var whole = Shapes.RoundedBox(4, 4, 88, 88, 26);
        UiDraw.Shadow(canvas, whole, drop: 2, blur: 5, opacity: 0.2);
        canvas.Fill(whole, Peach.Lerp(Cream, 0.45));
        canvas.Fill(Shapes.RoundedBox(4, 4, 88, 82, 26), Paint.Linear(0, 4, 0, Edge, (0, Rgba.White), (1, Cream)));
        canvas.Fill(Shapes.RoundedBox(4, 4, 88, 82, 26).Outline(3), Peach, opacity: 0.45);
    }

    private static void DrawSelectFrame(Canvas canvas)
    {
        var ring = Shapes.RoundedBox(6, 6, 84, 84, 28).Outline(8);
        // The feathered ring goes under the crisp one as a glow; in the other order it would blur
        // the edge.
        canvas.Fill(ring, Rgba.White, feather: 8, opacity: 0.5);
        canvas.Fill(ring, Rgba.White);
    }
}
