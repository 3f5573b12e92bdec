using Bolvane.Platform.Mathematics;

namespace Bolvane.Render.Tests.Support;

/// <summary>Pixel checks with a small tolerance for rounding and filtering.</summary>
internal static class Probe
{
    public static void Is(RenderedImage image, int x, int y, Color expected, int tolerance = 2)
    {
        var actual = image[x, y];
        var want = Rgba(expected);
        var close = Math.Abs(actual.R - want.R) <= tolerance && Math.Abs(actual.G - want.G) <= tolerance
            && Math.Abs(actual.B - want.B) <= tolerance && Math.Abs(actual.A - want.A) <= tolerance;
        Assert.True(close, $"pixel ({x},{y}) is {actual.R},{actual.G},{actual.B},{actual.A}; expected {want.R},{want.G},{want.B},{want.A}");
    }

    public static (int R, int G, int B, int A) Rgba(Color color) =>
        ((int)MathF.Round(color.R * 255), (int)MathF.Round(color.G * 255), (int)MathF.Round(color.B * 255), (int)MathF.Round(color.A * 255));

    public static Color ColorOf(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>The summed difference of the red, green and blue channels (0…3); alpha is left out.</summary>
    public static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
