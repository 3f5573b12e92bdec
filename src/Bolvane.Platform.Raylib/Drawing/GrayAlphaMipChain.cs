using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// Box-filtered mip levels for a grey-and-alpha glyph atlas, made on the CPU: a software GL driver takes about a tenth
/// of a second to make the same levels, on the start's critical path.
/// </summary>
internal static class GrayAlphaMipChain
{
    /// <summary>Replaces the image's pixels with its full mip chain; other formats are left alone.</summary>
    public static unsafe void Add(ref Image image)
    {
        if (image.Data is null || image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1)
        {
            return;
        }

        var levels = 1;
        var total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * 2;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        var chain = (byte*)MemAlloc((uint)total);
        var top = image.Width * image.Height * 2;
        Buffer.MemoryCopy(image.Data, chain, total, top);
        var source = chain;
        int sw = image.Width, sh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var target = source + (sw * sh * 2);
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            for (var y = 0; y < th; y++)
            {
                var y0 = Math.Min(y * 2, sh - 1);
                var y1 = Math.Min((y * 2) + 1, sh - 1);
                for (var x = 0; x < tw; x++)
                {
                    var x0 = Math.Min(x * 2, sw - 1);
                    var x1 = Math.Min((x * 2) + 1, sw - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = source[(((y0 * sw) + x0) * 2) + c] + source[(((y0 * sw) + x1) * 2) + c]
                            + source[(((y1 * sw) + x0) * 2) + c] + source[(((y1 * sw) + x1) * 2) + c];
                        target[(((y * tw) + x) * 2) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            source = target;
            sw = tw;
            sh = th;
        }

        MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }
}
