using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib;

/// <summary>
/// One TTF rasterised, once first used, with exactly the codepoints it has been asked to show: printable ASCII
/// plus every codepoint seen in its texts so far. A new codepoint marks the face for a rebuild, done by <see cref="Commit"/>.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    private readonly string path;
    private readonly ILog log;
    private readonly HashSet<int> codepoints = [];
    private byte[]? fileData;
    private bool fileFailed;
    private bool dirty;
    private bool built;
    private bool owned;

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

    /// <summary>The rasterised font as of the last <see cref="Commit"/>; raylib's built-in one if the file is unusable.</summary>
    public Font Font { get; private set; }

    /// <summary>How many times the atlas has been built.</summary>
    public int Builds { get; private set; }

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Notes the codepoints of <paramref name="text"/>; control characters are laid out, never drawn.</summary>
    public void Add(string text)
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

    /// <summary>Rebuilds the atlas if a codepoint was added since the last build. Call only outside a batch of text.</summary>
    public void Commit()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        built = true;
        var data = ReadFile();
        if (data is null)
        {
            Font = GetFontDefault();
            return;
        }

        var set = new int[codepoints.Count];
        codepoints.CopyTo(set);
        Array.Sort(set);
        var font = LoadFontFromMemory(".ttf", data, BaseSize, set, set.Length);
        if (!IsFontValid(font))
        {
            log.EngineError($"Font '{Name}': '{path}' could not be rasterised; text keeps the previous glyphs.");
            if (!owned)
            {
                Font = GetFontDefault();
            }

            return;
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Release();
        Font = font;
        owned = true;
        Builds++;
    }

    public void Dispose() => Release();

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

    private void Release()
    {
        if (owned)
        {
            UnloadFont(Font);
            owned = false;
        }
    }
}
