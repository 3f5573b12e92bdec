namespace Bolvane.Platform.Rendering;

/// <summary>Puts an atlas page's pixels together, four bytes (RGBA) a pixel, rows top to bottom.</summary>
internal static class AtlasPixels
{
    private const int Channels = 4;

    /// <summary>
    /// Copies <paramref name="picture"/> (<paramref name="width"/>×<paramref name="height"/>) into the page with its
    /// top-left at (<paramref name="x"/>, <paramref name="y"/>), and repeats its border pixels
    /// <paramref name="extrude"/> pixels outwards, corners included. Bytes are copied as they are: no blending, so
    /// clear pixels stay exactly clear. Parts outside the page are left out.
    /// </summary>
    public static void Blit(Span<byte> page, int pageWidth, ReadOnlySpan<byte> picture, int width, int height, int x, int y, int extrude)
    {
        var pageHeight = page.Length / Channels / pageWidth;
        for (var row = -extrude; row < height + extrude; row++)
        {
            var pageY = y + row;
            if (pageY < 0 || pageY >= pageHeight)
            {
                continue;
            }

            var source = picture.Slice(Math.Clamp(row, 0, height - 1) * width * Channels, width * Channels);
            var target = page.Slice(pageY * pageWidth * Channels, pageWidth * Channels);
            for (var column = -extrude; column < width + extrude; column++)
            {
                var pageX = x + column;
                if (pageX < 0 || pageX >= pageWidth)
                {
                    continue;
                }

                source.Slice(Math.Clamp(column, 0, width - 1) * Channels, Channels).CopyTo(target.Slice(pageX * Channels, Channels));
            }
        }
    }

    /// <summary>Fills a picture's place, extrusion included, with one colour (<paramref name="rgba"/>: four bytes).</summary>
    public static void Fill(Span<byte> page, int pageWidth, ReadOnlySpan<byte> rgba, in AtlasEntry entry, int extrude)
    {
        var picture = new byte[entry.Width * entry.Height * Channels];
        for (var i = 0; i < picture.Length; i += Channels)
        {
            rgba.CopyTo(picture.AsSpan(i, Channels));
        }

        Blit(page, pageWidth, picture, entry.Width, entry.Height, entry.X, entry.Y, extrude);
    }
}
