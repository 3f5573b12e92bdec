/*
 * Draws one sliced panel through the UI path and checks single pixels against known colours. The
 * test builds a canvas and a panel on a headless host, then goes to the window's thread, where
 * NinePatch makes a texture with differently coloured corners, edges and centre. CanvasRenderer
 * turns the canvas into a draw list, DrawListRenderer draws that offscreen, and each probed colour
 * tells which part of the texture reached the pixel.
 */
using System.Numerics;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;
using Bolvane.Render.Tests.Support;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Drawing;

/// <summary>A sliced image drawn in the real window: corners at their own size, edges and centre stretched.</summary>
[Collection(RenderCollection.Name)]
public sealed class SlicedImageRenderTests
{
    private readonly RenderWindow window;

    public SlicedImageRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void A_sliced_panel_keeps_its_36_pixel_corners_and_stretches_edges_and_centre()
    {
        using var host = new HeadlessHost(o =>
        {
            // The screen, the canvas's reference resolution and the offscreen target share one
            // size, so a canvas unit is one pixel and the probes can use plain pixel numbers.
            o.ScreenWidth = OffscreenRender.Size;
            o.ScreenHeight = OffscreenRender.Size;
        });
        var canvas = new SceneObject("Canvas", ui: true).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(OffscreenRender.Size, OffscreenRender.Size);
        var rect = (RectTransform)new SceneObject("Panel", canvas.Transform, ui: true).Transform;
        rect.Pivot = Vector2.Zero;
        // With both anchors in one point, SizeDelta is the panel's whole size, and with the pivot
        // at zero AnchoredPosition is its minimum corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(10, 40);
        rect.SizeDelta = new Vector2(180, 120);
        var image = rect.Object.AddComponent<Image>();
        image.Type = ImageType.Sliced;

        window.Run(() =>
        {
            var texture = NinePatch();
            image.Sprite = Sprite.Create(texture).WithBorder(new Vector4(36));
            var list = new DrawList();
            CanvasRenderer.Append(host.Engine, canvas, list);
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var picture = OffscreenRender.ToImage(renderer, list);
            picture.Save("sliced-panel");

            // Window rect x 10…190, y 40…160: corners 36 px square, whatever the rect's size.
            foreach (var (x, y) in new[] { (12, 42), (44, 74), (188, 42), (156, 74), (12, 158), (44, 126), (188, 158), (156, 126) })
            {
                Probe.Is(picture, x, y, Color.Red);
            }

            // Corners end 36 px in, at x = 46 and 154 and y = 76 and 124. Had they scaled with the
            // panel, they would be 36 × 180 / 96 = 67.5 px wide and (50, 50) would be red.
            foreach (var (x, y) in new[] { (50, 50), (150, 50), (20, 80), (20, 120), (180, 100), (100, 150) })
            {
                Probe.Is(picture, x, y, Color.Green);
            }

            foreach (var (x, y) in new[] { (50, 80), (150, 120), (100, 100) })
            {
                Probe.Is(picture, x, y, Color.Blue);
            }

            Probe.Is(picture, 5, 100, Color.Clear);
        });
    }

    /// <summary>96 px: red 36 px corners, green edges, a blue centre. Call on the window's thread.</summary>
    private static Texture NinePatch()
    {
        var path = Path.Combine(Path.GetTempPath(), "bolvane-render-tests", $"ninepatch-{Guid.NewGuid():N}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var picture = GenImageColor(96, 96, new Raylib_cs.Color(0, 0, 0, 255));
        var red = new Raylib_cs.Color(255, 0, 0, 255);
        var green = new Raylib_cs.Color(0, 255, 0, 255);
        // The green bars cross in the middle, so the blue square has to be drawn after them. As 36
        // + 24 + 36 = 96, bars and corners together cover the black base completely.
        ImageDrawRectangle(ref picture, 36, 0, 24, 96, green);
        ImageDrawRectangle(ref picture, 0, 36, 96, 24, green);
        ImageDrawRectangle(ref picture, 36, 36, 24, 24, new Raylib_cs.Color(0, 0, 255, 255));
        foreach (var (x, y) in new[] { (0, 0), (60, 0), (0, 60), (60, 60) })
        {
            ImageDrawRectangle(ref picture, x, y, 36, 36, red);
        }

        Assert.True(ExportImage(picture, path), $"could not write {path}");
        UnloadImage(picture);
        return new Texture("ninepatch", 96, 96, path);
    }
}
