using System.Numerics;
using Bolvane.Desktop;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// At any window shape, what lies outside the grid is wall: the frame looks the same there with the play skin's
/// picture hidden. Only painted floor may show that picture.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class BoardSurroundRenderTests
{
    private const int Step = 4;

    private readonly RenderWindow window;

    public BoardSurroundRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Outside_the_grid_the_play_skin_picture_never_shows()
    {
        // Another test of this process may have booted the wave view: its singletons, timers and tables go first.
        GameStatics.Reset();

        // Booted landscape, so the camera fits the grid for that shape, then resized the way a window is.
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = 1000;
            o.ScreenHeight = 560;
        });
        var options = DesktopOptions.Parse(["--scene", "wave", "--level", "3", "--wave", "1"], out _)!;
        host.Engine.LoadScene(scene => WaveScene.Build(scene, options));
        var view = host.Scene.FindObjectOfType<WaveView>()!;
        Assert.True(host.RunUntil(() => view.IsReady, maxFrames: 400), "the wave view never got ready");
        host.Run(1.25f);

        foreach (var (width, height) in new[] { (1000, 560), (1200, 700), (2000, 400), (540, 960) })
        {
            host.SetScreen(width, height);
            host.Step();
            CheckOutsideTheGrid(host, width, height);
        }
    }

    /// <summary>Draws the frame with and without the play skin's picture; outside the grid the two must agree.</summary>
    private void CheckOutsideTheGrid(HeadlessHost host, int width, int height)
    {
        var camera = host.Scene.Find("Camera-Main")!.GetComponent<Camera>()!;
        var grid = TileManager.Instance;
        var (left, top) = Pixel(camera, new Vector2(-grid.GetCol() / 2f, grid.GetRow() / 2f), height);
        var (right, bottom) = Pixel(camera, new Vector2(grid.GetCol() / 2f, -grid.GetRow() / 2f), height);
        var picture = SkinManager.Instance.playSkin.skin!.Object;
        Assert.True(picture.ActiveInHierarchy, "the play skin is not shown");

        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        picture.SetActive(false);
        var withoutPicture = new DrawList();
        host.Engine.Render.Build(withoutPicture);
        picture.SetActive(true);

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var shown = OffscreenRender.ToImage(renderer, frame, width, height);
            using var hidden = OffscreenRender.ToImage(renderer, withoutPicture, width, height);
            shown.Save($"board-surround-{width}x{height}");
            var differing = new List<(int, int)>();
            for (var y = 0; y < height; y += Step)
            {
                for (var x = 0; x < width; x += Step)
                {
                    var insideGrid = x > left - Step && x < right + Step && y > top - Step && y < bottom + Step;
                    if (!insideGrid && Probe.Distance(Probe.ColorOf(shown[x, y]), Probe.ColorOf(hidden[x, y])) > 0.02f)
                    {
                        differing.Add((x, y));
                    }
                }
            }

            Assert.True(differing.Count == 0, $"{width}x{height}: {differing.Count} points outside the grid show the picture, first {differing.FirstOrDefault()}");
        });
    }

    private static (int X, int Y) Pixel(Camera camera, Vector2 world, int height)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
        return ((int)screen.X, height - 1 - (int)screen.Y);
    }
}
