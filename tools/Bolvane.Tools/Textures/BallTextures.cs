using Bolvane.Tools.Imaging;
using Bolvane.Tools.Tables;

namespace Bolvane.Tools.Textures;

/// <summary>
/// One glossy ball per character: a shaded sphere in a hue that stands apart from its board (a third of the colour
/// wheel from the skin's accent, which the painted picture carries), with a motif under the gloss.
/// </summary>
internal static class BallTextures
{
    public const int Size = 200;
    public const double Radius = 92;
    public const double Centre = Size / 2.0;

    public static IEnumerable<ContentFile> Files(ContentTables tables)
    {
        foreach (var character in tables.Characters)
        {
            var colors = ColorsFor(character, tables.SkinOf(character.SkinIndex));
            yield return TextureFile.Of(character.TextureName, Size, Size, opaque: false, c => Draw(c, character.Index, colors));
        }
    }

    private static BallColors ColorsFor(CharacterEntry character, SkinPalette skin)
    {
        var (accentHue, _, _) = skin.Accent.ToHsl();
        var hue = (accentHue + 120) % 360;

        // Yellows and light greens wash out on the pale floor, so they are taken deeper and warmer.
        var lightness = hue is > 40 and < 170 ? 0.47 : 0.56;
        var body = Rgba.FromHsl(hue, 0.8, lightness);
        var second = Rgba.FromHsl(hue + (character.Index % 2 == 0 ? 150 : 200), 0.78, 0.55);
        return new BallColors(body, second, new Rgba(1, 0.97, 0.92));
    }

    private static void Draw(Canvas canvas, int index, BallColors colors)
    {
        var ball = Shapes.Circle(Centre, Centre, Radius);

        // Body: lit from the upper left.
        canvas.Fill(ball, Paint.Radial(
            Centre - 30, Centre - 34, Radius * 1.55,
            (0, colors.Body.Shift(lightness: 0.12)), (0.45, colors.Body), (1, colors.Body.Shift(lightness: -0.14))));

        BallMotifs.Draw(index % BallMotifs.Count, canvas, ball, colors, index);

        // Shade over the motif too, so it sits on the sphere rather than on a flat disc.
        canvas.Fill(ball, Paint.Radial(
            Centre - 26, Centre - 30, Radius * 1.6,
            (0, Rgba.Black.WithAlpha(0)), (0.5, Rgba.Black.WithAlpha(0.04)), (1, Rgba.Black.WithAlpha(0.42))));

        // Rim light on the lower right, a bounce from the floor.
        var rim = ball.Subtract(Shapes.Circle(Centre - 7, Centre - 9, Radius));
        canvas.Fill(rim, Rgba.White, feather: 5, opacity: 0.28);

        // Gloss: a soft window reflection and a bright point.
        canvas.Fill(Shapes.Ellipse(Centre - 30, Centre - 44, 30, 17, -32), Rgba.White, feather: 14, opacity: 0.7);
        canvas.Fill(Shapes.Circle(Centre - 38, Centre - 50, 7), Rgba.White, feather: 3, opacity: 0.95);

        canvas.Fill(ball.Outline(4), colors.Body.Shift(lightness: -0.3));
    }
}
