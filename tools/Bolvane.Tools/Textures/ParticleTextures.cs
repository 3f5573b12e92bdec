/*
 * Builds the small sprites as white shapes whose alpha carries the picture, so a tint can supply
 * the colour. Files yields one entry per sprite and hands over a drawing callback; Sprite adds the
 * folder prefix and the shared 64 × 64 size. Shapes that need several steps have their own Draw
 * method, and the rest are inline.
 */
using Bolvane.Tools.Imaging;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Textures;

/// <summary>White particle sprites under "Textures/FX", tinted by the particle systems.</summary>
internal static class ParticleTextures
{
    private const int Size = 64;
    private const double C = Size / 2.0;

    public static IEnumerable<ContentFile> Files()
    {
        yield return Sprite("Circle", c => c.Fill(Shapes.Circle(C, C, 31), Rgba.White));
        yield return Sprite("SoftDot", c => c.Fill(Shapes.Circle(C, C, 14), Rgba.White, feather: 34));
        yield return Sprite("Star", c => c.Fill(Shapes.Star(C, C + 2, 29, 5, 0.46).Grow(1.5), Rgba.White));
        yield return Sprite("Sparkle", DrawSparkle);
        yield return Sprite("Square", c => c.Fill(Shapes.RoundedBox(6, 6, 52, 52, 6), Rgba.White));
        yield return Sprite("Ring", c => c.Fill(Shapes.Circle(C, C, 26).Outline(8), Rgba.White));
        yield return Sprite("Heart", c => c.Fill(Shapes.Heart(C, C + 1, 29).Grow(1), Rgba.White));
        yield return Sprite("Leaf", DrawLeaf);
        yield return Sprite("Snowflake", DrawSnowflake);
        // Calls TextureFile directly because its canvas is 16 wide, not square. The alpha climbs
        // from 0 at y = 4 to full at y = 60, so the streak fades out towards the top.
        yield return TextureFile.Of("FX/Drop", 16, 64, opaque: false, c => c.Fill(
            Shapes.Capsule(8, 8, 8, 56, 5),
            Paint.Linear(0, 4, 0, 60, (0, Rgba.White.WithAlpha(0)), (1, Rgba.White))));
        // A disc with a triangle on top, joined before the tilt so that both turn as one shape.
        yield return Sprite("Petal", c => c.Fill(
            Shapes.Circle(C, C + 9, 17).Union(Shapes.Polygon([(C - 16, C + 4), (C, C - 26), (C + 16, C + 4)])).Grow(2).Rotate(C, C, 20),
            Rgba.White));
        yield return Sprite("Bubble", DrawBubble);
    }

    private static ContentFile Sprite(string name, Action<Canvas> draw) => TextureFile.Of("FX/" + name, Size, Size, opaque: false, draw);

    private static void DrawSparkle(Canvas canvas)
    {
        canvas.Fill(Shapes.Circle(C, C, 6), Rgba.White, feather: 22, opacity: 0.7);
        canvas.Fill(Shapes.Star(C, C, 31, 4, 0.16), Rgba.White);
        // Turned by 45 degrees, so the short points fall between the long ones.
        canvas.Fill(Shapes.Star(C, C, 15, 4, 0.3, 45), Rgba.White, opacity: 0.8);
    }

    private static void DrawLeaf(Canvas canvas)
    {
        // Two discs of radius 27 with centres 28 apart overlap in a lens 26 wide and about 46
        // tall. Blade, vein and stem share one pivot and angle, which keeps them aligned.
        var blade = Shapes.Circle(C - 14, C, 27).Intersect(Shapes.Circle(C + 14, C, 27)).Rotate(C, C, 40);
        var vein = Shapes.Capsule(C, C - 15, C, C + 20, 1.3).Rotate(C, C, 40);
        var stem = Shapes.Capsule(C, C + 20, C, C + 30, 2).Rotate(C, C, 40);
        // The vein is cut before the stem is added; the other way round, the cut would also bite
        // into the stem's top.
        canvas.Fill(blade.Subtract(vein).Union(stem), Rgba.White);
    }

    private static void DrawSnowflake(Canvas canvas)
    {
        for (var i = 0; i < 6; i++)
        {
            // Minus a quarter turn, so the first arm points straight up, as y grows downwards.
            var a = (i * DetMath.Tau / 6) - (DetMath.Pi / 2);
            var (dx, dy) = (DetMath.Cos(a), DetMath.Sin(a));
            canvas.Fill(Shapes.Capsule(C, C, C + (27 * dx), C + (27 * dy), 3), Rgba.White);
            foreach (var side in new[] { -1.0, 1.0 })
            {
                // Side twigs leave the arm at 45 degrees to either side, from 16 units out on its
                // 27.
                var b = a + (side * DetMath.Pi / 4);
                var (bx, by) = (C + (16 * dx), C + (16 * dy));
                canvas.Fill(Shapes.Capsule(bx, by, bx + (10 * DetMath.Cos(b)), by + (10 * DetMath.Sin(b)), 2.5), Rgba.White);
            }
        }
    }

    private static void DrawBubble(Canvas canvas)
    {
        var bubble = Shapes.Circle(C, C, 28);
        canvas.Fill(bubble, Rgba.White, opacity: 0.18);
        canvas.Fill(bubble.Outline(4), Rgba.White, opacity: 0.9);
        canvas.Fill(Shapes.Ellipse(C - 11, C - 13, 8, 4.5, -40), Rgba.White, feather: 2);
    }
}
