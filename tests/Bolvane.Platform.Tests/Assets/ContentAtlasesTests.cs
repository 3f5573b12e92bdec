/*
 * Checks how pictures listed in an atlas definition are packed onto a shared page when loaded from
 * a content folder. The constructor fills a scratch folder with PNG headers, a test writes
 * Board.atlas.json through Define, and a new store then reads both. A packed texture keeps its own
 * name and size and has a Slot pointing into the page, while an unpacked one has a null Slot.
 * Definitions must be written before the store loads anything, and Dispose removes the folder.
 */
using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

namespace Bolvane.Platform.Tests.Assets;

public sealed class ContentAtlasesTests : IDisposable
{
    /// <summary>
    /// The pictures the first test's definition should select, in an order that test relies on when
    /// it takes index 1 as Ball_00; Alone is left out on purpose.
    /// </summary>
    private static readonly string[] PackedPictures = ["Tile", "Ball_00", "Ball_01", "Odd", "FX/Star"];

    private readonly ScratchFolder folder = new();
    private readonly RecordingLog log = new();

    public ContentAtlasesTests()
    {
        foreach (var (name, width, height) in new[] { ("Tile", 100, 100), ("Ball_00", 200, 200), ("Ball_01", 200, 200), ("Odd", 40, 20), ("Alone", 10, 10), ("FX/Star", 64, 64) })
        {
            // A header is enough because packing is checked by size and position, not by pixels.
            folder.Write($"content/Textures/{name}.png", Png.Header((uint)width, (uint)height));
        }
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Listed_pictures_load_on_one_page_named_after_the_definition_and_the_rest_on_their_own()
    {
        // "tile" must match Tile.png despite its case, and "Ball_*" must pick up both balls, so
        // four entries select five pictures.
        Define("""{ "pictures": ["tile", "Ball_*", "Odd", "FX/Star"] }""");
        var store = Store();

        var packed = PackedPictures.Select(k => store.Load("Textures/" + k)!.Texture!).ToList();

        var page = packed[0].Slot!.Page;
        Assert.Equal("Board", page.Name);
        var atlas = Assert.IsType<AtlasPage>(page.Atlas);
        Assert.Equal(packed.Count, atlas.Entries.Count);
        foreach (var texture in packed)
        {
            Assert.Same(page, texture.Slot!.Page);
            var entry = Assert.Single(atlas.Entries, e => e.SourcePath == texture.SourcePath);
            Assert.Equal((texture.Slot.X, texture.Slot.Y, texture.Width, texture.Height), (entry.X, entry.Y, entry.Width, entry.Height));
        }

        Assert.Null(store.Load("Textures/Alone")!.Texture!.Slot);
        // Loading a packed picture again must return the same texture object, not a second one.
        Assert.Same(packed[1], store.Load("Textures/Ball_00")!.Texture);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_sprite_of_a_packed_picture_samples_its_pixels_in_the_page()
    {
        Define("""{ "pictures": ["Tile", "Odd"] }""");
        var odd = Store().Load("Textures/Odd")!.Texture!;

        // Rect counts from the picture's lower-left: rows 5…14 of 20 are image rows 5…14 from the top as well.
        var sprite = Sprite.Create(odd, new Rect(10, 5, 20, 10), new Vector2(0.5f), 100);

        // The sprite still reports the picture it was made from, but draws from the page, so its
        // rectangle is shifted by the slot's position.
        Assert.Same(odd, sprite.Texture);
        Assert.Same(odd.Slot!.Page, sprite.DrawTexture);
        Assert.Equal(new Rect(odd.Slot.X + 10, odd.Slot.Y + 5, 20, 10), sprite.SourceRect);
    }

    [Theory]
    [InlineData("""{ "pictures": [ "Tile", """, "not a list of pictures")]
    [InlineData("""{ "pictures": "Tile" }""", "not a list of pictures")]
    [InlineData("""{ "pictures": ["Tile", "Missing"] }""", "Missing")]
    [InlineData("""{ "pictures": ["Tile", "../Outside", "/etc/passwd", "FX/../../Outside"] }""", "../Outside")]
    public void A_bad_definition_or_name_is_logged_and_packs_only_what_it_names_well(string definition, string logged)
    {
        // Gives "../Outside" a real file to hit, so its null Slot below shows that the name was
        // refused and not merely missing.
        folder.Write("content/Outside.png", Png.Header(10, 10));
        Define(definition);
        var store = Store();

        var tile = store.Load("Textures/Tile")!.Texture!;

        Assert.Contains(log.Lines, l => l.Contains(logged, StringComparison.Ordinal));
        // An unreadable definition packs nothing, so Tile stands alone; with a bad name in a
        // readable list, Tile is still packed.
        Assert.Equal(logged != "not a list of pictures", tile.Slot is not null);
        Assert.Null(store.Load("Outside")!.Texture!.Slot);
    }

    [Fact]
    public void A_listed_damaged_png_stays_out_of_the_page_with_a_log_line()
    {
        folder.Write("content/Textures/Broken.png", "not a png");
        Define("""{ "pictures": ["Tile", "Broken"] }""");

        var tile = Store().Load("Textures/Tile")!.Texture!;

        // Only Tile has an entry; the damaged picture costs a log line but not the page.
        Assert.Single(tile.Slot!.Page.Atlas!.Entries);
        Assert.Single(log.Lines, l => l.Contains("Broken.png", StringComparison.Ordinal));
    }

    [Fact]
    public void With_packing_off_every_picture_is_a_texture_of_its_own()
    {
        Define("""{ "pictures": ["Tile"] }""");

        var store = new DirectoryAssetStore(Path.Combine(folder.Path, "content"), new TemplateRegistry(), log) { PackAtlases = false };

        Assert.Null(store.Load("Textures/Tile")!.Texture!.Slot);
    }

    private void Define(string text) => folder.Write("content/Textures/Board.atlas.json", text);

    private DirectoryAssetStore Store() => new(Path.Combine(folder.Path, "content"), new TemplateRegistry(), log);
}
