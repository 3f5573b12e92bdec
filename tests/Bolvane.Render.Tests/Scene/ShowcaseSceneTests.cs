using System.Numerics;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// The showcase scene, stepped headless with exact frames and drawn in the real window: sprites in sorting order
/// under two cameras, a canvas with image, fill, text and button, a clip and a tween mid-flight, a particle burst.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class ShowcaseSceneTests
{
    private const int Width = ContentScene.Width;
    private const int Height = ContentScene.Height;
    private readonly RenderWindow window;

    public ShowcaseSceneTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Half_a_second_in_every_layer_of_the_scene_shows_where_it_should()
    {
        using var host = ContentScene.CreateHost();
        host.Engine.LoadScene(ShowcaseScene.Build);
        host.StepFrames(32);

        var main = host.Scene.Find("Camera-Main")!.GetComponent<Camera>()!;
        var ball = host.Scene.Find("Ball")!.Transform.Position;
        var list = new DrawList();
        host.Engine.Render.Build(list);

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, list, Width, Height);
            image.Save("showcase-half-second");

            // Two cameras: the backdrop camera clears and draws the panel, the main camera draws over it.
            Probe.Is(image, 270, 20, ShowcaseScene.Backdrop);
            Probe.Is(image, 60, 560, ShowcaseScene.BackPanel);

            // Sorting order, not creation order: blue (3) over green (2) over red (1).
            ProbeWorld(image, main, (ShowcaseScene.GreenCentre + ShowcaseScene.BlueCentre) / 2, ShowcaseScene.TileBlue);
            ProbeWorld(image, main, (ShowcaseScene.RedCentre + ShowcaseScene.GreenCentre) / 2, ShowcaseScene.TileGreen);

            // The pulse clip is at its peak: the tile reaches beyond its resting half-size of 0.5.
            ProbeWorld(image, main, ShowcaseScene.PulseCentre + new Vector2(0.65f, 0), ShowcaseScene.PulseGold);
            ProbeWorld(image, main, ShowcaseScene.PulseCentre + new Vector2(0.85f, 0), ShowcaseScene.BackPanel);

            // The ball's tween is under way: between its ends, drawn where its transform says.
            Assert.InRange(ball.X, ShowcaseScene.BallFrom.X + 0.5f, ShowcaseScene.BallTo.X - 0.5f);
            ProbeWorld(image, main, new Vector2(ball.X, ball.Y), ShowcaseScene.BallWhite);
            ProbeWorld(image, main, ShowcaseScene.BallTo, ShowcaseScene.BackPanel);

            // The burst is in the air around its emitter.
            var (sx, sy) = ContentScene.Pixel(main, ShowcaseScene.SparkCentre);
            var pink = image.Count(sx - 120, sy - 120, sx + 120, sy + 120, static c => c.R > 150 && c.G < 150 && c.B > 110);
            Assert.True(pink > 30, $"only {pink} spark pixels");

            // The canvas: gauge filled an eighth of the way, the button in its colour, the title in white.
            Probe.Is(image, 75 + 6, 780, ShowcaseCanvas.GaugeFill);
            Probe.Is(image, 465 - 6, 780, ShowcaseCanvas.GaugeBack);
            Probe.Is(image, 175, 845, ShowcaseCanvas.ButtonColor);
            var white = image.Count(150, 40, 390, 140, static c => c.R > 230 && c.G > 230 && c.B > 230);
            Assert.True(white > 200, $"only {white} title pixels");
        });
    }

    private static void ProbeWorld(RenderedImage image, Camera camera, Vector2 world, Color expected)
    {
        var (x, y) = ContentScene.Pixel(camera, world);
        Probe.Is(image, x, y, expected);
    }
}
