/*
 * Checks that AtlasPacker places pictures on one page without overlap and leaves out those that
 * cannot fit. Both tests treat a picture's cell as its size plus the extrusion on each side, while
 * the returned place is the picture's own corner inside that cell.
 */
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Tests.Rendering;

public class AtlasPackerTests
{
    public static TheoryData<(int Width, int Height)[]> PictureSets => new()
    {
        { [(100, 100)] },
        { [(1, 1), (200, 200), (100, 100), (128, 64), (64, 256), (16, 64)] },
        { [.. Enumerable.Repeat((200, 200), 48), .. Enumerable.Repeat((100, 100), 10), (1, 1)] },
        { [(3000, 10), (10, 3000), (5, 5)] },
    };

    [Theory]
    [MemberData(nameof(PictureSets))]
    public void Every_picture_gets_a_place_inside_a_page_about_square_with_its_extrusion_free((int Width, int Height)[] pictures)
    {
        const int extrude = 2;

        var (width, height, places) = AtlasPacker.Pack(pictures, extrude);

        // The height may be smaller than the width but never larger.
        Assert.InRange(height, 1, width);
        var cells = new List<(int X0, int Y0, int X1, int Y1)>();
        for (var i = 0; i < pictures.Length; i++)
        {
            var (x, y) = Assert.NotNull(places[i]);
            var cell = (X0: x - extrude, Y0: y - extrude, X1: x + pictures[i].Width + extrude, Y1: y + pictures[i].Height + extrude);
            Assert.True(cell.X0 >= 0 && cell.Y0 >= 0 && cell.X1 <= width && cell.Y1 <= height, $"picture {i} at ({x},{y}) leaves the {width}x{height} page");
            // Strict comparisons let cells share an edge without counting as overlapping.
            Assert.DoesNotContain(cells, c => c.X0 < cell.X1 && cell.X0 < c.X1 && c.Y0 < cell.Y1 && cell.Y0 < c.Y1);
            cells.Add(cell);
        }
    }

    [Fact]
    public void Pictures_that_fit_no_page_get_no_place_and_the_rest_still_do()
    {
        // A 128 page: the 104-pixel cell of the first leaves a column of 24 beside it and 24 rows below.
        var (width, height, places) = AtlasPacker.Pack([(100, 100), (300, 10), (90, 90), (20, 20)], extrude: 2, maxSide: 128);

        Assert.Equal(128, width);
        Assert.InRange(height, 1, 128);
        Assert.Equal((2, 2), places[0]);
        Assert.Null(places[1]);
        // Its 94-pixel cell fits neither the column nor the rows of 24 that are left.
        Assert.Null(places[2]);
        // A 20-pixel picture needs a cell of exactly 24; it starts at x = 104, plus 2 of
        // extrusion.
        Assert.Equal((106, 2), places[3]);
    }
}
