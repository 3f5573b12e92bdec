using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures;

/// <summary>The gold coin, the gold key and the greyed key of locked or missing keys, 200 × 200 each.</summary>
internal static class PickupTextures
{
    private const int Size = 200;
    private const double C = Size / 2.0;

    internal static readonly Metal Gold = new(new Rgba(1, 0.87, 0.36), new Rgba(0.96, 0.68, 0.1), new Rgba(0.66, 0.4, 0.02));
    internal static readonly Metal Pewter = new(new Rgba(0.74, 0.75, 0.8), new Rgba(0.5, 0.52, 0.58), new Rgba(0.3, 0.31, 0.36));

    public static IEnumerable<ContentFile> Files()
    {
        yield return TextureFile.Of("Coin", Size, Size, opaque: false, DrawCoin);
        yield return TextureFile.Of("Key", Size, Size, opaque: false, c => DrawKey(c, Gold));
        yield return TextureFile.Of("Key_Dark", Size, Size, opaque: false, c => DrawKey(c, Pewter));
    }

    /// <summary>The coin on a 200-unit square.</summary>
    internal static void DrawCoin(Canvas canvas)
    {
        var coin = Shapes.Circle(C, C, 90);
        canvas.Fill(coin, Gold.Dark);
        canvas.Fill(Shapes.Circle(C, C - 3, 86), Paint.Linear(0, 14, 0, 186, (0, Gold.Light), (1, Gold.Mid)));
        var face = Shapes.Circle(C, C, 66);
        canvas.Fill(face, Paint.Linear(0, 34, 0, 166, (0, Gold.Mid), (1, Gold.Light)));
        canvas.Fill(face.Outline(5), Gold.Dark, opacity: 0.55);

        // An embossed star: a dark drop shadow below, the light face above.
        var star = Shapes.Star(C, C + 3, 42, 5, 0.48).Grow(3);
        canvas.Fill(star.Move(0, 4), Gold.Dark, opacity: 0.65);
        canvas.Fill(star, Paint.Linear(0, 60, 0, 140, (0, new Rgba(1, 0.97, 0.78)), (1, Gold.Light)));

        canvas.Fill(Shapes.Ellipse(C - 34, C - 50, 24, 11, -35), Rgba.White, feather: 10, opacity: 0.65);
        canvas.Fill(coin.Outline(3), Gold.Dark.Shift(lightness: -0.1));
    }

    /// <summary>The key in <paramref name="metal"/> on a 200-unit square.</summary>
    internal static void DrawKey(Canvas canvas, Metal metal)
    {
        // Built upright (bow on top, bit at the bottom right), then tilted so it fills the square.
        var bow = Shapes.Circle(C, 62, 40).Subtract(Shapes.Circle(C, 62, 17));
        var shaft = Shapes.RoundedBox(C - 12, 92, 24, 96, 8);
        var bit = Shapes.RoundedBox(C + 6, 138, 32, 16, 5).Union(Shapes.RoundedBox(C + 6, 164, 26, 16, 5));
        var key = bow.Union(shaft).Union(bit).Rotate(C, C, 35);

        canvas.Fill(key.Grow(5).Move(0, 4), Rgba.Black, feather: 6, opacity: 0.25);
        canvas.Fill(key.Grow(5), metal.Dark);
        canvas.Fill(key, Paint.Linear(40, 30, 160, 170, (0, metal.Light), (0.55, metal.Mid), (1, metal.Dark.Lerp(metal.Mid, 0.5))));
        var shine = Shapes.Circle(C, 62, 32).Subtract(Shapes.Circle(C, 62, 25)).Intersect(Shapes.Box(0, 0, C, 62)).Rotate(C, C, 35);
        canvas.Fill(shine, Rgba.White, opacity: 0.6);
        canvas.Fill(Shapes.Capsule(C - 4, 100, C - 4, 176, 3).Rotate(C, C, 35), Rgba.White, opacity: 0.45);
    }

    /// <summary>The three tones of a shaded metal: lit, body and shadow.</summary>
    internal sealed record Metal(Rgba Light, Rgba Mid, Rgba Dark);
}
