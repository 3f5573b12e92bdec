/*
 * Checks how AtlasPixels writes a picture or a plain colour into a page of four-byte pixels. Each
 * test compares every pixel of the page, so that a write outside the expected area fails as well
 * as a wrong value inside it.
 */
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Tests.Rendering;

public class AtlasPixelsTests
{
    [Fact]
    public void A_picture_is_copied_byte_for_byte_and_its_border_repeats_outwards_as_far_as_the_extrusion()
    {
        const int pageWidth = 8;
        const int extrude = 2;

        // 2×2: half-clear pixels must not be blended with what is under them.
        byte[] picture = [10, 20, 30, 0, 40, 50, 60, 128, 70, 80, 90, 255, 100, 110, 120, 1];
        var page = new byte[pageWidth * 7 * 4];
        // The value 7 does not occur in the picture, so it marks bytes that were never written.
        page.AsSpan().Fill(7);

        AtlasPixels.Blit(page, pageWidth, picture, 2, 2, 3, 2, extrude);

        for (var y = 0; y < 7; y++)
        {
            for (var x = 0; x < pageWidth; x++)
            {
                var at = page.AsSpan(((y * pageWidth) + x) * 4, 4).ToArray();
                // The picture starts at (3, 2) and is 2 wide and high; two more pixels on each
                // side give columns 1 to 6 and rows 0 to 5.
                var inside = x is >= 1 and <= 6 && y is >= 0 and <= 5;
                if (!inside)
                {
                    Assert.Equal([7, 7, 7, 7], at);
                    continue;
                }

                // The nearest pixel of the picture, which sits at (3..4, 2..3).
                var source = (Math.Clamp(y - 2, 0, 1) * 2) + Math.Clamp(x - 3, 0, 1);
                Assert.Equal(picture.AsSpan(source * 4, 4).ToArray(), at);
            }
        }
    }

    [Fact]
    public void An_extrusion_past_the_page_edge_is_cut_off()
    {
        var page = new byte[5 * 5 * 4];

        AtlasPixels.Fill(page, 5, [255, 0, 255, 255], new AtlasEntry("p", "p.png", 0, 0, 2, 2), extrude: 2);

        for (var i = 0; i < 25; i++)
        {
            // The extruded area would run from -2 to 3 both ways; only columns and rows 0 to 3 lie
            // on the page.
            var filled = i % 5 < 4 && i / 5 < 4;
            Assert.Equal(filled ? [255, 0, 255, 255] : new byte[4], page.AsSpan(i * 4, 4).ToArray());
        }
    }
}
