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
/// The skill prototype's map 2 with the "normal, skill version" button's skills (speed 2, auto-turn 2, colour bomb
/// 1), drawn in the real window: one key roll up from the start turns twice by itself, and the cells it crossed and
/// the bombs' rings show the play backdrop while the rest stays grey. Pictures: the panel, the start, mid-flash, the end, and
/// the large board at the hard camera size.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class ProtoRenderTests
{
    private const int Width = ContentScene.Width;
    private const int Height = ContentScene.Height;
    private const int Columns = 11;
    private const int Rows = 13;

    // Up from 80 to 135, left to 133, down to 34; the bombs on 135, 133 and 34 paint their rings.
    private static readonly int[] Path = [80, 91, 102, 113, 124, 135, 134, 133, 122, 111, 100, 89, 78, 67, 56, 45, 34];
    private static readonly int[] Rings = [35, 46, 24, 123, 125];
    private static readonly int[] Untouched = [1, 10, 58, 99, 143];
    private static readonly int[] Blocks = [79, 82, 136];

    private readonly RenderWindow window;

    public ProtoRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void A_skill_roll_on_map_2_paints_its_path_and_the_bombs_rings()
    {
        using var host = ContentScene.CreateHost();
        var options = DesktopOptions.Parse(["--scene", "proto"], out var error)!;
        Assert.Null(error);
        host.Engine.LoadScene(scene => ProtoScene.Build(scene, options));
        host.StepFrames(2);
        var board = ProtoCellCarrier.Instance;
        var camera = board.mainCamera!;
        Save(host, "proto-panel");

        board.uiCheat!.OnButton_Lv10Skill();
        host.StepFrames(3);
        Shoot(host, "proto-start", camera, painted: [80], unpainted: [.. Path[1..], .. Rings, .. Untouched]);

        var ball = board.protoPlayer!;
        ball.Move(MoveDirection.Up);
        Assert.True(host.RunUntil(() => board.GetProtoCell(135)!.isActive, maxFrames: 200));
        Save(host, "proto-flash");
        Assert.True(host.RunUntil(() => ball.canMove && ball.moveDirection == MoveDirection.None, maxFrames: 400));
        host.Run(0.3f);

        Assert.Equal(34, ball.currentMyIdentifier);
        Shoot(host, "proto-end", camera, painted: [.. Path, .. Rings], unpainted: Untouched);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));

        // The large board at the hard camera size, for a look at the numbers' size.
        board.uiTop!.OnButton_OpenCheat();
        board.uiCheat.OnButton_Lv20Skill();
        host.StepFrames(3);
        Assert.Equal(1800, board.protoCells.Count);
        Save(host, "proto-hard");
    }

    private void Save(HeadlessHost host, string name)
    {
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, Width, Height);
            image.Save(name);
        });
    }

    /// <summary>Draws the frame with and without the board and ball and checks a point of each named cell.</summary>
    private void Shoot(HeadlessHost host, string name, Camera camera, int[] painted, int[] unpainted)
    {
        var withBoard = new DrawList();
        host.Engine.Render.Build(withBoard);
        var tiles = host.Scene.Find("Tiles")!;
        var ball = host.Scene.Find("Player")!;
        tiles.SetActive(false);
        ball.SetActive(false);
        var backdropOnly = new DrawList();
        host.Engine.Render.Build(backdropOnly);
        tiles.SetActive(true);
        ball.SetActive(true);

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var frame = OffscreenRender.ToImage(renderer, withBoard, Width, Height);
            using var backdrop = OffscreenRender.ToImage(renderer, backdropOnly, Width, Height);
            frame.Save(name);
            var grey = ProtoCell.UnpaintedColor;
            foreach (var cell in painted)
            {
                var (x, y) = Point(camera, cell);
                Probe.Is(frame, x, y, Probe.ColorOf(backdrop[x, y]), tolerance: 1);
            }

            foreach (var cell in unpainted)
            {
                var (x, y) = Point(camera, cell);
                Assert.True(Probe.Distance(Probe.ColorOf(frame[x, y]), grey) < 0.06f, $"cell {cell} is {Probe.ColorOf(frame[x, y])}, not unpainted grey");
            }

            foreach (var cell in Blocks)
            {
                var (x, y) = Point(camera, cell);
                Assert.True(Probe.Distance(Probe.ColorOf(frame[x, y]), Color.White) < 0.06f, $"block {cell} is {Probe.ColorOf(frame[x, y])}");
            }
        });
    }

    /// <summary>A point inside the cell, off the centre where its number is written.</summary>
    private static (int X, int Y) Point(Camera camera, int cell)
    {
        return ContentScene.Pixel(camera, new Vector2(((cell - 1) % Columns) - ((Columns - 1) / 2f) + 0.3f, ((cell - 1) / Columns) - ((Rows - 1) / 2f) + 0.3f));
    }
}
