using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Drawing;

/// <summary>
/// Text at the sizes labels get in a small window keeps the strokes it has when drawn four times as large and
/// averaged down. Each glyph's ink is summed along its rows and along its columns: a lost stroke leaves a gap in one
/// of the two profiles. Profiles are compared over three pixels and may shift by one, since a glyph rasterised at
/// its own size can land a pixel over or spread a stroke across two.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class SmallTextStrokeTests
{
    private const int Scale = 4;

    /// <summary>Share of a glyph's ink a profile may miss; minified from one large atlas, glyphs missed a quarter.</summary>
    private const float Tolerance = 0.15f;

    private readonly RenderWindow window;

    public SmallTextStrokeTests(RenderWindow window) => this.window = window;

    // 15 and 11 pixels: a small label and the editor's log in a 360x640 window.
    [DisplayTheory]
    [InlineData("Level 12 Ready wmgie", "game", 15)]
    [InlineData("Level 12 Ready wmgie", null, 11)]
    [InlineData("맵을 완성할 수 없습니다 레벨", "korean", 11)]
    [InlineData("맵을 완성할 수 없습니다 레벨", "korean", 14)]
    public void Small_text_keeps_the_strokes_of_the_same_text_drawn_large_and_averaged_down(string text, string? font, int size)
    {
        var glyphs = text.Replace(" ", string.Empty, StringComparison.Ordinal);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var small = Steady(renderer, Cells(glyphs, font, size), glyphs.Length * 2 * size, 2 * size);
            using var large = Steady(renderer, Cells(glyphs, font, size * Scale), glyphs.Length * 2 * size * Scale, 2 * size * Scale);
            small.Save($"text-small-{size}-{font ?? "default"}");

            var worst = (Glyph: ' ', Rows: 0f, Columns: 0f);
            for (var i = 0; i < glyphs.Length; i++)
            {
                var (rows, columns) = Lost(small, large, i * 2 * size, 2 * size);
                if (Math.Max(rows, columns) > Math.Max(worst.Rows, worst.Columns))
                {
                    worst = (glyphs[i], rows, columns);
                }
            }

            Assert.True(Math.Max(worst.Rows, worst.Columns) <= Tolerance,
                $"'{worst.Glyph}' at {size} px misses {worst.Rows:P0} of its ink along rows and {worst.Columns:P0} along columns");
        });
    }

    /// <summary>Each glyph alone at the top-left of a square cell twice its size wide, so the two sizes line up cell by cell.</summary>
    private static DrawList Cells(string glyphs, string? font, int size)
    {
        var list = Draw.List(Draw.Clear(Color.Black));
        for (var i = 0; i < glyphs.Length; i++)
        {
            list.Add(Draw.Text(glyphs[i].ToString(), i * 2 * size, 0, 2 * size, 2 * size, size, TextAlign.UpperLeft, Color.White, font));
        }

        return list;
    }

    /// <summary>The list as drawn after a few frames of it, as a label standing on screen is.</summary>
    private static RenderedImage Steady(DrawListRenderer renderer, DrawList list, int width, int height)
    {
        for (var frame = 0; frame < 3; frame++)
        {
            OffscreenRender.ToImage(renderer, list, width, height).Dispose();
        }

        return OffscreenRender.ToImage(renderer, list, width, height);
    }

    /// <summary>The shares of the large glyph's ink, averaged down, that the small one misses along rows and columns.</summary>
    private static (float Rows, float Columns) Lost(RenderedImage small, RenderedImage large, int left, int width)
    {
        var rows = new float[small.Height];
        var columns = new float[width];
        var largeRows = new float[small.Height];
        var largeColumns = new float[width];
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var ink = Ink(small, left + x, y);
                rows[y] += ink;
                columns[x] += ink;
            }
        }

        for (var y = 0; y < large.Height; y++)
        {
            for (var x = 0; x < width * Scale; x++)
            {
                var ink = Ink(large, (left * Scale) + x, y) / (Scale * Scale);
                largeRows[y / Scale] += ink;
                largeColumns[x / Scale] += ink;
            }
        }

        var total = largeRows.Sum();
        Assert.True(total > 1f, "the large glyph has no ink");
        return (Missing(rows, largeRows, total), Missing(columns, largeColumns, total));
    }

    /// <summary>Ink of <paramref name="reference"/> that <paramref name="drawn"/> lacks, over windows of three, at its best shift.</summary>
    private static float Missing(float[] drawn, float[] reference, float total)
    {
        var best = float.MaxValue;
        for (var shift = -1; shift <= 1; shift++)
        {
            var missing = 0f;
            for (var i = 0; i < reference.Length; i++)
            {
                float have = 0, want = 0;
                for (var j = i - 1; j <= i + 1; j++)
                {
                    want += At(reference, j);
                    have += At(drawn, j + shift);
                }

                missing += Math.Max(0, want - have);
            }

            best = Math.Min(best, missing / (3 * total));
        }

        return best;
    }

    private static float At(float[] profile, int i) => i >= 0 && i < profile.Length ? profile[i] : 0f;

    private static float Ink(RenderedImage image, int x, int y) => image[x, y].R / 255f;
}
