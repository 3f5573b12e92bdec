using Bolvane.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// One TTF, rasterised once first used with exactly the codepoints it has been asked to show: printable ASCII plus
/// every codepoint seen in its texts so far. A new codepoint marks the face for a rebuild, done by <see cref="Commit"/>.
/// Glyphs minified far from their raster lose strokes, so a size drawn frame after frame gets an atlas of its own,
/// drawn 1:1; until then, and for sizes that keep changing (text in a scaling tween), a mipmapped master atlas draws.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Pixel height of the master atlas, which draws every size that has no atlas of its own.</summary>
    public const int BaseSize = 64;

    /// <summary>Sizes baked 1:1, in whole pixels; outside them the master draws.</summary>
    public const int SmallestSized = 6;

    public const int LargestSized = 128;

    /// <summary>How many sizes the face keeps track of; past it the one asked for longest ago makes room.</summary>
    public const int SizeCapacity = 12;

    /// <summary>Frames in a row a size is drawn before it gets its own atlas.</summary>
    public const int SteadyFrames = 2;

    // Gaps of twelve texels keep neighbouring glyphs apart down to the mip level an 8-pixel text samples.
    private const int MasterPadding = 6;
    private const int SizedPadding = 2;

    private readonly string path;
    private readonly ILog log;
    private readonly HashSet<int> codepoints = [];
    private readonly Dictionary<int, SizeUse> sizes = [];
    private int[] sortedCodepoints = [];
    private FontRaster? master;
    private byte[]? fileData;
    private bool fileFailed;
    private bool dirty;
    private bool built;

    public FontFace(string name, string path, ILog log)
    {
        Name = name;
        this.path = path;
        this.log = log;
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }
    }

    public string Name { get; }

    /// <summary>How many times the master atlas has been built; every atlas of the face holds the same codepoints.</summary>
    public int Builds { get; private set; }

    /// <summary>How many atlases of one size have been baked.</summary>
    public int SizedBakes { get; private set; }

    /// <summary>How many atlases of one size the face holds now.</summary>
    public int SizedAtlases
    {
        get
        {
            var count = 0;
            foreach (var use in sizes.Values)
            {
                count += use.Raster is null ? 0 : 1;
            }

            return count;
        }
    }

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Notes the codepoints of <paramref name="text"/>; control characters are laid out, never drawn.</summary>
    public void Add(ReadOnlySpan<char> text)
    {
        dirty |= !built;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && rune.Value != 127 && codepoints.Add(rune.Value))
            {
                dirty = true;
            }
        }
    }

    /// <summary>Notes that text of <paramref name="size"/> pixels is drawn in <paramref name="frame"/>.</summary>
    public void Ask(float size, long frame)
    {
        var pixels = (int)MathF.Round(size);
        if (pixels is < SmallestSized or > LargestSized)
        {
            return;
        }

        if (sizes.TryGetValue(pixels, out var use))
        {
            if (use.LastFrame != frame)
            {
                use.Streak = use.LastFrame == frame - 1 ? use.Streak + 1 : 1;
                use.LastFrame = frame;
            }

            return;
        }

        if (sizes.Count >= SizeCapacity && !Evict(frame))
        {
            return;
        }

        sizes.Add(pixels, new SizeUse { LastFrame = frame, Streak = 1 });
    }

    /// <summary>
    /// Rebuilds the atlases if a codepoint was added since the last build, then bakes sizes drawn steadily in
    /// <paramref name="frame"/> while <paramref name="budget"/> (glyph pixels) lasts, taking their cost off it. Call
    /// only outside a batch of text.
    /// </summary>
    public void Commit(long frame, ref long budget)
    {
        if (dirty)
        {
            Rebuild();
        }

        if (master is null || budget <= 0)
        {
            return;
        }

        foreach (var (pixels, use) in sizes)
        {
            if (use.Raster is not null || use.LastFrame != frame || use.Streak < SteadyFrames || use.Failed)
            {
                continue;
            }

            use.Raster = FontRaster.Bake(fileData!, pixels, sortedCodepoints, SizedPadding, mipmaps: false);
            use.Failed = use.Raster is null;
            if (use.Failed)
            {
                log.EngineError($"Font '{Name}': could not be rasterised at {pixels} px; its master atlas draws that size.");
            }
            else
            {
                SizedBakes++;
            }

            budget -= (long)sortedCodepoints.Length * pixels * pixels;
            if (budget <= 0)
            {
                return;
            }
        }
    }

    /// <summary>
    /// The font that draws text of <paramref name="size"/> pixels and the size to draw it at: an atlas of the rounded
    /// size, drawn 1:1 so glyphs land on whole pixels, or else the master at the size asked; raylib's built-in font
    /// when the file is unusable.
    /// </summary>
    public (Font Font, float Size) For(float size)
    {
        if (master is null)
        {
            return (GetFontDefault(), size);
        }

        var pixels = (int)MathF.Round(size);
        return sizes.TryGetValue(pixels, out var use) && use.Raster is { } raster ? (raster.Font, pixels) : (master.Font, size);
    }

    public void Dispose()
    {
        DropSizes();
        master?.Dispose();
        master = null;
    }

    private void Rebuild()
    {
        dirty = false;
        built = true;
        var data = ReadFile();
        if (data is null)
        {
            return;
        }

        var set = new int[codepoints.Count];
        codepoints.CopyTo(set);
        Array.Sort(set);
        var raster = FontRaster.Bake(data, BaseSize, set, MasterPadding, mipmaps: true);
        if (raster is null)
        {
            log.EngineError(master is null
                ? $"Font '{Name}': '{path}' could not be rasterised; raylib's built-in font draws instead."
                : $"Font '{Name}': '{path}' could not be rasterised; text keeps the previous glyphs.");
            return;
        }

        // Atlases of one size hold the old codepoints; they are baked again as the budget allows.
        DropSizes();
        master?.Dispose();
        master = raster;
        sortedCodepoints = set;
        Builds++;
    }

    /// <summary>Forgets the size asked for longest ago, if it was not asked for in <paramref name="frame"/>.</summary>
    private bool Evict(long frame)
    {
        var oldest = 0;
        SizeUse? found = null;
        foreach (var (pixels, use) in sizes)
        {
            if (use.LastFrame < frame && (found is null || use.LastFrame < found.LastFrame))
            {
                oldest = pixels;
                found = use;
            }
        }

        if (found is null)
        {
            return false;
        }

        found.Raster?.Dispose();
        sizes.Remove(oldest);
        return true;
    }

    private void DropSizes()
    {
        foreach (var use in sizes.Values)
        {
            use.Raster?.Dispose();
            use.Raster = null;
            use.Failed = false;
        }
    }

    private byte[]? ReadFile()
    {
        if (fileData is not null || fileFailed)
        {
            return fileData;
        }

        try
        {
            fileData = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            log.EngineError($"Font '{Name}': cannot read '{path}' ({e.Message}); raylib's built-in font draws instead.");
        }

        return fileData;
    }

    /// <summary>How one pixel size has been drawn lately, and its atlas once baked.</summary>
    private sealed class SizeUse
    {
        public long LastFrame { get; set; }

        public int Streak { get; set; }

        public FontRaster? Raster { get; set; }

        public bool Failed { get; set; }
    }
}
