using Bolvane.Desktop;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// The map editor scene over a temporary copy of the tables, drawn in the real window: a map generated from the
/// manual fields with the modify panel and the Korean log open, then the same map browsed with the solver's verdict,
/// then a failure whose message and list of open cells is far longer than the log.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class EditorRenderTests : IDisposable
{
    private const string Limits = """
        [{"index":"1","colMin":"5","colMax":"6","rowMin":"6","rowMax":"7","blockCountMin":"3","blockCountMax":"5","loopCountMin":"4","loopCountMax":"5","mapMin":"5","mapMax":"8","cameraSize":"7"},
         {"index":"2","colMin":"5","colMax":"6","rowMin":"6","rowMax":"7","blockCountMin":"3","blockCountMax":"5","loopCountMin":"4","loopCountMax":"5","mapMin":"90","mapMax":"90","cameraSize":"7"}]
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
    public void A_generated_map_shows_with_its_korean_log_and_its_verdict_when_browsed_and_a_long_failure_wraps()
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

        // A run waits while the map list is open, so it is closed first.
        host.Input.TapKey(Key.E);
        host.StepFrames(3);

        // Level 2 asks for 90 painted cells of an 81-cell grid: the log lists every open cell, lines more than fit.
        foreach (var (field, value) in (ReadOnlySpan<(InputField?, string)>)[(create.input_col, "9"), (create.input_row, "9"), (create.input_manualLevel, "2"), (create.input_loopCount, "40")])
        {
            field!.Text = value;
        }

        create.OnButton_MakeTile();
        host.RunUntil(() => log.Value.Contains(WendleEditorMessages.TooFewCellsTarget, StringComparison.Ordinal), maxFrames: 64 * 60);
        Assert.Contains(WendleEditorMessages.TooFewCellsTarget, log.Value, StringComparison.Ordinal);
        host.Input.TapKey(Key.W);
        host.StepFrames(3);
        Shoot(host, "editor-long-log", image =>
        {
            AssertTextDrawn(image, log);

            // Nothing spills right of the log (to the panel's edge) or below it (down to the buttons).
            var (left, top, right, bottom) = Pixels(log);
            var scale = panels.canvas!.ScaleFactor;
            var spilled = image.Count(right + 1, top, (int)(1080 * scale), bottom, IsText)
                + image.Count(left, bottom + 1, right, ContentScene.Height - (int)(102 * scale), IsText);
            Assert.Equal(0, spilled);
        });
    }

    // Korean glyphs come from the Hangul font: a label drawn in it has light pixels inside its rect.
    private static void AssertTextDrawn(RenderedImage image, Text text)
    {
        var (left, top, right, bottom) = Pixels(text);
        Assert.True(image.Count(left, top, right, bottom, IsText) > 30, $"no text drawn for \"{text.Value}\"");
    }

    private static bool IsText(Raylib_cs.Color c) => c.R > 160 && c.G > 140;

    /// <summary>The label's rect in window pixels.</summary>
    private static (int Left, int Top, int Right, int Bottom) Pixels(Text text)
    {
        var rect = ((RectTransform)text.Transform).WorldRect;
        var scale = EditorUIManager.Instance.canvas!.ScaleFactor;
        return ((int)(rect.X * scale), ContentScene.Height - (int)((rect.Y + rect.Height) * scale),
            (int)((rect.X + rect.Width) * scale), ContentScene.Height - (int)(rect.Y * scale));
    }

    private void Shoot(HeadlessHost host, string name, Action<RenderedImage> check)
    {
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, ContentScene.Width, ContentScene.Height);
            image.Save(name);
            check(image);
        });
    }
}
