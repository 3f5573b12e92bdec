/*
 * Exercises the store that turns keys without extensions into assets read from a content folder on
 * disk. Files are written into a scratch folder, the store is asked for a key, and the result is
 * compared along with the lines in the recording log. Templates come from a registry shared with
 * the store and are consulted ahead of files. A key that yields nothing gives null and one log
 * line instead of an exception. The test framework builds a new instance for each case, so folder,
 * log and registry start empty.
 */
using System.Text;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Templates;

namespace Bolvane.Platform.Tests.Assets;

public sealed class DirectoryAssetStoreTests : IDisposable
{
    private readonly ScratchFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly TemplateRegistry templates = new();
    private readonly DirectoryAssetStore store;

    public DirectoryAssetStoreTests()
    {
        // The root is a subfolder of the scratch folder, which leaves room beside it for a file
        // that keys must not reach.
        Directory.CreateDirectory(Path.Combine(folder.Path, "content"));
        store = new DirectoryAssetStore(Path.Combine(folder.Path, "content"), templates, log);
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Sounds/bgm_1", "Sounds/bgm_1.ogg", AssetKind.Audio)]
    [InlineData("Sounds/button", "Sounds/button.wav", AssetKind.Audio)]
    [InlineData("TableDatas/t_skin", "TableDatas/t_skin.json", AssetKind.Text)]
    [InlineData("TableDatas/t_editor", "TableDatas/t_editor.txt", AssetKind.Text)]
    public void Files_are_probed_by_extension(string key, string file, AssetKind kind)
    {
        // The content "x" is neither valid audio nor JSON, so the kind can only come from the
        // extension.
        var path = folder.Write("content/" + file, "x");

        var asset = store.Load(key);

        Assert.Equal(kind, asset!.Kind);
        if (kind == AssetKind.Audio)
        {
            Assert.Equal(path, asset.Audio!.SourcePath);
        }
    }

    [Fact]
    public void A_texture_takes_its_size_from_the_png_header()
    {
        // Width and height differ so that swapping them would fail the test.
        var path = folder.Write("content/Textures/TileEdge_01.png", Png.Header(300, 17));

        var texture = store.Load("Textures/TileEdge_01")!.Texture!;

        Assert.Equal(("TileEdge_01", 300, 17, path), (texture.Name, texture.Width, texture.Height, texture.SourcePath));
    }

    [Theory]
    [InlineData("not a png at all, just some text")]
    [InlineData("")]
    public void A_damaged_png_is_no_asset_and_one_log_line(string content)
    {
        // The empty case covers a file too short to hold even the signature.
        folder.Write("content/Textures/Broken.png", content);

        Assert.Null(store.Load("Textures/Broken"));
        Assert.Single(log.Lines, l => l.Contains("Textures/Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_registered_template_wins_over_a_file()
    {
        templates.Register("Prefabs/Coin", _ => { });
        folder.Write("content/Prefabs/Coin.png", Png.Header(1, 1));

        Assert.Equal(AssetKind.Template, store.Load("Prefabs/Coin")!.Kind);
    }

    [Fact]
    public void A_name_spelled_in_another_case_is_found_after_the_exact_one()
    {
        folder.Write("content/Effect/Effect_Skin/Effect_Skin_08.txt", "other case");
        // These names differ only in case, so they are two files only on a file system that tells
        // case apart; each exact spelling must then win over the other.
        folder.Write("content/TableDatas/t_map.txt", "exact");
        folder.Write("content/TableDatas/T_MAP.txt", "upper");

        Assert.Equal("other case", store.Load("Effect/Effect_Skin/Effect_SKin_08")!.Text!.Text);
        Assert.Equal("exact", store.Load("TableDatas/t_map")!.Text!.Text);
        Assert.Equal("upper", store.Load("TableDatas/T_MAP")!.Text!.Text);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("TableDatas/../../secret")]
    [InlineData("TableDatas/./t_skin")]
    [InlineData("TableDatas//t_skin")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    public void Keys_cannot_reach_outside_the_content_folder(string key)
    {
        // Both files exist, so a null result means the key was rejected and not that its target
        // was absent. This matters for "TableDatas/./t_skin" and "TableDatas//t_skin", which a
        // plain path lookup would resolve to the inner file.
        folder.Write("secret.txt", "outside");
        folder.Write("content/TableDatas/t_skin.json", "inside");

        Assert.Null(store.Load(key));
        Assert.Single(log.Lines, l => l.Contains("not a relative path", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_is_read_again_on_every_load()
    {
        folder.Write("content/TableDatas/t_realmapdatas.json", "[1]");
        Assert.Equal("[1]", store.Load("TableDatas/t_realmapdatas")!.Text!.Text);

        // The file changes both in content and in encoding, so a cached text or a remembered
        // encoding would show up here.
        folder.Write("content/TableDatas/t_realmapdatas.json", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("[1,2]")).ToArray());
        var request = store.LoadAsync("TableDatas/t_realmapdatas");
        // Completes the queued request directly, as no engine is stepping frames in this test.
        store.CompletePending(1);

        Assert.Equal("[1,2]", request.Result!.Text!.Text);
    }

    [Fact]
    public void A_missing_file_is_no_asset_and_one_log_line()
    {
        Assert.Null(store.Load("Textures/Nothing"));
        Assert.Null(store.Load("NoFolder/Nothing"));
        // One line for each failed load, whether the file or its whole folder is missing.
        Assert.Equal(2, log.Lines.Count());
    }

    [Fact]
    public void The_content_root_is_beside_the_executable()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), ContentPaths.Root);
    }
}
