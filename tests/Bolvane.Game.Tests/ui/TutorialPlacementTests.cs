/*
 * Plays a new game from boot to the first swipe in a given window shape, then compares where the
 * tutorial's parts land with the ball, the open tiles and the bottom banner. World positions go
 * through the camera and interface rectangles through the canvas scale, so both meet in window
 * pixels with Y growing upwards. The theory builds one FirstPlay per shape, and the steps in its
 * Check must keep their order, as each wait relies on the state reached before it.
 */
using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// A new player's first play on the shipped content, at each window shape: the tutorial's arrow lies on the first
/// map's corridor ahead of the ball, the hand just below the ball, and the hint clear of the bottom banner.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_tutorial_points_along_the_first_corridor_and_its_hint_clears_the_banner(int width, int height)
    {
        using var test = new FirstPlay(width, height);
        test.Check();
    }

    private sealed class FirstPlay(int width, int height) : GameTest(o =>
    {
        o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
        o.ScreenWidth = width;
        o.ScreenHeight = height;
    })
    {
        public void Check()
        {
            // Stored before the scene loads, so the boot already finds the value set.
            Host.Settings.SetInt(GameDataStorage.KeyGDPR, 1);
            GameTemplates.RegisterAll(Host.Engine);
            Host.Engine.LoadScene(_ => GameSceneContent.Build());
            var flow = () => ScenePlayStateManager.Instance;
            Host.StepUntil(() => flow().GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby) is { isReadyToPlay: true }, "the lobby", 4000);
            var centre = new Vector2(width / 2f, height / 2f);
            Host.Input.Swipe(centre, centre + new Vector2(0, 150), frames: 1);
            Host.StepUntil(() => UIManager.Instance.tutorial.IsShow(), "the tutorial in play", 400);

            // The camera's ease into the play view and the overlay's opening clip end.
            Host.Run(1.5f);
            var camera = Host.Scene.Find(CameraManager.MainCameraName)!.GetComponent<Camera>()!;
            var ball = Pixel(camera, PlayerManager.Instance.player!.Transform.Position);
            var tiles = TileManager.Instance.GetOpenTiles().Values.Select(t => Pixel(camera, t.Transform.Position)).ToList();
            // Half the pixel width of one world unit, used below as the tolerance for lying on a
            // tile. If a unit spans 80 pixels, an offset of up to 40 still counts.
            var half = (Pixel(camera, Vector3.UnitX).X - Pixel(camera, Vector3.Zero).X) / 2f;
            var canvas = Host.Scene.Find(UIManager.CanvasName)!.GetComponent<Canvas>()!;
            Rect Part(string name) => Scaled(((RectTransform)UIManager.Instance.tutorial.uiBase!.Transform.Find(UITutorial.TutorialName + "/" + name)!).WorldRect, canvas.ScaleFactor);

            var arrow = Part("Arrow").Center;
            Assert.True(arrow.Y > ball.Y + half, $"the arrow at {arrow} is not ahead of the ball at {ball} ({width} x {height})");
            // Being ahead of the ball is not enough: the arrow must also lie within half a unit of
            // an open tile's centre on both axes.
            Assert.Contains(tiles, t => MathF.Abs(t.X - arrow.X) <= half && MathF.Abs(t.Y - arrow.Y) <= half);
            var hand = Part("Hand");
            Assert.True(hand.Y < ball.Y && MathF.Abs(hand.Center.X - ball.X) < half, $"the hand {hand} is not under the ball at {ball} ({width} x {height})");
            var banner = OverlayLayout.Strip(new BannerStrip("banner", 320, 50, StripPosition.Bottom), width, height);
            // Y is the ribbon's lower edge, so resting exactly on the banner's top passes and any
            // overlap fails.
            Assert.True(Part("Ribbon").Y >= banner.YMax, $"the hint {Part("Ribbon")} runs under the banner {banner} ({width} x {height})");
        }

        private static Vector2 Pixel(Camera camera, Vector3 world)
        {
            // Z is set to 0 so that objects at different depths are projected from the same plane.
            var screen = camera.WorldToScreenPoint(world with { Z = 0 });
            return new Vector2(screen.X, screen.Y);
        }

        private static Rect Scaled(Rect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }
}
