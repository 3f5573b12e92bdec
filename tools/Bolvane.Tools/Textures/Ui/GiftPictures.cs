/*
 * Paints a wrapped box with a bow, its two halves as separate pictures, and a burst of rays with a
 * bright core. The whole box runs the same two methods as the halves, body first and lid second,
 * on one canvas size, so coordinates changed in either method move the matching part in both
 * pictures. The rays use a larger canvas and share no geometry with the box.
 */
using Bolvane.Tools.Imaging;
using Bolvane.Tools.Maths;
using static Bolvane.Tools.Textures.Ui.UiPalette;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>
/// The gift box: whole, its body and its lid (same frame, so the lid laid on the body is the whole box and a clip can
/// lift it), and the golden rays behind the won skin.
/// </summary>
internal static class GiftPictures
{
    private const int Size = 256;
    private const double C = Size / 2.0;
    private const int GlowSize = 512;

    private static readonly Rgba Wrap = Magenta.Lerp(Peach, 0.2);
    private static readonly Rgba Ribbon = Cream;
    private static readonly Rgba RibbonShade = Peach.Lerp(Cream, 0.35);

    public static IEnumerable<UiSprite> Sprites()
    {
        // The lid must follow the body: it spans y 88 to 130 while the body starts at 118, so it
        // hides the body's top 12 units.
        yield return new("Gift_Box", Size, Size, null, c =>
        {
            DrawBody(c);
            DrawLid(c);
        });
        yield return new("Gift_Body", Size, Size, null, DrawBody);
        yield return new("Gift_Lid", Size, Size, null, DrawLid);
        yield return new("Gift_Glow", GlowSize, GlowSize, null, DrawGlow);
    }

    private static void DrawBody(Canvas canvas)
    {
        canvas.Fill(Shapes.Ellipse(C, 228, 96, 13), Ink, feather: 14, opacity: 0.35);
        var body = Shapes.RoundedBox(46, 118, 164, 110, 16);
        canvas.Fill(body, Wrap.Shift(lightness: -0.2));
        var face = Shapes.RoundedBox(50, 118, 156, 102, 13);
        canvas.Fill(face, Paint.Linear(0, 118, 0, 220, (0, Wrap.Shift(lightness: -0.02)), (1, Wrap.Shift(lightness: -0.1))));
        foreach (var (x, y) in new[] { (72.0, 150.0), (92, 196), (172, 146), (188, 190), (70, 206), (180, 212) })
        {
            // Clipping keeps a dot from spilling onto the darker lip if it is moved; the lowest
            // one now ends at y 218, and the face ends at 220.
            canvas.Fill(Shapes.Circle(x, y, 6).Intersect(face), Rgba.White, opacity: 0.28);
        }

        canvas.Fill(Shapes.Box(112, 118, 32, 110).Intersect(body), Paint.Linear(112, 0, 144, 0, (0, Ribbon), (1, RibbonShade)));
        // Shade under the lid. Most of this strip lies behind the closed lid, so it shows mainly
        // once the lid is lifted.
        canvas.Fill(Shapes.Box(46, 112, 164, 20).Intersect(body), Ink, feather: 10, opacity: 0.25);
    }

    private static void DrawLid(Canvas canvas)
    {
        var lid = Shapes.RoundedBox(34, 88, 188, 42, 12);
        UiDraw.Shadow(canvas, lid, drop: 4, blur: 6, opacity: 0.3);
        canvas.Fill(lid, Wrap.Shift(lightness: -0.18));
        canvas.Fill(Shapes.RoundedBox(34, 88, 188, 36, 12), Paint.Linear(0, 88, 0, 124, (0, Wrap.Shift(lightness: 0.12)), (1, Magenta)));
        canvas.Fill(Shapes.RoundedBox(46, 93, 164, 6, 3), Rgba.White, opacity: 0.4);
        canvas.Fill(Shapes.Box(110, 88, 36, 42).Intersect(lid), Paint.Linear(110, 0, 146, 0, (0, Ribbon), (1, RibbonShade)));

        // The bow: two loops with their holes, two tails, and the knot.
        foreach (var side in new[] { -1, 1 })
        {
            // Multiplying the x offsets by side mirrors the bow about the centre: the loops, for
            // example, centre on 128 - 46 = 82 and 128 + 46 = 174. Each part lies on a grown
            // Salmon copy of itself, which shows as its outline.
            var tail = Shapes.Polygon([(C, 84), (C + (side * 50), 118), (C + (side * 34), 122), (C + (side * 40), 102)]).Grow(3);
            canvas.Fill(tail.Grow(3), Salmon);
            canvas.Fill(tail, RibbonShade);
            var loop = Shapes.Ellipse(C + (side * 46), 58, 48, 30, side * -22);
            canvas.Fill(loop.Grow(4), Salmon);
            canvas.Fill(loop, Paint.Linear(0, 28, 0, 90, (0, Rgba.White), (1, Ribbon)));
            canvas.Fill(Shapes.Ellipse(C + (side * 42), 62, 22, 11, side * -22), RibbonShade.Shift(lightness: -0.1));
        }

        // Drawn last to cover the middle, where both loops and tails meet.
        var knot = Shapes.RoundedBox(C - 19, 60, 38, 34, 14);
        canvas.Fill(knot.Grow(3), Salmon);
        canvas.Fill(knot, Paint.Linear(0, 64, 0, 94, (0, Rgba.White), (1, RibbonShade)));
    }

    private static void DrawGlow(Canvas canvas)
    {
        const double G = GlowSize / 2.0;
        var warm = Rgba.FromHex("FFE08A");
        const int Rays = 14;
        Shape? rays = null;
        for (var i = 0; i < Rays; i++)
        {
            var a = DetMath.Tau * i / Rays;
            // Half a ray's angle. Fourteen rays stand about 25.7 degrees apart and each is about
            // 14.1 wide, so gaps of about 11.6 remain; a factor of 1 would close them.
            var half = DetMath.Pi / Rays * 0.55;
            var ray = Shapes.Polygon([
                (G, G),
                (G + (260 * DetMath.Cos(a - half)), G + (260 * DetMath.Sin(a - half))),
                (G + (260 * DetMath.Cos(a + half)), G + (260 * DetMath.Sin(a + half))),
            ]);
            // Joined into one shape so that the translucent paint is laid once; separate fills
            // would build up where the rays crowd together at the centre.
            rays = rays is null ? ray : rays.Union(ray);
        }

        // The paint reaches zero alpha at 250, before the rays' flat ends at about 258, so no hard
        // edge shows.
        canvas.Fill(rays!, Paint.Radial(G, G, 250, (0, warm.WithAlpha(0.95)), (0.55, warm.WithAlpha(0.45)), (1, warm.WithAlpha(0))), feather: 4);
        canvas.Fill(Shapes.Circle(G, G, 60), Paint.Radial(G, G, 150, (0, Rgba.White), (1, warm.WithAlpha(0))), feather: 160);
    }
}
