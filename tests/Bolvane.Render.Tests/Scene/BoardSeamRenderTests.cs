/*
 * Boots the wave view headless, then looks for seams between neighbouring floor cells at several
 * window sizes and camera offsets. For each combination CheckFloorRuns builds two draw lists, with
 * and without the grid's edge overlays, and renders both in the shared window. It then walks the
 * pixels between the centres of each neighbouring pair, comparing the two images with each other
 * and, for unpainted pairs, with the floor colour. Pixel maps cells to image coordinates through
 * the camera, so the camera must stay where it was when the lists were built.
 */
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
/// Between the centres of two neighbouring floor cells nothing but floor shows: unpainted runs are the floor colour
/// throughout (no gap showing the picture behind the grid), and no rounded overlay bleeds a line of the wall colour
/// into any run (the frame there is the same with the overlays hidden). At any window shape, and with the camera
/// between whole pixels as during a slide.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class BoardSeamRenderTests
{
    private readonly RenderWindow window;

    public BoardSeamRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Floor_between_neighbouring_cells_shows_no_seam_at_any_size_or_camera_offset()
    {
        // Another test of this process may have booted the wave view: its singletons, timers and tables go first.
        GameStatics.Reset();

        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = ContentScene.Width;
            o.ScreenHeight = ContentScene.Height;
        });
        var options = DesktopOptions.Parse(["--scene", "wave", "--level", "3", "--wave", "1"], out _)!;
        host.Engine.LoadScene(scene => WaveScene.Build(scene, options));
        var view = host.Scene.FindObjectOfType<WaveView>()!;
        Assert.True(host.RunUntil(() => view.IsReady, maxFrames: 400), "the wave view never got ready");
        host.Run(1.25f);

        // The ball would cover floor pixels and be taken for a seam, so the player is hidden
        // before any frame is built.
        host.Scene.Find("[Object]Player")!.SetActive(false);
        var camera = host.Scene.Find("Camera-Main")!.GetComponent<Camera>()!;

        foreach (var (width, height) in new[] { (540, 1150), (540, 960), (720, 1280), (1280, 720), (541, 1151) })
        {
            host.SetScreen(width, height);
            host.Step();
            // The resting position is read after the step that follows the resize, and each slide
            // is added to it rather than to the previous slide.
            var rest = camera.Transform.Position;
            foreach (var slide in new[] { Vector2.Zero, new Vector2(0.013f, -0.37f), new Vector2(-0.251f, 0.5f) })
            {
                camera.Transform.Position = rest + new Vector3(slide, 0);
                // The picture's name holds just the window size, so saving the unslid frame alone
                // keeps slid frames from overwriting it.
                CheckFloorRuns(host, camera, $"{width}x{height} slid {slide}", width, height, save: slide == Vector2.Zero);
            }

            camera.Transform.Position = rest;
        }
    }

    private void CheckFloorRuns(HeadlessHost host, Camera camera, string shape, int width, int height, bool save)
    {
        var grid = TileManager.Instance;
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        // Without overlays both draw lists would be alike and the bleed check would pass without
        // testing anything.
        Assert.NotEmpty(grid.edgeTiles);
        foreach (var overlay in grid.edgeTiles.Values)
        {
            overlay.Object.SetActive(false);
        }

        var withoutOverlays = new DrawList();
        host.Engine.Render.Build(withoutOverlays);
        // The overlays are switched back on before the next call, which must again build its first
        // list with them showing.
        foreach (var overlay in grid.edgeTiles.Values)
        {
            overlay.Object.SetActive(true);
        }

        var floor = grid.GetOpenTiles();
        // Looking only one cell along +X and one along +Y finds each neighbouring pair once: (0,0)
        // and (1,0) are paired from (0,0), not again from (1,0).
        var pairs = floor.Keys.SelectMany(a => new[] { a + Vector2.UnitX, a + Vector2.UnitY }.Where(floor.ContainsKey).Select(b => (a, b))).ToList();
        Assert.True(pairs.Count > 10, $"{shape}: too few floor neighbours to look at ({pairs.Count})");

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, width, height);
            using var plain = OffscreenRender.ToImage(renderer, withoutOverlays, width, height);
            if (save)
            {
                image.Save($"board-seams-{width}x{height}");
            }

            foreach (var (a, b) in pairs)
            {
                var unpainted = !floor[a].isTileColored && !floor[b].isTileColored;
                var from = Pixel(camera, a, height);
                var to = Pixel(camera, b, height);
                var floorColour = Probe.ColorOf(image[from.X, from.Y]);
                // The longer axis sets the step count, so the walk skips no pixel along it and
                // includes both centres.
                var steps = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
                for (var i = 0; i <= steps; i++)
                {
                    // Multiplying before the integer division keeps the fraction: from 100 to 154
                    // in 54 steps, i = 27 gives 100 + 54 * 27 / 54 = 127. The centres must lie at
                    // least one pixel apart, as steps is the divisor.
                    var x = from.X + ((to.X - from.X) * i / steps);
                    var y = from.Y + ((to.Y - from.Y) * i / steps);
                    var pixel = Probe.ColorOf(image[x, y]);
                    var bleed = Probe.Distance(pixel, Probe.ColorOf(plain[x, y]));
                    Assert.True(bleed < 0.03f, $"{shape}: an overlay bleeds into ({x},{y}) between floor cells {a} and {b}: {pixel}");
                    // Painted pairs skip this colour check, as their run need not match the floor;
                    // the bleed check above still covers them.
                    Assert.True(!unpainted || Probe.Distance(pixel, floorColour) < 0.03f, $"{shape}: pixel ({x},{y}) between unpainted cells {a} and {b} is {pixel}, floor {floorColour}");
                }
            }
        });
    }

    private static (int X, int Y) Pixel(Camera camera, Vector2 world, int height)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
        // Screen Y grows upwards and image rows grow downwards, so the row is flipped: in a
        // 960-pixel window, Y = 100.4 becomes row 859.
        return ((int)screen.X, height - 1 - (int)screen.Y);
    }
}
