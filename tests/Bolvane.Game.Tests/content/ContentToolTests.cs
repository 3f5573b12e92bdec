/*
 * Renders a sample of the content catalog into a temporary folder and compares it with the files
 * under ContentPaths.Root. The other tests check single rules: the alpha of the corner overlays,
 * the contrast of the skin tones, and the agreement of DetMath with the runtime's Math. Only the
 * first test writes to disk. xUnit creates a new instance of the class for each test case, so each
 * case has a folder of its own, which Dispose removes.
 */
using Bolvane.Platform.Assets;
using Bolvane.Tools;
using Bolvane.Tools.Imaging;
using Bolvane.Tools.Maths;
using Bolvane.Tools.Tables;
using Bolvane.Tools.Textures;

namespace Bolvane.Game.Tests.Content;

/// <summary>The content tool reproduces the shipped files, and its building blocks are right.</summary>
public sealed class ContentToolTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("bolvane-content-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void A_fresh_run_reproduces_the_shipped_files()
    {
        // One file of each family: a full run takes too long for a test; `Bolvane.Tools check` covers them all.
        string[] sample =
        [
            "Textures/Tile_Square.png", "Textures/TileEdge_05.png", "Textures/TileEdge_09.png", "Textures/Ball_11.png",
            "Textures/Skin_09.png", "Textures/Coin.png", "Textures/Key_Dark.png", "Textures/Shadow.png",
            "Textures/FX/Snowflake.png", "Textures/UI/Btn_Default.png", "Textures/UI/Icon_Coin.png", "Textures/UI/Chest_Big.png",
            "Textures/UI/Banner_Ribbon.png", "Sounds/coin_1.wav", "Sounds/ball_hit_2.wav", "Sounds/chest_open_1.wav",
        ];
        var tables = ContentTables.Read(Path.Combine(ContentPaths.Root, "TableDatas"));
        var files = ContentCatalog.Textures(tables).Concat(ContentCatalog.UiSprites()).Concat(ContentCatalog.Sounds(tables)).Where(f => sample.Contains(f.RelativePath)).ToList();
        // The filter drops a path the catalog does not know without a word, so the count catches
        // it here rather than as a missing file in the loop below.
        Assert.Equal(sample.Length, files.Count);

        ContentWriter.Write(files, temp);

        foreach (var path in sample)
        {
            var fresh = File.ReadAllBytes(Path.Combine(temp, path));
            var shipped = File.ReadAllBytes(Path.Combine(ContentPaths.Root, path));
            Assert.True(ContentWriter.SameContent(path, fresh, shipped), $"{path} differs from a fresh render: run the tool and commit");
        }

        var skin = files.Single(f => f.RelativePath == "Textures/Skin_09.png");
        // Two renders of one catalog entry must be equal, which catches randomness or state
        // carried over from one render to the next.
        Assert.Equal(skin.Render(), skin.Render());
    }

    [Theory]
    [InlineData("TileEdge_01", true, false, false, true)]
    [InlineData("TileEdge_02", true, true, false, false)]
    [InlineData("TileEdge_03", false, true, true, false)]
    [InlineData("TileEdge_04", false, false, true, true)]
    [InlineData("TileEdge_05", true, false, false, false)]
    [InlineData("TileEdge_06", false, true, false, false)]
    [InlineData("TileEdge_07", false, false, true, false)]
    [InlineData("TileEdge_08", false, false, false, true)]
    public void Edge_overlays_are_wall_exactly_in_their_rounded_corners(string name, bool topLeft, bool topRight, bool bottomRight, bool bottomLeft)
    {
        var png = PngReader.Decode(File.ReadAllBytes(Path.Combine(ContentPaths.Root, "Textures", name + ".png")), out var problem);
        Assert.True(png is not null, problem);
        var (width, _, channels, pixels) = png.Value;
        // Alpha is the fourth value of a pixel, so this needs a four-channel picture. With a width
        // of 100, pixel (98, 1) starts at (100 + 98) * 4 = 792 and its alpha is at 795.
        byte Alpha(int x, int y) => pixels[(((y * width) + x) * channels) + 3];

        // The probes sit one pixel in from each corner and run clockwise from the top left, in the
        // order of the parameters. Only 255 counts as wall, so a half-transparent pixel reads as
        // open.
        Assert.Equal([topLeft, topRight, bottomRight, bottomLeft], new[] { Alpha(1, 1), Alpha(98, 1), Alpha(98, 98), Alpha(1, 98) }.Select(a => a == 255));
        Assert.Equal(0, Alpha(50, 50));
        Assert.Equal(0, Alpha(50, 0)); // edges stay open: only corners are rounded
    }

    [Fact]
    public void Skin_tones_sit_between_the_pale_floor_and_the_dark_walls()
    {
        foreach (var skin in ContentTables.Read(Path.Combine(ContentPaths.Root, "TableDatas")).Skins)
        {
            var tones = SkinColors.From(skin);
            foreach (var tone in new[] { tones.Base, tones.Light, tones.Deep })
            {
                Assert.True(Rgba.Contrast(tone, skin.Floor) >= 2, $"{skin.PictureName}: {tone} too close to the floor");
                Assert.True(tone.Luminance > skin.Wall.Luminance, $"{skin.PictureName}: {tone} darker than the walls");
            }

            // The base tone has the stricter floor limit, 3 instead of 2, and needs a measured
            // contrast with the walls; the light and deep tones only have to be brighter than the
            // walls.
            Assert.True(Rgba.Contrast(tones.Base, skin.Floor) >= 3, $"{skin.PictureName}: base tone too close to the floor");
            Assert.True(Rgba.Contrast(tones.Base, skin.Wall) >= 1.5, $"{skin.PictureName}: base tone too close to the walls");
        }
    }

    [Fact]
    public void Deterministic_maths_agrees_with_the_runtime()
    {
        // The 217 steps cover a little over six full turns on each side of zero, so range
        // reduction is tested for both signs.
        for (var x = -40.0; x <= 40; x += 0.37)
        {
            Assert.Equal(Math.Sin(x), DetMath.Sin(x), 1e-10);
            Assert.Equal(Math.Cos(x), DetMath.Cos(x), 1e-10);
            Assert.Equal(Math.Atan2(x, 3 - x), DetMath.Atan2(x, 3 - x), 1e-10);
            // Exp runs from about 4e-18 to 2e17 here, where an absolute tolerance would mean
            // nothing at either end; the ratio makes it a relative one.
            Assert.Equal(1, DetMath.Exp(x) / Math.Exp(x), 1e-10);
            // The absolute value and the added 1e-3 keep the argument above zero, where the
            // logarithm is defined.
            Assert.Equal(Math.Log(Math.Abs(x) + 1e-3), DetMath.Log(Math.Abs(x) + 1e-3), 1e-10);
        }
    }
}
