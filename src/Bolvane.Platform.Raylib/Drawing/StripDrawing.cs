using System.Numerics;
using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Bolvane.Platform.Mathematics.Color;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// Draws a strip as two quads per segment, edge to centre line to edge, into the batch of solid quads (same
/// texture, same mode), so a trail costs no draw call of its own. Colours blend across each quad, so the strip
/// fades smoothly along its length and to clear at its edges.
/// </summary>
internal static class StripDrawing
{
    public static void Draw(ReadOnlySpan<StripPoint> points)
    {
        if (points.Length < 2)
        {
            return;
        }

        var shapes = GetShapesTexture();
        var area = GetShapesTextureRectangle();
        var texel = new Vector2((area.X + (area.Width / 2)) / shapes.Width, (area.Y + (area.Height / 2)) / shapes.Height);
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Rlgl.CheckRenderBatchLimit(8);
            var a = points[i];
            var b = points[i + 1];
            var clearA = a.Color.WithAlpha(0);
            var clearB = b.Color.WithAlpha(0);
            Quad(texel, (a.Centre + a.Side, clearA), (a.Centre, a.Color), (b.Centre, b.Color), (b.Centre + b.Side, clearB));
            Quad(texel, (a.Centre, a.Color), (a.Centre - a.Side, clearA), (b.Centre - b.Side, clearB), (b.Centre, b.Color));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Faces turned away are culled, so each quad goes round the way raylib's own quads do (negative area, y down).
    private static void Quad(Vector2 texel, (Vector2 At, Color Colour) p0, (Vector2 At, Color Colour) p1, (Vector2 At, Color Colour) p2, (Vector2 At, Color Colour) p3)
    {
        var area = Cross(p0.At, p1.At) + Cross(p1.At, p2.At) + Cross(p2.At, p3.At) + Cross(p3.At, p0.At);
        if (area > 0)
        {
            (p1, p3) = (p3, p1);
        }

        Vertex(texel, p0);
        Vertex(texel, p1);
        Vertex(texel, p2);
        Vertex(texel, p3);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (b.X * a.Y);

    private static void Vertex(Vector2 texel, (Vector2 At, Color Colour) point)
    {
        var c = RaylibColor.From(point.Colour);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(texel.X, texel.Y);
        Rlgl.Vertex2f(point.At.X, point.At.Y);
    }
}
