using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// The game scene as the desktop starts it, for a player who has consented and done the tutorial: in the lobby the
/// board is drawn and nothing covers it, so every unpainted floor tile away from the ball shows light floor, portrait and landscape.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class GameSceneBoardRenderTests
{
    private readonly RenderWindow window;

    public GameSceneBoardRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void The_lobby_shows_the_first_map_floor_at_every_window_shape()
    {
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            CheckLobby(width, height);
        }
    }

    private void CheckLobby(int width, int height)
    {
        // Another test of this process may have booted other scenes: its singletons, timers and tables go first.
        GameStatics.Reset();
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = width;
            o.ScreenHeight = height;
        });
        host.Settings.SetInt(GameDataStorage.KeyGDPR, 1);
        host.Settings.SetInt(GameDataStorage.KeyTutorial, 1);
        GameTemplates.RegisterAll(host.Engine);
        host.Engine.LoadScene(_ => GameSceneContent.Build());
        var lobby = () => ScenePlayStateManager.Instance.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby) is { isReadyToPlay: true };
        Assert.True(host.RunUntil(lobby, maxFrames: 4000), $"the lobby never got ready at {width} x {height}");

        // The camera's widening into the lobby view and the screens' opening clips end.
        host.Run(2f);
        var camera = host.Scene.Find(CameraManager.MainCameraName)!.GetComponent<Camera>()!;
        var ball = PlayerManager.Instance.player!.Transform.Position;
        var floor = TileManager.Instance.GetOpenTiles().Values
            .Where(t => !t.isTileColored && Vector2.Distance(new Vector2(t.Transform.Position.X, t.Transform.Position.Y), new Vector2(ball.X, ball.Y)) > 0.5f)
            .Select(t => Pixel(camera, new Vector2(t.Transform.Position.X + 0.3f, t.Transform.Position.Y + 0.3f), height)).ToList();
        Assert.NotEmpty(floor);
        var frame = new DrawList();
        host.Engine.Render.Build(frame);

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, width, height);
            image.Save($"game-lobby-{width}x{height}");
            foreach (var (x, y) in floor)
            {
                var pixel = Probe.ColorOf(image[x, y]);
                Assert.True(Luminance(pixel) > 0.6f, $"floor at ({x},{y}) is {pixel} at {width} x {height}: the board is covered or not drawn");
            }
        });
    }

    private static (int X, int Y) Pixel(Camera camera, Vector2 world, int height)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
        return ((int)screen.X, height - 1 - (int)screen.Y);
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
