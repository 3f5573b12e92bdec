using Bolvane.Desktop;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Input;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;

namespace Bolvane.Render.Tests;

/// <summary>
/// The map editor scene over a temporary copy of the tables, drawn in the real window: a map generated from the
/// manual fields with the modify panel and the Korean log open, then the same map browsed with the solver's verdict.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class EditorRenderTests : IDisposable
{
    private const string Limits = """
        [{"index":"1","colMin":"5","colMax":"6","rowMin":"6","rowMax":"7","blockCountMin":"3","blockCountMax":"5","loopCountMin":"4","loopCountMax":"5","mapMin":"5","mapMax":"8","cameraSize":"7"}]
        """;

    private readonly RenderWindow window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bolvane-editor-render-" + Guid.NewGuid().ToString("N"));

    public EditorRenderTests(RenderWindow window)
    {
        this.window = window;
        var tables = Path.Combine(folder, FileStreamManager.datasPath);
        Directory.CreateDirectory(tables);
        Directory.CreateDirectory(Path.Combine(folder, "Textures"));
        File.Copy(Path.Combine(ContentPaths.Root, FileStreamManager.datasPath, FileStreamManager.dataRealFileName), Path.Combine(tables, FileStreamManager.dataRealFileName));
        File.WriteAllText(Path.Combine(tables, "t_editor.json"), Limits);
        var tile = TileTemplates.PlainTileTexture + ".png";
        File.Copy(Path.Combine(ContentPaths.Root, "Textures", tile), Path.Combine(folder, "Textures", tile));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_generated_map_shows_with_its_korean_log_and_its_verdict_when_browsed()
    {
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(folder, o.Templates, o.Log);
            o.ScreenWidth = ContentScene.Width;
            o.ScreenHeight = ContentScene.Height;
        });
        var options = DesktopOptions.Parse(["--scene", "editor"], out var error)!;
        Assert.Null(error);
        host.Engine.LoadScene(scene => EditorScene.Build(scene, options));
        host.StepFrames(3);

        var panels = EditorUIManager.Instance;
        var create = panels.uiEditorCreate!;
        foreach (var (field, value) in (ReadOnlySpan<(InputField?, string)>)[(create.input_col, "5"), (create.input_row, "6"), (create.input_manualLevel, "1"), (create.input_blockCount, "4"), (create.input_loopCount, "4")])
        {
            field!.Text = value;
        }

        host.Input.TapKey(Key.A);
        Assert.True(host.RunUntil(() => EditorTableManager.GetTblWendleEditorDataList().Count == 1, maxFrames: 64 * 120));
        host.Input.TapKey(Key.W);
        host.StepFrames(3);
        var log = panels.uiEditorSaveLoad!.logText!;
        Assert.Equal("맵 완성.", log.Value);
        var editor = WendleEditor.Instance;
        var start = editor.GetTile(editor.startTileIndentifier)!;
        Shoot(host, "editor-generated", image =>
        {
            var (x, y) = ContentScene.Pixel(editor.camera!, new System.Numerics.Vector2(start.myPosition.X, start.myPosition.Y));
            Probe.Is(image, x, y, WendleEditor.StartColor, tolerance: 3);
            AssertTextDrawn(image, log);
        });

        host.Input.TapKey(Key.M);
        host.StepFrames(3);
        host.Input.TapKey(Key.F2);
        host.StepFrames(3);
        var check = panels.uiEditorSaveLoad.checkText!;
        Assert.StartsWith("현재 맵 번호 : ", log.Value, StringComparison.Ordinal);
        Assert.StartsWith(EditorMapCheck.FewestPrefix, check.Value, StringComparison.Ordinal);
        Shoot(host, "editor-browsed", image =>
        {
            AssertTextDrawn(image, log);
            AssertTextDrawn(image, check);
        });
    }

    // Korean glyphs come from the Hangul font: a label drawn in it has light pixels inside its rect.
    private static void AssertTextDrawn(RenderedImage image, Text text)
    {
        var rect = ((RectTransform)text.Transform).WorldRect;
        var scale = EditorUIManager.Instance.canvas!.ScaleFactor;
        var left = (int)(rect.X * scale);
        var right = (int)((rect.X + rect.Width) * scale);
        var top = ContentScene.Height - (int)((rect.Y + rect.Height) * scale);
        var bottom = ContentScene.Height - (int)(rect.Y * scale);
        Assert.True(image.Count(left, top, right, bottom, c => c.R > 160 && c.G > 140) > 30, $"no text drawn for \"{text.Value}\"");
    }

    private void Shoot(HeadlessHost host, string name, Action<RenderedImage> check)
    {
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = Render.ToImage(renderer, frame, ContentScene.Width, ContentScene.Height);
            image.Save(name);
            check(image);
        });
    }
}
