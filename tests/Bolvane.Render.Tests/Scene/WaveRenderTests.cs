using System.Numerics;
using Bolvane.Desktop;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// A short wave of the shipped content, played by swipes in the wave view and drawn in the real window: painted
/// floor shows the skin's picture (it looks exactly like the frame drawn without the grid), unpainted floor shows the
/// floor colour. Pictures are saved at the start, midway and at the clear.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class WaveRenderTests
{
    private const int Width = ContentScene.Width;
    private const int Height = ContentScene.Height;

    // Level 1 wave 2 is an L on a 3×5 grid starting in the upper-left corner: down, then right paints it all.
    private const int Columns = 3;
    private const int Rows = 5;
    private static readonly int[] LeftColumn = [10, 7, 4, 1];
    private static readonly int[] BottomRow = [2, 3];

    private readonly RenderWindow window;

    public WaveRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Painted_floor_shows_the_skin_picture_and_unpainted_floor_the_floor_colour()
    {
        using var host = ContentScene.CreateHost();
        var options = DesktopOptions.Parse(["--scene", "wave", "--level", "1", "--wave", "2"], out var error)!;
        Assert.Null(error);
        host.Engine.LoadScene(scene => WaveScene.Build(scene, options));
        var view = host.Scene.FindObjectOfType<WaveView>()!;
        Assert.True(host.RunUntil(() => view.IsReady, maxFrames: 400));
        host.Run(1.25f);
        var camera = host.Scene.Find("Camera-Main")!.GetComponent<Camera>()!;

        Shoot(host, "wave-start", camera, painted: [], unpainted: [.. LeftColumn, .. BottomRow]);

        Roll(host, new Vector2(0, -200));
        Shoot(host, "wave-midway", camera, painted: LeftColumn, unpainted: BottomRow);

        var cleared = false;
        PlayLinks.Current = new WaveViewLinks(() => cleared = true);
        Roll(host, new Vector2(200, 0));
        Assert.True(cleared);
        host.Run(0.5f);
        Shoot(host, "wave-clear", camera, painted: [.. LeftColumn, .. BottomRow], unpainted: []);
    }

    private static void Roll(HeadlessHost host, Vector2 towards)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        host.Input.Swipe(centre, centre + towards, frames: 1);
        host.StepFrames(4);
        Assert.True(host.RunUntil(() => PlayerManager.Instance.player is { isMove: false }, maxFrames: 200));
        host.Run(0.3f);
    }

    /// <summary>Draws the frame twice, with and without the grid and ball, and checks a point of each named cell.</summary>
    private void Shoot(HeadlessHost host, string name, Camera camera, int[] painted, int[] unpainted)
    {
        var withGrid = new DrawList();
        host.Engine.Render.Build(withGrid);
        var grid = host.Scene.Find("[Object]Tile")!;
        var ball = host.Scene.Find("[Object]Player")!;
        grid.SetActive(false);
        ball.SetActive(false);
        var withoutGrid = new DrawList();
        host.Engine.Render.Build(withoutGrid);
        grid.SetActive(true);
        ball.SetActive(true);

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var frame = OffscreenRender.ToImage(renderer, withGrid, Width, Height);
            using var backdrop = OffscreenRender.ToImage(renderer, withoutGrid, Width, Height);
            frame.Save(name);
            Color? floor = null;
            foreach (var cell in painted)
            {
                var (x, y) = Centre(camera, cell);
                Probe.Is(frame, x, y, Probe.ColorOf(backdrop[x, y]), tolerance: 1);
            }

            foreach (var cell in unpainted)
            {
                var (x, y) = Centre(camera, cell);
                var pixel = Probe.ColorOf(frame[x, y]);
                floor ??= pixel;

                // Alpha is left out: the translucent gradation over the board leaves the target's alpha uneven.
                Assert.True(Probe.Distance(pixel, floor.Value) < 0.06f, $"cell {cell} is {pixel}, other floor {floor}");
                Assert.True(Luminance(pixel) > 0.6f, $"cell {cell} is not light floor: {pixel}");
                Assert.True(Probe.Distance(pixel, Probe.ColorOf(backdrop[x, y])) > 0.25f, $"cell {cell} shows the picture");
            }
        });
    }

    /// <summary>A point inside the cell, off its centre where a key or coin may lie.</summary>
    private static (int X, int Y) Centre(Camera camera, int cell)
    {
        return ContentScene.Pixel(camera, new Vector2(((cell - 1) % Columns) - ((Columns - 1) / 2f) + 0.35f, ((cell - 1) / Columns) - ((Rows - 1) / 2f) + 0.3f));
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
