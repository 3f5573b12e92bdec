/*
 * Builds a set of square icons, most of them a single Shape that Icon wraps in a delegate calling
 * UiDraw.Glyph for the white fill and its shadow. The shape methods only combine geometry:
 * overlapping parts are united, and details such as holes are subtracted so that the background
 * shows through. The spinner and the lock draw on the canvas themselves because they need more
 * than one opacity or colour. Coordinates are in a 128-unit square centred on C.
 */
using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>The white, tint-able line icons, 128 px, each on a soft shadow so it reads on light faces too.</summary>
internal static class UiGlyphIcons
{
    private const int Size = 128;
    private const double C = Size / 2.0;

    public static IEnumerable<UiSprite> Sprites()
    {
        yield return Icon("Icon_Gear", Gear());
        yield return Icon("Icon_Mode", Mode());
        yield return Icon("Icon_Skip", Skip());
        yield return Icon("Icon_Video", Video());
        yield return Icon("Icon_Back", Back());
        yield return Icon("Icon_Close", Shapes.Capsule(36, 36, 92, 92, 11).Union(Shapes.Capsule(92, 36, 36, 92, 11)));
        yield return Icon("Icon_Home", Home());
        yield return Icon("Icon_Play", Shapes.Polygon([(44, 30), (98, C), (44, 98)]).Grow(8));
        yield return Icon("Icon_Arrow", Arrow());
        yield return Icon("Icon_Mail", Mail());
        // Passes by Icon because Glyph fills a shape at a single opacity, while these dots fade
        // one by one; it therefore has no shadow either.
        yield return new("Icon_Spinner", Size, Size, null, DrawSpinner);
        yield return Icon("Icon_Vibration", Vibration());
        yield return Icon("Icon_Music", Music());
        yield return Icon("Icon_Sound", Sound());
        yield return new("Icon_Lock", Size, Size, null, DrawLock);
    }

    private static UiSprite Icon(string name, Shape glyph) => new(name, Size, Size, null, c => UiDraw.Glyph(c, glyph));

    private static Shape Gear()
    {
        var gear = Shapes.Circle(C, C, 36);
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is the top one turned about the centre in 45-degree steps. It runs from
            // 50 to 22 units from the centre, so it sits 14 deep in the 36-unit disc and sticks
            // out by 14.
            gear = gear.Union(Shapes.RoundedBox(C - 11, C - 50, 22, 28, 6).Rotate(C, C, i * 45));
        }

        return gear.Subtract(Shapes.Circle(C, C, 15));
    }

    private static Shape Mode() =>
        Shapes.RoundedBox(22, 22, 38, 38, 11).Union(Shapes.RoundedBox(68, 22, 38, 38, 11))
            .Union(Shapes.RoundedBox(22, 68, 38, 38, 11)).Union(Shapes.Circle(87, 87, 20));

    private static Shape Skip() =>
        Shapes.Polygon([(24, 36), (60, C), (24, 92)]).Grow(6)
            .Union(Shapes.Polygon([(60, 36), (96, C), (60, 92)]).Grow(6))
            .Union(Shapes.RoundedBox(96, 32, 14, 64, 7));

    private static Shape Video() =>
        Shapes.RoundedBox(14, 28, 100, 72, 16).Subtract(Shapes.Polygon([(54, 46), (82, C), (54, 82)]).Grow(3));

    private static Shape Back() =>
        Shapes.Capsule(34, C, 96, C, 10).Union(Shapes.Capsule(34, C, 62, 36, 10)).Union(Shapes.Capsule(34, C, 62, 92, 10));

    private static Shape Arrow() =>
        Shapes.Capsule(26, C, 78, C, 11).Union(Shapes.Polygon([(70, 32), (106, C), (70, 96)]).Grow(6));

    private static Shape Home()
    {
        var roof = Shapes.Polygon([(C, 22), (108, 62), (20, 62)]).Grow(6);
        var body = Shapes.RoundedBox(32, 56, 64, 50, 8);
        // The door runs to y 108, 2 past the body's bottom at 106, so the cut opens through the
        // lower edge instead of leaving a sliver.
        return roof.Union(body).Subtract(Shapes.RoundedBox(54, 74, 20, 34, 6));
    }

    private static Shape Mail()
    {
        var envelope = Shapes.RoundedBox(16, 30, 96, 68, 12);
        var flap = Shapes.Capsule(26, 40, C, 70, 5).Union(Shapes.Capsule(C, 70, 102, 40, 5));
        return envelope.Subtract(flap);
    }

    private static Shape Vibration()
    {
        var phone = Shapes.RoundedBox(42, 18, 44, 92, 12).Subtract(Shapes.RoundedBox(50, 30, 28, 62, 4)).Union(Shapes.Circle(C, 101, 4));
        // Bars lie 36 and 50 units either side of the centre, the outer pair shorter, so the
        // shaking looks even on both sides.
        var waves = Shapes.Capsule(28, 42, 28, 86, 5).Union(Shapes.Capsule(14, 52, 14, 76, 5))
            .Union(Shapes.Capsule(100, 42, 100, 86, 5)).Union(Shapes.Capsule(114, 52, 114, 76, 5));
        return phone.Union(waves);
    }

    /// <summary>
    /// The second note is the first moved 50 right and 10 up. The beam runs from x 49 to 111, the
    /// outer edges of the two stems of radius 6, and covers their round tops; moving a stem means
    /// moving the beam's corners too.
    /// </summary>
    private static Shape Music() =>
        Shapes.Ellipse(42, 94, 17, 13, -20).Union(Shapes.Ellipse(92, 84, 17, 13, -20))
            .Union(Shapes.Capsule(55, 92, 55, 32, 6)).Union(Shapes.Capsule(105, 82, 105, 22, 6))
            .Union(Shapes.Polygon([(49, 26), (111, 14), (111, 34), (49, 46)]));

    private static Shape Sound()
    {
        var speaker = Shapes.RoundedBox(12, 46, 28, 36, 6).Union(Shapes.Polygon([(32, 48), (62, 22), (62, 106), (32, 80)]).Grow(4));
        var right = Shapes.Box(76, 0, Size, Size);
        // Both rings are centred on x = 54 and cut to the part right of x = 76, which turns them
        // into arcs clear of the speaker, whose cone ends near 66.
        var waves = Shapes.Circle(54, C, 32).Outline(10).Intersect(right).Union(Shapes.Circle(54, C, 54).Outline(10).Intersect(right));
        return speaker.Union(waves);
    }

    private static void DrawSpinner(Canvas canvas)
    {
        // Twelve dots, fading round the turn, so a spin clip shows motion.
        for (var i = 0; i < 12; i++)
        {
            var dot = Shapes.Circle(C, 20, 9 - (i * 0.3)).Rotate(C, C, i * -30);
            // Runs from radius 9 at full opacity down to radius 5.7 at 0.23 for the last dot. More
            // dots need smaller steps in angle and fade: opacity would drop below zero from i =
            // 15.
            canvas.Fill(dot, Rgba.White, opacity: 1 - (i * 0.07));
        }
    }

    private static void DrawLock(Canvas canvas)
    {
        // The legs have radius 7, half the ring's width of 14, and stand at its radius of 26, so
        // they carry on from the half ring without a step. They end inside the body, which is
        // filled later and hides them.
        var shackle = Shapes.Circle(C, 50, 26).Outline(14).Intersect(Shapes.Box(0, 0, Size, 50))
            .Union(Shapes.Capsule(C - 26, 50, C - 26, 64, 7)).Union(Shapes.Capsule(C + 26, 50, C + 26, 64, 7));
        var body = Shapes.RoundedBox(26, 58, 76, 58, 16);
        // One shadow for the united shape, so it does not darken twice where shackle and body
        // overlap.
        UiDraw.Shadow(canvas, shackle.Union(body), drop: 4, blur: 5, opacity: 0.3);
        canvas.Fill(shackle, new Rgba(0.88, 0.86, 0.88));
        canvas.Fill(body, Paint.Linear(0, 58, 0, 116, (0, Rgba.White), (1, new Rgba(0.9, 0.88, 0.9))));
        canvas.Fill(Shapes.Circle(C, 81, 9).Union(Shapes.Polygon([(C - 5, 84), (C + 5, 84), (C + 7, 102), (C - 7, 102)])), UiPalette.Ink);
    }
}
