/*
 * Holds the recipes of the full-colour interface pictures. Sprites yields one UiSprite for each
 * picture, with its name, its size and a drawing delegate, and nothing is painted until that
 * delegate is given a canvas. The drawing methods paint from back to front, mostly a soft shadow,
 * then a rim, a coloured face and highlights, so the order of the Fill calls decides what stays
 * visible. They share only constants, palette colours and the pickup drawings, and keep no state
 * between pictures.
 */
using Bolvane.Tools.Imaging;
using static Bolvane.Tools.Textures.Ui.UiPalette;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>The coloured icons and badges: coin, keys, no-ads sign, FREE and NEW, ticks, stars, switches, the hand.</summary>
internal static class UiPictureIcons
{
    /// <summary>
    /// Width of the pictures here and height of the square ones; badges and switches pass a lower
    /// height of their own, 64 or 72.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Centre of a square picture, 64 on both axes. On the lower badges it is only the horizontal
    /// centre, so their text takes its y from a separate number.
    /// </summary>
    private const double C = Size / 2.0;

    // The pickups are drawn on a 200-unit square.
    private const double PickupScale = Size / 200.0;

    /// <summary>
    /// The names become file paths through UiSprite.File, "Icon_Coin" giving "UI/Icon_Coin", so
    /// renaming one moves its picture. The null border marks a picture that is drawn whole.
    /// </summary>
    public static IEnumerable<UiSprite> Sprites()
    {
        // The scale 128 / 200 = 0.64 brings unit 200 of the pickup drawing to pixel 128. The
        // sprites that leave it out keep a scale of 1, where one unit is one pixel.
        yield return new("Icon_Coin", Size, Size, null, PickupTextures.DrawCoin, PickupScale);
        yield return new("Icon_Key", Size, Size, null, c => PickupTextures.DrawKey(c, PickupTextures.Gold), PickupScale);
        yield return new("Icon_KeyDark", Size, Size, null, c => PickupTextures.DrawKey(c, PickupTextures.Pewter), PickupScale);
        yield return Icon("Icon_NoAds", DrawNoAds);
        yield return new("Icon_Free", Size, 64, null, c => DrawBadge(c, "FREE", Green));
        yield return new("Icon_New", Size, 64, null, c => DrawBadge(c, "NEW", Red));
        yield return Icon("Icon_Check", DrawCheck);
        yield return Icon("Icon_Box", DrawBox);
        yield return Icon("Icon_Star", DrawStar);
        yield return Icon("Icon_Alarm", DrawAlarm);
        yield return Icon("Icon_Hand", DrawHand);
        yield return new("Icon_Toggle_On", Size, 72, null, c => DrawToggle(c, on: true));
        yield return new("Icon_Toggle_Off", Size, 72, null, c => DrawToggle(c, on: false));
        yield return Icon("Icon_Shield", DrawShield);
    }

    private static UiSprite Icon(string name, Action<Canvas> draw) => new(name, Size, Size, null, draw);

    private static void DrawNoAds(Canvas canvas)
    {
        var card = Shapes.RoundedBox(24, 34, 80, 60, 14);
        UiDraw.Shadow(canvas, Shapes.Circle(C, C, 54), drop: 4, blur: 6, opacity: 0.25);
        canvas.Fill(Shapes.Circle(C, C, 54), Rgba.White);
        canvas.Fill(card, Cream.Shift(lightness: -0.04));
        canvas.Fill(StrokeLetters.Word("AD", C, C, 34, 9), Ink);
        // The bar's end points lie 34 units from the centre on each axis, about 48.1 away, so its
        // thick round ends would poke out of the ring without the intersection with the circle.
        var ring = Shapes.Circle(C, C, 48).Outline(12).Union(Shapes.Capsule(30, 30, 98, 98, 6).Intersect(Shapes.Circle(C, C, 48)));
        canvas.Fill(ring, Red);
        canvas.Fill(Shapes.Circle(C, C, 54).Outline(2), Red.Shift(lightness: -0.2), opacity: 0.5);
    }

    private static void DrawBadge(Canvas canvas, string word, Rgba color)
    {
        // The pill spans 4 to 58 of the 64 rows, which leaves room below for the shadow. Its
        // corner, 27, is half its height of 54, so the ends are full half circles.
        var pill = Shapes.RoundedBox(4, 4, Size - 8, 54, 27);
        UiDraw.Shadow(canvas, pill, drop: 3, blur: 4, opacity: 0.3);
        canvas.Fill(pill, Rgba.White);
        // Inset by 5 on each side, with the corner reduced by the same 5 (27 to 22), so the white
        // rim keeps an even width round the ends. The gradient runs over the same rows, 9 to 53.
        var face = Shapes.RoundedBox(9, 9, Size - 18, 44, 22);
        canvas.Fill(face, Paint.Linear(0, 9, 0, 53, (0, color.Shift(lightness: 0.1)), (1, color.Shift(lightness: -0.06))));
        canvas.Fill(Shapes.RoundedBox(18, 12, Size - 36, 12, 6), Rgba.White, opacity: 0.3);
        var text = StrokeLetters.Word(word, C, 31, 24, 7);
        // The darker copy, 2 lower, has to go under the white word; painted after it, it would
        // cover the letters instead of edging them.
        canvas.Fill(text.Move(0, 2), color.Shift(lightness: -0.25), opacity: 0.8);
        canvas.Fill(text, Rgba.White);
    }

    /// <summary>
    /// Both strokes meet at (52, 90) and take the same extra thickness, so the larger tick
    /// surrounds the smaller one evenly. DrawCheck uses 6 for the shadow and white rim and 0 for
    /// the green face.
    /// </summary>
    private static Shape Tick(double grow) =>
        Shapes.Capsule(30, 68, 52, 90, 11 + grow).Union(Shapes.Capsule(52, 90, 100, 36, 11 + grow));

    private static void DrawCheck(Canvas canvas)
    {
        UiDraw.Shadow(canvas, Tick(6), drop: 4, blur: 5, opacity: 0.3);
        canvas.Fill(Tick(6), Rgba.White);
        canvas.Fill(Tick(0), Paint.Linear(0, 30, 0, 100, (0, Green.Shift(lightness: 0.08)), (1, Green.Shift(lightness: -0.08))));
    }

    private static void DrawBox(Canvas canvas)
    {
        var box = Shapes.RoundedBox(16, 16, 96, 96, 24);
        UiDraw.Shadow(canvas, box, drop: 3, blur: 5, opacity: 0.25);
        canvas.Fill(box, Salmon);
        // The white field runs from 25 to 103 inside a box from 16 to 112, leaving a salmon frame
        // 9 wide.
        canvas.Fill(Shapes.RoundedBox(25, 25, 78, 78, 16), Rgba.White);
        canvas.Fill(Shapes.RoundedBox(25, 25, 78, 20, 10), Ink, feather: 10, opacity: 0.12);
    }

    private static void DrawStar(Canvas canvas)
    {
        var gold = PickupTextures.Gold;
        var star = Shapes.Star(C, 68, 54, 5, 0.5).Grow(5);
        UiDraw.Shadow(canvas, star, drop: 4, blur: 6, opacity: 0.3);
        canvas.Fill(star, gold.Dark);
        // The bright star is smaller and its centre is 2 higher than the dark one, so the dark
        // star shows round it as an edge that is heavier below.
        canvas.Fill(Shapes.Star(C, 66, 52, 5, 0.5).Grow(3), Paint.Linear(0, 14, 0, 110, (0, gold.Light), (1, gold.Mid)));
        canvas.Fill(Shapes.Ellipse(48, 50, 14, 7, -30), Rgba.White, feather: 5, opacity: 0.7);
    }

    private static void DrawAlarm(Canvas canvas)
    {
        var dot = Shapes.Circle(C, C, 50);
        UiDraw.Shadow(canvas, dot, drop: 3, blur: 5, opacity: 0.3);
        canvas.Fill(dot, Rgba.White);
        // The gradient covers just the disc: 64 - 42 = 22 at the top and 64 + 42 = 106 at the
        // bottom. A change of radius needs both ends moved.
        canvas.Fill(Shapes.Circle(C, C, 42), Paint.Linear(0, 22, 0, 106, (0, Red.Shift(lightness: 0.08)), (1, Red.Shift(lightness: -0.08))));
        canvas.Fill(Shapes.Ellipse(C - 12, C - 20, 16, 9, -25), Rgba.White, feather: 5, opacity: 0.6);
    }

    private static void DrawHand(Canvas canvas)
    {
        // A pointing hand, finger up, white with an ink outline, and a salmon cuff.
        var finger = Shapes.Capsule(52, 20, 52, 70, 11);
        var knuckles = Shapes.Capsule(68, 62, 68, 76, 10).Union(Shapes.Capsule(83, 66, 83, 80, 10)).Union(Shapes.Capsule(96, 72, 96, 84, 9));
        var palm = Shapes.RoundedBox(41, 62, 64, 46, 20);
        var thumb = Shapes.Capsule(44, 94, 28, 74, 10);
        // The parts are joined before the outline is made, so ink follows the silhouette only;
        // outlining each part would draw lines across the palm.
        var hand = finger.Union(knuckles).Union(palm).Union(thumb);
        // Turned about its own centre, 46 + 28 = 74 and 100 + 11 = 111, so the tilt does not shift
        // it.
        var cuff = Shapes.RoundedBox(46, 100, 56, 22, 8).Rotate(74, 111, -8);
        UiDraw.Shadow(canvas, hand.Union(cuff).Grow(5), drop: 5, blur: 8, opacity: 0.3);
        // The ink shape is hand and cuff grown by 5, and the ungrown fills that follow leave just
        // that margin visible. The cuff is filled after the hand because the two overlap.
        canvas.Fill(hand.Union(cuff).Grow(5), Ink);
        canvas.Fill(hand, Paint.Linear(0, 20, 0, 110, (0, Rgba.White), (1, Cream.Shift(lightness: -0.04))));
        canvas.Fill(Shapes.Capsule(62, 82, 62, 88, 1).Union(Shapes.Capsule(78, 86, 78, 92, 1)), Ink, opacity: 0.5);
        canvas.Fill(cuff, Salmon);
        canvas.Fill(Shapes.Capsule(48, 24, 48, 46, 3), Rgba.White, opacity: 0.9);
    }

    private static void DrawToggle(Canvas canvas, bool on)
    {
        var track = Shapes.RoundedBox(6, 8, 116, 56, 28);
        var face = on ? Green : Grey;
        UiDraw.Shadow(canvas, track, drop: 2, blur: 4, opacity: 0.25);
        canvas.Fill(track, face.Shift(lightness: -0.1));
        // The face is 4 shorter than the track, ending at 60 instead of 64, so the darker track
        // shows as a lip along the bottom.
        canvas.Fill(Shapes.RoundedBox(6, 8, 116, 52, 26), face);
        canvas.Fill(Shapes.RoundedBox(14, 12, 100, 14, 7), Ink, feather: 8, opacity: 0.15);
        // With a radius of 22 the knob covers 70 to 114 when on and 14 to 58 when off, 8 from
        // either end of the track (6 to 122). Its y of 34 is the middle of the face.
        var knobX = on ? 92.0 : 36.0;
        var knob = Shapes.Circle(knobX, 34, 22);
        UiDraw.Shadow(canvas, knob, drop: 3, blur: 5, opacity: 0.35);
        canvas.Fill(knob, Paint.Linear(0, 12, 0, 56, (0, Rgba.White), (1, Cream.Shift(lightness: -0.06))));
    }

    private static void DrawShield(Canvas canvas)
    {
        // The corners mirror each other about x = 64, as 110 and 18 do at 46 either side. Move
        // them in pairs, here and in the face below, to keep the shield even.
        var outline = Shapes.Polygon([(C, 12), (110, 28), (106, 70), (C, 118), (22, 70), (18, 28)]).Grow(4);
        UiDraw.Shadow(canvas, outline, drop: 4, blur: 6, opacity: 0.3);
        canvas.Fill(outline, Rgba.White);
        var face = Shapes.Polygon([(C, 22), (100, 35), (97, 68), (C, 106), (31, 68), (28, 35)]).Grow(2);
        canvas.Fill(face, Paint.Linear(0, 20, 0, 108, (0, Peach), (1, Salmon.Shift(lightness: -0.05))));
        // Lightens the left half only, which gives the shield a fold down its middle.
        canvas.Fill(face.Intersect(Shapes.Box(0, 0, C, Size)), Rgba.White, opacity: 0.12);
        var tick = Shapes.Capsule(44, 64, 58, 78, 7).Union(Shapes.Capsule(58, 78, 86, 48, 7));
        canvas.Fill(tick, Rgba.White);
    }
}
