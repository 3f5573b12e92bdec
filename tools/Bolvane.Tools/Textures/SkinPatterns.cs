/*
 * Fills a 360 × 640 canvas with one of several repeating or scattered patterns. Draw lays down a
 * base coat and passes control to one private method, which paints over it from back to front.
 * Regular patterns come from Field, a shape given by a formula that is negative inside, often
 * built with Band for stripes; the others place shapes in loops. Scattered patterns take their
 * values from the SeededRandom passed in, so the order and number of draws are part of the
 * picture: an added or moved draw shifts what follows it.
 */
using Bolvane.Tools.Imaging;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Textures;

/// <summary>The sixteen pattern families of the skin pictures, each drawn over the whole canvas in four tones.</summary>
internal static class SkinPatterns
{
    public const int Count = 16;

    private const double W = SkinTextures.Width;
    private const double H = SkinTextures.Height;
    private static readonly Bounds Full = new(0, 0, W, H);

    /// <summary>
    /// SkinTextures passes a pattern from 0 to Count - 1, so skin 1 gets pattern 0. Scales is the
    /// default and so serves 15 as well as numbers outside the range.
    /// </summary>
    public static void Draw(int pattern, Canvas canvas, SkinColors colors, SeededRandom random)
    {
        // Many patterns paint only their marks and rely on this coat in between; the few that need
        // another ground cover it themselves.
        canvas.Fill(Shapes.Box(0, 0, W, H), colors.Base);
        switch (pattern)
        {
            case 0: DiagonalStripes(canvas, colors); break;
            case 1: PolkaDots(canvas, colors); break;
            case 2: ConcentricRings(canvas, colors); break;
            case 3: Waves(canvas, colors); break;
            case 4: Harlequin(canvas, colors); break;
            case 5: TriangleMosaic(canvas, colors, random); break;
            case 6: Hexagons(canvas, colors, random); break;
            case 7: Starfield(canvas, colors, random); break;
            case 8: Sunset(canvas, colors); break;
            case 9: Confetti(canvas, colors, random); break;
            case 10: Plaid(canvas, colors); break;
            case 11: Swirl(canvas, colors); break;
            case 12: Bokeh(canvas, colors, random); break;
            case 13: Mountains(canvas, colors, random); break;
            case 14: Rays(canvas, colors); break;
            default: Scales(canvas, colors); break;
        }
    }

    private static Shape Field(Func<double, double, double> field) => Shapes.Implicit(field, Full);

    /// <summary>Distance to the middle of the nearest band of a repeating pattern with this period, minus half the band.</summary>
    private static double Band(double u, double period, double width)
    {
        // C# keeps the sign of the left operand in %, so the second step lifts negative results
        // into 0 to period. For u = -10 and period 96: -10, then 86, then 86. A band 44 wide has
        // its middle at 48, where the result is -22, and u = -10 gives 38 - 22 = 16, outside.
        var m = ((u % period) + period) % period;
        return Math.Abs(m - (period / 2)) - (width / 2);
    }

    /// <summary>
    /// The gradient spans the whole canvas height whatever shape it fills, so a shape that starts
    /// lower down starts part way through the blend.
    /// </summary>
    private static Paint Vertical(Rgba top, Rgba bottom) => Paint.Linear(0, 0, 0, H, (0, top), (1, bottom));

    private static void DiagonalStripes(Canvas canvas, SkinColors colors)
    {
        // Cosine and sine of one angle form a unit direction, so the widths given to Band are true
        // widths across the slanted stripes.
        var (c, s) = (DetMath.Cos(0.6), DetMath.Sin(0.6));
        canvas.Fill(Field((x, y) => Band((x * c) + (y * s), 96, 44)), colors.Light);
        // Adding half the period moves the thin stripe to the middle of the gap between two broad
        // ones.
        canvas.Fill(Field((x, y) => Band((x * c) + (y * s) + 48, 96, 8)), colors.Deep);
    }

    private static void PolkaDots(Canvas canvas, SkinColors colors)
    {
        // Starts one row and one column early so that dots cut by the top and left edges are drawn
        // too.
        for (var row = -1; row * 70 < H + 70; row++)
        {
            for (var col = -1; col * 80 < W + 80; col++)
            {
                var x = (col * 80) + (row % 2 == 0 ? 0 : 40);
                canvas.Fill(Shapes.Circle(x, row * 70, 25), colors.Light);
                // The small dot sits 35 below a large dot of the row above. Their radii add up to
                // 32, which leaves a gap of 3.
                canvas.Fill(Shapes.Circle(x + 40, (row * 70) + 35 - 70, 7), colors.Deep);
            }
        }
    }

    private static void ConcentricRings(Canvas canvas, SkinColors colors)
    {
        static double Radius(double x, double y) => Math.Sqrt(((x - 180) * (x - 180)) + ((y - 380) * (y - 380)));
        canvas.Fill(Field((x, y) => Band(Radius(x, y), 68, 30)), colors.Light);
        // The broad rings have their middles at radius 34, 102 and so on; the shift of 34 puts the
        // thin ones at 68, 136 and so on. The one at radius 0 disappears under the disc drawn
        // next.
        canvas.Fill(Field((x, y) => Band(Radius(x, y) + 34, 68, 6)), colors.Deep);
        canvas.Fill(Shapes.Circle(180, 380, 18), colors.Glow);
    }

    private static void Waves(Canvas canvas, SkinColors colors)
    {
        Rgba[] tones = [colors.Light, colors.Base, colors.Deep, colors.Base];
        for (var k = 0; k * 72 < H + 72; k++)
        {
            var top = (k * 72) - 36.0;
            var phase = k * 0.9;
            // Each layer fills everything below its wavy edge, so the next layer, 72 lower, must
            // come later and leaves only a strip of this one. The bounds begin 17 above the edge's
            // middle line, just clear of its swing of 16.
            canvas.Fill(
                Shapes.Implicit((x, y) => top + (16 * DetMath.Sin((x * DetMath.Tau / 180) + phase)) - y, new Bounds(0, top - 17, W, H)),
                tones[k % tones.Length]);
        }
    }

    private static void Harlequin(Canvas canvas, SkinColors colors)
    {
        const double Size = 64;
        // The product changes sign along the lines where x + y or x - y is a multiple of 64, so
        // alternate diamonds are negative and get filled.
        canvas.Fill(Field((x, y) => DetMath.Sin((x + y) * DetMath.Pi / Size) * DetMath.Sin((x - y) * DetMath.Pi / Size) * 20), colors.Light);
        canvas.Fill(Field((x, y) => Band(x + y, Size, 4)).Intersect(Field((x, y) => Band(x - y, Size * 2, 200))), colors.Deep, opacity: 0.5);
    }

    private static void TriangleMosaic(Canvas canvas, SkinColors colors, SeededRandom random)
    {
        const double Side = 72;
        const double Rise = 62.35; // Side × √3 / 2
        Rgba[] tones = [colors.Base, colors.Light, colors.Deep, colors.Base.Lerp(colors.Light, 0.5), colors.Base.Lerp(colors.Deep, 0.5)];
        for (var row = 0; row * Rise < H; row++)
        {
            var y0 = row * Rise;
            // Odd rows move left by half a side, which puts their apexes under the corners of the
            // row above.
            var shift = row % 2 == 0 ? 0 : -Side / 2;
            for (var col = -1; (col * Side) + shift < W + Side; col++)
            {
                var x = (col * Side) + shift;
                var tone = random.Below(12) == 0 ? colors.Glow : tones[random.Below(tones.Length)];
                // Each step paints a triangle pointing up, then the one pointing down to its
                // right. Growing both by 0.5 makes neighbours overlap, so the base coat does not
                // show as hairlines. Only the first kind can take the Glow tone.
                canvas.Fill(Shapes.Polygon([(x, y0 + Rise), (x + (Side / 2), y0), (x + Side, y0 + Rise)]).Grow(0.5), tone);
                tone = tones[random.Below(tones.Length)];
                canvas.Fill(Shapes.Polygon([(x + (Side / 2), y0), (x + (Side * 1.5), y0), (x + Side, y0 + Rise)]).Grow(0.5), tone);
            }
        }
    }

    private static void Hexagons(Canvas canvas, SkinColors colors, SeededRandom random)
    {
        const double Radius = 38;
        var width = Radius * Math.Sqrt(3);
        // Replaces the base coat, because what shows between the tiles should be the Deep tone.
        canvas.Fill(Shapes.Box(0, 0, W, H), colors.Deep);
        Rgba[] tones = [colors.Base, colors.Light, colors.Base.Lerp(colors.Light, 0.5)];
        for (var row = -1; row * Radius * 1.5 < H + Radius; row++)
        {
            for (var col = -1; col * width < W + width; col++)
            {
                var cx = (col * width) + (row % 2 == 0 ? 0 : width / 2);
                var cy = row * Radius * 1.5;
                var corners = new (double, double)[6];
                for (var i = 0; i < 6; i++)
                {
                    // The offset of 30 degrees puts a corner at the top and bottom, which suits
                    // rows 1.5 radii apart and columns √3 radii apart.
                    var a = (i * DetMath.Tau / 6) + (DetMath.Pi / 6);
                    corners[i] = (cx + ((Radius - 8) * DetMath.Cos(a)), cy + ((Radius - 8) * DetMath.Sin(a)));
                }

                var tone = random.Below(14) == 0 ? colors.Glow : tones[random.Below(tones.Length)];
                // Corners at 30 instead of 38, then grown by 4, leave a gap of about 6 between the
                // flat sides of neighbouring tiles.
                canvas.Fill(Shapes.Polygon(corners).Grow(4), tone);
            }
        }
    }

    private static void Starfield(Canvas canvas, SkinColors colors, SeededRandom random)
    {
        canvas.Fill(Shapes.Box(0, 0, W, H), Vertical(colors.Deep, colors.Base));
        for (var i = 0; i < 90; i++)
        {
            var (x, y) = (random.Range(0, W), random.Range(0, H));
            var size = random.Range(4, 10);
            var tone = random.Below(3) == 0 ? colors.Glow : colors.Light;
            canvas.Fill(random.Below(2) == 0 ? Shapes.Star(x, y, size * 1.6, 4, 0.3) : Shapes.Circle(x, y, size / 2), tone);
        }

        for (var i = 0; i < 10; i++)
        {
            // The margin of 30 matches the largest star, 28 plus 2 of growth, so these stay whole
            // while the small ones may be cut by the edge.
            canvas.Fill(Shapes.Star(random.Range(30, W - 30), random.Range(30, H - 30), random.Range(16, 28), 5, 0.45, random.Range(-20, 20)).Grow(2), colors.Glow);
        }
    }

    private static void Sunset(Canvas canvas, SkinColors colors)
    {
        const double Horizon = 430;
        canvas.Fill(Shapes.Box(0, 0, W, Horizon), Paint.Linear(0, 0, 0, Horizon, (0, colors.Deep), (0.55, colors.Base), (1, colors.Light)));
        // The sun's centre is 10 above the horizon, so its lower part hangs below it until the
        // water box covers it; the water must therefore come later. Slits are cut only from y =
        // 340 down, since the value 100 means outside. They widen on the way: 6 + 13 / 14 ≈ 6.9 at
        // y = 353, about 10.6 at y = 405.
        var sun = Shapes.Circle(180, Horizon - 10, 112)
            .Subtract(Field((x, y) => y < Horizon - 90 ? 100 : Band(y - (Horizon - 90), 26, 6 + ((y - (Horizon - 90)) / 14))));
        canvas.Fill(sun, Paint.Linear(0, Horizon - 122, 0, Horizon, (0, colors.Glow), (1, colors.Light)));
        canvas.Fill(Shapes.Box(0, Horizon, W, H - Horizon), Vertical(colors.Base, colors.Deep));
        for (var i = 0; i < 7; i++)
        {
            var y = Horizon + 18 + (i * 26);
            // The reflections shrink from a half-length of 90 to 30 as they near the viewer.
            var half = 90 - (i * 10);
            canvas.Fill(Shapes.Capsule(180 - half, y, 180 + half, y, 4), colors.Light);
        }
    }

    private static void Confetti(Canvas canvas, SkinColors colors, SeededRandom random)
    {
        // Light is listed twice, which doubles its chance of being picked.
        Rgba[] tones = [colors.Light, colors.Glow, colors.Deep, colors.Light];
        for (var i = 0; i < 110; i++)
        {
            var (x, y) = (random.Range(-10, W + 10), random.Range(-10, H + 10));
            var tone = tones[random.Below(tones.Length)];
            var shape = random.Below(3) switch
            {
                0 => Shapes.Circle(x, y, random.Range(7, 12)),
                1 => Shapes.RoundedBox(x - 7, y - 15, 14, 30, 4).Rotate(x, y, random.Range(0, 180)),
                _ => Shapes.Capsule(x - 13, y, x + 13, y, 5).Rotate(x, y, random.Range(0, 180)),
            };
            canvas.Fill(shape, tone);
        }
    }

    private static void Plaid(Canvas canvas, SkinColors colors)
    {
        // Partly transparent on purpose of the weave: where a column crosses a row, Light covers 1
        // - 0.45 × 0.45, about 80%, instead of 55%.
        canvas.Fill(Field((x, y) => Band(x, 120, 56)), colors.Light, opacity: 0.55);
        canvas.Fill(Field((x, y) => Band(y, 120, 56)), colors.Light, opacity: 0.55);
        canvas.Fill(Field((x, y) => Band(x + 60, 120, 10)), colors.Deep, opacity: 0.7);
        canvas.Fill(Field((x, y) => Band(y + 60, 120, 10)), colors.Deep, opacity: 0.7);
        canvas.Fill(Field((x, y) => Band(x, 120, 3)), colors.Glow, opacity: 0.8);
        canvas.Fill(Field((x, y) => Band(y, 120, 3)), colors.Glow, opacity: 0.8);
    }

    private static void Swirl(Canvas canvas, SkinColors colors)
    {
        canvas.Fill(Field((x, y) =>
        {
            var (dx, dy) = (x - 180, y - 320);
            var r = Math.Sqrt((dx * dx) + (dy * dy));
            // Six arms, bending with r. A whole multiplier keeps the sine continuous where Atan2
            // jumps from π to -π, and the disc drawn next hides the point where the arms meet.
            return DetMath.Sin((6 * DetMath.Atan2(dy, dx)) + (r * 0.03)) * Math.Min(r, 60);
        }), colors.Light);
        canvas.Fill(Shapes.Circle(180, 320, 34), colors.Glow);
        canvas.Fill(Shapes.Circle(180, 320, 34).Outline(6), colors.Deep);
    }

    private static void Bokeh(Canvas canvas, SkinColors colors, SeededRandom random)
    {
        canvas.Fill(Shapes.Box(0, 0, W, H), Vertical(colors.Deep, colors.Base));
        for (var i = 0; i < 26; i++)
        {
            var radius = random.Range(18, 58);
            var (x, y) = (random.Range(0, W), random.Range(0, H));
            var tone = random.Below(3) == 0 ? colors.Glow : colors.Light;
            // Transparent discs let overlaps build up, so the order of drawing affects the tones.
            canvas.Fill(Shapes.Circle(x, y, radius), tone, feather: random.Range(3, 14), opacity: random.Range(0.35, 0.7));
        }
    }

    private static void Mountains(Canvas canvas, SkinColors colors, SeededRandom random)
    {
        canvas.Fill(Shapes.Box(0, 0, W, H), Vertical(colors.Base, colors.Light));
        canvas.Fill(Shapes.Circle(262, 150, 46), colors.Glow);
        (double Top, double Height, Rgba Tone)[] ranges =
        [
            (300, 120, colors.Base.Lerp(colors.Light, 0.4)),
            (390, 110, colors.Base),
            (470, 100, colors.Base.Lerp(colors.Deep, 0.5)),
            (540, 80, colors.Deep),
        ];
        // Listed from the farthest range to the nearest, each lower and darker; every outline
        // reaches below the canvas, so a nearer range covers the foot of the one behind it.
        foreach (var (top, height, tone) in ranges)
        {
            var points = new List<(double, double)> { (-10, H + 10) };
            for (var x = random.Range(-60, 0); x < W + 60; x += random.Range(90, 150))
            {
                // Each step adds a valley, then a peak 40 to 60 further right. The next valley is
                // at least 90 on, so x keeps rising and the outline does not cross itself. Peaks
                // stay above valleys: in the first range, y 300 to 372 against 430 to 460.
                points.Add((x, top + height + random.Range(10, 40)));
                points.Add((x + random.Range(40, 60), top + random.Range(0, height * 0.6)));
            }

            points.Add((W + 60, H + 10));
            canvas.Fill(Shapes.Polygon(points).Grow(3), tone);
        }
    }

    private static void Rays(Canvas canvas, SkinColors colors)
    {
        // The sine goes through ten periods in one turn, which gives ten light rays with equal
        // gaps. The discs that follow cover the centre, where the rays narrow to nothing.
        canvas.Fill(Field((x, y) => DetMath.Sin(10 * DetMath.Atan2(y - 300, x - 180)) * Math.Min(Math.Sqrt(((x - 180) * (x - 180)) + ((y - 300) * (y - 300))), 60)), colors.Light);
        canvas.Fill(Shapes.Circle(180, 300, 62), colors.Base);
        canvas.Fill(Shapes.Circle(180, 300, 48), colors.Glow);
        canvas.Fill(Shapes.Circle(180, 300, 62).Outline(6), colors.Deep);
    }

    private static void Scales(Canvas canvas, SkinColors colors)
    {
        const double Radius = 40;
        // The first row is centred at y = -40. Each later row is one radius lower and half a
        // column across, and covers part of the row above, so drawing from top to bottom is what
        // makes the scales overlap.
        for (var row = 0; (row - 1) * Radius < H + Radius; row++)
        {
            var tone = row % 2 == 0 ? colors.Base : colors.Base.Lerp(colors.Light, 0.55);
            for (var col = -1; col * Radius * 2 < W + (Radius * 2); col++)
            {
                var cx = (col * Radius * 2) + (row % 2 == 0 ? 0 : Radius);
                var cy = (row - 1) * Radius;
                var scale = Shapes.Circle(cx, cy, Radius);
                canvas.Fill(scale, Paint.Radial(cx, cy - 12, Radius * 1.2, (0, colors.Light), (1, tone)));
                canvas.Fill(scale.Outline(5), colors.Deep);
            }
        }
    }
}
