/*
 * Paints one decoration onto a ball whose body colour is already on the canvas; the caller adds
 * shade, rim light and gloss afterwards, so the motif ends up beneath them. Draw picks the motif
 * by number and cuts its shapes to the ball's outline, through Lay for the cases written inline
 * and inside ZigZag and PixelGrid for theirs. Later fills cover earlier ones, so the order of
 * calls within a case matters. Coordinates assume the 200-unit square of BallTextures, with the
 * ball's middle at 100.
 */
using Bolvane.Tools.Imaging;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Textures;

/// <summary>The sixteen ball motifs, cycled over the characters; motif 0 is the plain ball of the starter.</summary>
internal static class BallMotifs
{
    /// <summary>
    /// Cases 1 to 15 plus the default as motif 0. The caller passes index % Count, so a new case is
    /// not reached until this number grows with it.
    /// </summary>
    public const int Count = 16;

    private const double C = BallTextures.Centre;

    /// <summary>
    /// Only motifs 11 and 15 read number: one prints it, the other seeds its pattern with it. A
    /// motif outside 1 to 15 draws nothing and leaves the ball plain.
    /// </summary>
    public static void Draw(int motif, Canvas canvas, Shape ball, BallColors colors, int number)
    {
        void Lay(Shape shape, Rgba color, double opacity = 1) => canvas.Fill(shape.Intersect(ball), color, opacity: opacity);

        switch (motif)
        {
            case 1: // equator stripe
                Lay(Shapes.Box(0, C - 20, 200, 40), colors.Cream);
                Lay(Shapes.Box(0, C - 6, 200, 12), colors.Second);
                break;
            case 2: // double stripes
                Lay(Shapes.Box(0, C - 46, 200, 24), colors.Cream);
                Lay(Shapes.Box(0, C + 22, 200, 24), colors.Cream);
                break;
            case 3: // polka dots
                for (var row = -2; row <= 2; row++)
                {
                    for (var col = -3; col <= 3; col++)
                    {
                        // Odd rows move by half the 46-unit spacing. In C# -1 % 2 is -1, so
                        // testing against 0 treats row -1 as odd too.
                        var x = C + (col * 46) + (row % 2 == 0 ? 0 : 23);
                        Lay(Shapes.Circle(x, C + (row * 42), 12), colors.Cream);
                    }
                }

                break;
            case 4: // star
                Lay(Shapes.Star(C, C + 4, 56, 5, 0.46).Grow(4), colors.Cream);
                break;
            case 5: // heart
                Lay(Shapes.Heart(C, C + 2, 50).Grow(2), colors.Second);
                Lay(Shapes.Heart(C, C + 2, 50).Outline(5), colors.Cream);
                break;
            case 6: // ring: a planet's tilted ring
                Lay(Shapes.Ellipse(C, C, 130, 34, -18).Outline(16), colors.Cream);
                Lay(Shapes.Ellipse(C, C, 130, 34, -18).Outline(4), colors.Second);
                Lay(Shapes.Circle(C + 34, C - 42, 10), colors.Body.Shift(lightness: -0.12));
                break;
            case 7: // two-tone halves
                // The box starts at -100 and is 400 long so that its ends still lie beyond the
                // ball after the tilt.
                Lay(Shapes.Box(-100, C, 400, 200).Rotate(C, C, -25), colors.Second);
                Lay(Shapes.Box(-100, C - 5, 400, 10).Rotate(C, C, -25), colors.Cream);
                break;
            case 8: // swirl
                Lay(Shapes.Implicit((x, y) => Swirl(x, y), new Bounds(0, 0, 200, 200)), colors.Second);
                break;
            case 9: // checker
                // Implicit fills where the field is negative, here where the two sines differ in
                // sign, which gives alternating 38-unit squares. The factor 12 makes the slope at
                // an edge about one per unit (12 × π / 38 ≈ 0.99), so the field acts roughly like
                // a distance.
                Lay(Shapes.Implicit((x, y) => DetMath.Sin((x - C) * DetMath.Pi / 38) * DetMath.Sin((y - C) * DetMath.Pi / 38) * 12, new Bounds(0, 0, 200, 200)), colors.Cream);
                break;
            case 10: // smiley face
                Lay(Shapes.Ellipse(C - 28, C - 18, 10, 16), colors.Body.Shift(lightness: -0.38));
                Lay(Shapes.Ellipse(C + 28, C - 18, 10, 16), colors.Body.Shift(lightness: -0.38));
                // The box keeps only the part of the circle's outline below y = 120, which leaves
                // a smile.
                Lay(Shapes.Circle(C, C + 2, 50).Outline(10).Intersect(Shapes.Box(0, C + 20, 200, 100)), colors.Body.Shift(lightness: -0.38));
                Lay(Shapes.Circle(C - 56, C + 20, 14), new Rgba(1, 0.45, 0.5), opacity: 0.55);
                Lay(Shapes.Circle(C + 56, C + 20, 14), new Rgba(1, 0.45, 0.5), opacity: 0.55);
                break;
            case 11: // number disc, counting from 1
                Lay(Shapes.Circle(C, C, 44), colors.Cream);
                // The motif comes round every sixteen balls, so index 11 shows 12 and index 27
                // shows 28.
                Lay(DigitGlyphs.Number(number + 1, C, C, 40, 9), colors.Body.Shift(lightness: -0.35));
                break;
            case 12: // flower
                for (var i = 0; i < 6; i++)
                {
                    var a = i * DetMath.Tau / 6;
                    // The angle a is in radians and i * 60 is the same angle in degrees, so each
                    // petal is turned to match its direction from the middle.
                    Lay(Shapes.Ellipse(C + (38 * DetMath.Cos(a)), C + (38 * DetMath.Sin(a)), 30, 19, i * 60), colors.Cream);
                }

                Lay(Shapes.Circle(C, C, 22), colors.Second);
                break;
            case 13: // moon and stars
                Lay(Shapes.Circle(C - 14, C + 6, 44).Subtract(Shapes.Circle(C + 8, C - 8, 38)), colors.Cream);
                Lay(Shapes.Star(C + 40, C - 32, 14, 5, 0.45).Grow(1.5), colors.Cream);
                Lay(Shapes.Star(C + 50, C + 30, 9, 5, 0.45).Grow(1), colors.Cream);
                Lay(Shapes.Star(C + 14, C + 62, 7, 5, 0.45).Grow(1), colors.Cream);
                break;
            case 14: // zigzag
                ZigZag(canvas, ball, C - 28, colors.Cream);
                ZigZag(canvas, ball, C + 28, colors.Second);
                break;
            case 15: // pixel grid
                PixelGrid(canvas, ball, colors, number);
                break;
            default: // plain
                break;
        }
    }

    /// <summary>
    /// Negative values form three arms that bend as r grows. The multiplier of the angle must be
    /// whole: Atan2 jumps by a full turn at the left, and 3 full turns leave the sine unchanged, so
    /// no seam shows. Scaling by r, capped at 40, offsets the arms' narrowing towards the middle.
    /// </summary>
    private static double Swirl(double x, double y)
    {
        var (dx, dy) = (x - C, y - C);
        var r = Math.Sqrt((dx * dx) + (dy * dy));
        return DetMath.Sin((3 * DetMath.Atan2(dy, dx)) + (r * 0.055)) * Math.Min(r, 40);
    }

    private static void ZigZag(Canvas canvas, Shape ball, double y, Rgba color)
    {
        Shape? line = null;
        for (var i = 0; i < 8; i++)
        {
            // Each segment starts where the last one ended: 32 units further on, with the two
            // heights swapped. Eight of them run from x = -20 to 236, past both sides of the ball.
            var (x0, x1) = (-20 + (i * 32.0), 12 + (i * 32.0));
            var (y0, y1) = i % 2 == 0 ? (y - 14, y + 14) : (y + 14, y - 14);
            var segment = Shapes.Capsule(x0, y0, x1, y1, 8);
            line = line is null ? segment : line.Union(segment);
        }

        canvas.Fill(line!.Intersect(ball), color);
    }

    private static void PixelGrid(Canvas canvas, Shape ball, BallColors colors, int seed)
    {
        var random = new SeededRandom((ulong)(seed + 1) * 7919);
        Rgba[] tones = [colors.Body.Shift(lightness: 0.1), colors.Body.Shift(lightness: -0.08), colors.Second, colors.Cream];
        const double Cell = 25;
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // One draw per cell, taken before the skip, so an empty cell still advances the
                // sequence. Picks 0 to 3 choose a tone; 4 and 5 let the body colour show.
                var pick = random.Below(6);
                if (pick >= tones.Length)
                {
                    continue;
                }

                var square = Shapes.RoundedBox((col * Cell) + 1, (row * Cell) + 1, Cell - 2, Cell - 2, 3);
                canvas.Fill(square.Intersect(ball), tones[pick]);
            }
        }
    }
}
