using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// Puts an atlas page together from its pictures' PNGs (on any thread) and loads it on the GPU (on the window's). A picture that cannot be read
/// draws magenta, as a texture of its own would, with one log line.
/// </summary>
internal static class AtlasPageLoader
{
    private static readonly byte[] White = [255, 255, 255, 255];
    private static readonly byte[] Magenta = [255, 0, 255, 255];

    /// <summary>
    /// The page's pixels from its pictures' PNGs, and which pictures could not be read. Touches no GPU state, so it
    /// may run on any thread.
    /// </summary>
    public static ComposedAtlasPage Compose(AtlasPage layout)
    {
        var pixels = new byte[layout.Width * layout.Height * 4];
        var entries = layout.Entries;

        // Decoding the PNGs is most of the cost; each picture fills its own place, so they decode side by side.
        var copied = new bool[entries.Count];
        Parallel.For(0, entries.Count, i => copied[i] = TryCopy(pixels, layout, entries[i]));
        return new ComposedAtlasPage(pixels, copied);
    }

    /// <summary>Loads the composed page on the GPU; a picture that could not be read draws magenta, told once each, in the page's order.</summary>
    public static unsafe Texture2D Upload(Texture page, AtlasPage layout, ComposedAtlasPage composed, ILog log)
    {
        var pixels = composed.Pixels;
        for (var i = 0; i < layout.Entries.Count; i++)
        {
            var entry = layout.Entries[i];
            if (!composed.Copied[i])
            {
                log.EngineError($"Texture '{entry.Name}' of atlas '{page.Name}': '{entry.SourcePath}' is not a readable {entry.Width}x{entry.Height} PNG; it draws magenta.");
                AtlasPixels.Fill(pixels, layout.Width, Magenta, entry, layout.Extrude);
            }
        }

        AtlasPixels.Fill(pixels, layout.Width, White, new AtlasEntry(string.Empty, string.Empty, layout.Solid.X, layout.Solid.Y, 1, 1), layout.Extrude);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = layout.Width, Height = layout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return LoadTextureFromImage(image);
        }
    }

    private static unsafe bool TryCopy(byte[] pixels, AtlasPage layout, in AtlasEntry entry)
    {
        if (!File.Exists(entry.SourcePath))
        {
            return false;
        }

        var image = LoadImage(entry.SourcePath);
        try
        {
            // The page was laid out from the PNG's header; a file changed since then would not fit its place.
            if (!IsImageValid(image) || image.Width != entry.Width || image.Height != entry.Height)
            {
                return false;
            }

            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new ReadOnlySpan<byte>(image.Data, entry.Width * entry.Height * 4);
            AtlasPixels.Blit(pixels, layout.Width, picture, entry.Width, entry.Height, entry.X, entry.Y, layout.Extrude);
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
