using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>One TTF rasterised at one pixel height into one atlas texture, with a chosen set of codepoints.</summary>
internal sealed class FontRaster : IDisposable
{
    private FontRaster(Font font) => Font = font;

    public Font Font { get; private set; }

    /// <summary>The pixel height the glyphs were rasterised at.</summary>
    public int PixelSize => Font.BaseSize;

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the TTF in <paramref name="data"/> at <paramref name="pixelSize"/>.
    /// <paramref name="padding"/> empty texels ring every glyph; with <paramref name="mipmaps"/> the atlas gets mip
    /// levels and trilinear filtering, so it can be drawn well below its size. Null when the data cannot be rasterised.
    /// </summary>
    public static unsafe FontRaster? Bake(byte[] data, int pixelSize, int[] codepoints, int padding, bool mipmaps)
    {
        if (!FontFileCheck.IsReadable(data))
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* set = codepoints)
        {
            glyphs = LoadFontData(file, data.Length, pixelSize, set, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, padding, 0);

        // The glyphs' own bitmaps are copied into the atlas and never drawn from again.
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        if (mipmaps)
        {
            GrayAlphaMipChain.Add(ref atlas);
        }

        var texture = atlas.Data is null ? default : LoadTextureFromImage(atlas);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        if (texture.Id == 0 || recs is null)
        {
            UnloadFontData(glyphs, codepoints.Length);
            if (texture.Id != 0)
            {
                UnloadTexture(texture);
            }

            MemFree(recs);
            return null;
        }

        if (font.Texture.Mipmaps > 1)
        {
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        return new FontRaster(font);
    }

    public void Dispose()
    {
        if (Font.Texture.Id != 0)
        {
            UnloadFont(Font);
            Font = default;
        }
    }
}
