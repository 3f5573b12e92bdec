/*
 * Holds the sprites listed by UiSpriteSet.All against the PNG files in the shipped UI folder and
 * against the game's UiSprites.Borders table. The three must change together: a sprite added,
 * renamed, resized or given another border in just one of them fails the first test. The other
 * tests look at the shipped pixels, which Read decodes, to see that sliced sprites can stretch and
 * that tinted ones are white.
 */
using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Tools.Imaging;
using Bolvane.Tools.Textures.Ui;

namespace Bolvane.Game.Tests.Content;

/// <summary>The screens' sprite set: the shipped pictures, the game's border table and what slicing and tinting need.</summary>
public sealed class UiSpriteSetTests
{
    private static readonly string Folder = Path.Combine(ContentPaths.Root, "Textures", "UI");

    [Fact]
    public void The_shipped_folder_and_the_border_table_match_the_drawn_set()
    {
        var set = UiSpriteSet.All();
        // Names become file names and dictionary keys below, so a repeated one would leave two
        // sprites for a single picture.
        Assert.Equal(set.Count, set.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());

        // The file system promises no order, so both sides are sorted ordinally before they are
        // compared one by one. Subfolders are not searched.
        var shipped = Directory.EnumerateFiles(Folder, "*.png").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        Assert.Equal(set.Select(s => s.Name).Order(StringComparer.Ordinal), shipped);

        // The game's table packs a border as left, bottom, right, top, so the order of the
        // arguments matters.
        var drawnBorders = set.Where(s => s.Border is not null)
            .ToDictionary(s => s.Name, s => new Vector4(s.Border!.Value.Left, s.Border.Value.Bottom, s.Border.Value.Right, s.Border.Value.Top));
        Assert.Equal(drawnBorders.OrderBy(b => b.Key, StringComparer.Ordinal), UiSprites.Borders.OrderBy(b => b.Key, StringComparer.Ordinal));

        foreach (var sprite in set)
        {
            var (width, height, _, _) = Read(sprite.Name);
            Assert.True((sprite.Width, sprite.Height) == (width, height), $"{sprite.Name} is {width} × {height}, drawn as {sprite.Width} × {sprite.Height}");
            if (sprite.Border is { } b)
            {
                Assert.True(b.Left + b.Right <= width && b.Bottom + b.Top <= height, $"{sprite.Name}: its border leaves no middle");
            }
        }
    }

    [Fact]
    public void Sliced_sprites_stretch_without_changing_their_look()
    {
        // The middle band repeats when stretched, so along the stretch every pixel of it must be the same.
        foreach (var sprite in UiSpriteSet.All().Where(s => s.Border is not null))
        {
            var border = sprite.Border!.Value;
            var (width, height, channels, pixels) = Read(sprite.Name);
            int Pixel(int x, int y, int c) => pixels[(((y * width) + x) * channels) + c];

            for (var y = 0; y < height; y++)
            {
                // Each pixel is compared with the first one of the band, not with its neighbour;
                // otherwise steps of 1 could add up to a visible gradient and still pass.
                for (var x = border.Left; x < width - border.Right; x++)
                {
                    for (var c = 0; c < channels; c++)
                    {
                        Assert.True(Math.Abs(Pixel(x, y, c) - Pixel(border.Left, y, c)) <= 1, $"{sprite.Name}: row {y} changes across its middle at x {x}");
                    }
                }
            }

            for (var x = 0; x < width; x++)
            {
                // Rows count from the top, so the band starts at the top border and ends before
                // the bottom one. All columns are checked, since the left and right borders
                // stretch downwards too.
                for (var y = border.Top; y < height - border.Bottom; y++)
                {
                    for (var c = 0; c < channels; c++)
                    {
                        Assert.True(Math.Abs(Pixel(x, y, c) - Pixel(x, border.Top, c)) <= 1, $"{sprite.Name}: column {x} changes down its middle at y {y}");
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData("Page_Dot")]
    [InlineData("Wave_Dot")]
    [InlineData("Select_Frame")]
    public void Tinted_sprites_are_pure_white_so_the_tint_is_the_colour_seen(string name)
    {
        var (width, height, channels, pixels) = Read(name);
        var visible = 0;
        for (var p = 0; p < width * height; p++)
        {
            // The colour of a fully transparent pixel is not seen, so it may be anything.
            // Half-transparent edge pixels are still checked, as a grey there would darken the
            // tint.
            if (pixels[(p * channels) + 3] == 0)
            {
                continue;
            }

            visible++;
            Assert.True(pixels.AsSpan(p * channels, 3).SequenceEqual(new byte[] { 255, 255, 255 }), $"{name}: pixel {p} is not white");
        }

        // An empty picture would pass the loop with nothing checked. More than a third must be
        // visible: at 32 × 32 that is at least 342 of 1024 pixels.
        Assert.True(visible > width * height / 3, $"{name} is nearly empty");
    }

    /// <summary>
    /// Decode returns null and gives its reason in problem, so an unreadable file fails with the
    /// sprite's name. The pixels come row after row without padding, Channels bytes each.
    /// </summary>
    private static (int Width, int Height, int Channels, byte[] Pixels) Read(string name)
    {
        var png = PngReader.Decode(File.ReadAllBytes(Path.Combine(Folder, name + ".png")), out var problem);
        Assert.True(png is not null, $"{name}: {problem}");
        return png.Value;
    }
}
