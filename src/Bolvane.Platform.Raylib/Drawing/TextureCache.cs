using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// GPU textures of the layer's textures, loaded from their PNG (or, for an atlas page, put together from its
/// pictures' PNGs) on first use, filtered bilinearly, clamped at their edges and shared by path. A texture that
/// cannot be loaded is remembered as failed and logged once.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ILog log;
    private readonly Dictionary<string, Texture2D> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<Texture, Texture2D> byTexture = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> pages = [];
    private readonly Dictionary<Texture, Task<ComposedAtlasPage>> composing = new(ReferenceEqualityComparer.Instance);
    private Texture? last;
    private Texture2D lastHandle;

    public TextureCache(ILog log) => this.log = log;

    /// <summary>Textures that are loaded on the GPU now.</summary>
    public int LoadedCount
    {
        get
        {
            var loaded = 0;
            foreach (var handle in byPath.Values)
            {
                loaded += handle.Id != 0 ? 1 : 0;
            }

            return loaded + pages.Count;
        }
    }

    /// <summary>The GPU texture of <paramref name="texture"/>; false when it has none to draw.</summary>
    public bool TryGet(Texture texture, out Texture2D handle)
    {
        // Runs of quads share one texture, so the last answer is checked before any lookup.
        if (!ReferenceEquals(texture, last))
        {
            if (!byTexture.TryGetValue(texture, out lastHandle))
            {
                lastHandle = Resolve(texture);
                byTexture[texture] = lastHandle;
            }

            last = texture;
        }

        handle = lastHandle;
        return handle.Id != 0;
    }

    /// <summary>
    /// Starts putting the pages' pixels together on worker threads, so the first frame that draws from a page only
    /// has to load it on the GPU.
    /// </summary>
    public void Prefetch(IEnumerable<Texture> atlasPages)
    {
        foreach (var page in atlasPages)
        {
            if (page.Atlas is { } layout && !composing.ContainsKey(page))
            {
                composing[page] = Task.Run(() => AtlasPageLoader.Compose(layout));
            }
        }
    }

    public void Dispose()
    {
        // A page still being put together reads files only; it is let finish so nothing outlives the window. A page
        // that was never drawn has nothing to report if it failed.
        foreach (var task in composing.Values)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        }

        composing.Clear();
        foreach (var handle in byPath.Values)
        {
            if (handle.Id != 0)
            {
                UnloadTexture(handle);
            }
        }

        foreach (var page in pages)
        {
            UnloadTexture(page);
        }

        byPath.Clear();
        pages.Clear();
        byTexture.Clear();
        last = null;
    }

    private Texture2D Resolve(Texture texture)
    {
        if (texture.Atlas is { } atlas)
        {
            return LoadPage(texture, atlas);
        }

        var path = texture.SourcePath;
        if (string.IsNullOrEmpty(path))
        {
            log.EngineError($"Texture '{texture.Name}' has no file to load; it draws magenta.");
            return default;
        }

        if (byPath.TryGetValue(path, out var shared))
        {
            return shared;
        }

        var handle = Load(texture.Name, path);
        byPath[path] = handle;
        return handle;
    }

    private Texture2D Load(string name, string path)
    {
        if (!File.Exists(path))
        {
            log.EngineError($"Texture '{name}': no file at '{path}'; it draws magenta.");
            return default;
        }

        var handle = LoadTexture(path);
        if (!IsTextureValid(handle))
        {
            log.EngineError($"Texture '{name}': '{path}' is not a readable PNG; it draws magenta.");
            return default;
        }

        return Filtered(handle);
    }

    private Texture2D LoadPage(Texture texture, AtlasPage atlas)
    {
        var composed = composing.Remove(texture, out var started) ? started.GetAwaiter().GetResult() : AtlasPageLoader.Compose(atlas);
        var page = AtlasPageLoader.Upload(texture, atlas, composed, log);
        if (!IsTextureValid(page))
        {
            log.EngineError($"Atlas '{texture.Name}' ({atlas.Width}x{atlas.Height}) could not be made on the GPU; it draws magenta.");
            return default;
        }

        pages.Add(page);
        return Filtered(page);
    }

    private static Texture2D Filtered(Texture2D handle)
    {
        SetTextureFilter(handle, TextureFilter.Bilinear);

        // Repeating would let the filter at a picture's edge blend in the opposite edge: a see-through seam where
        // an overlay's clear side meets the tile beside it.
        SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }
}
