/*
 * Plays through a chest room visit and a gift box opening by calling the screens' own button
 * handlers, and saves a picture at each stage. The host's frames move the animations and loading
 * on, while TimerPump advances the game's timers in the same frames. Shoot first checks through
 * Shown that the active labels and buttons lie inside the window, then builds the draw list and
 * renders it. Templates, tables and screens must be loaded before the first screen is shown.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;
using Bolvane.Render.Tests.Support;
using QmLib.Loader;
using QmLib.pattern;
using QmLib.TimeStamp;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// The chest room and the gift box from the game's templates on the shipped content, drawn in the real window at
/// the default window size: the room midway through a visit and once its keys are spent, the gift on offer and
/// revealed. Every button and label on screen lies inside the window.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class ChestAndGiftRenderTests
{
    private readonly RenderWindow window;

    public ChestAndGiftRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void The_chest_room_and_the_gift_box_draw_whole_inside_the_window()
    {
        GameStatics.Reset();
        using var host = ContentScene.CreateHost();
        // The pump joins the scene before anything loads or animates, so timers already run during
        // the waits below.
        new SceneObject("MainFrame").AddComponent<TimerPump>();
        var canvas = GameSceneContent.BuildCanvas();
        GameTemplates.RegisterAll(host.Engine);
        TableManager.LoadTableAsync();
        var ui = UIManager.Instance;
        ui.chestReward.LoadAsync(null);
        ui.giftBox.LoadAsync(null);
        // Both screens and the tables load over several frames; showing a screen earlier could
        // find its parts missing.
        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 120), "the screens and tables did not load");
        var record = GameInfo.account.playerInfo;
        record.level = 6;

        record.chestKeyCount = 3;
        // The count is set in the saved record and in the manager before the room is shown, so the
        // two agree.
        ChestBoxManager.Instance.keyCount = 3;
        ui.chestReward.Show(() => { });
        host.Run(1f);
        var boxes = ui.chestReward.GetComponent<UIChestReward>()!.boxs;
        // Three keys pay for boxes 0, 4 and 8: the first picture follows the second opening, the
        // next one the third.
        boxes[0].OnButton_ChestOpen();
        host.Run(1f);
        boxes[4].OnButton_ChestOpen();
        host.Run(1f);
        Shoot(host, canvas, "chest-room-540x960");
        boxes[8].OnButton_ChestOpen();
        host.Run(2f);
        Shoot(host, canvas, "chest-room-keys-spent-540x960");
        host.SetScreen(1280, 720);
        host.Step();
        Shoot(host, canvas, "chest-room-keys-spent-1280x720");
        // The default size comes back before the gift box is shown, since its pictures are all
        // named for 540x960.
        host.SetScreen(ContentScene.Width, ContentScene.Height);
        host.Step();
        ui.chestReward.GetComponent<UIChestReward>()!.OnButton_Clicked((int)UIChestReward.ButtonType.NoThanks);
        host.Run(1f);
        Assert.False(ui.chestReward.IsShow());

        ui.giftBox.Show(() => { });
        host.Run(1f);
        Shoot(host, canvas, "gift-box-offer-540x960");
        ui.giftBox.GetComponent<UIGiftBox>()!.OnButton_Clicked((int)UIGiftBox.ButtonType.Open);
        // At 0.9 seconds the opening is still under way; a further 2.5 seconds bring the reveal.
        host.Run(0.9f);
        Shoot(host, canvas, "gift-box-opening-540x960");
        host.Run(2.5f);
        Shoot(host, canvas, "gift-box-revealed-540x960");
        // After the reveal, the player's current index must be among the skin indexes in the
        // record.
        Assert.Contains(GameInfo.account.playerInfo.playerIndex, GameInfo.account.playerInfo.playerSkinIndexs);
    }

    /// <summary>The active labels and buttons under <paramref name="parent"/>.</summary>
    private static IEnumerable<Component> Shown(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // Skipping an inactive child also skips everything beneath it.
            if (!child.Object.ActiveInHierarchy)
            {
                continue;
            }

            // Text is tried first and Button only when there is none, so an object carrying both
            // is returned once.
            if (((Component?)child.Object.GetComponent<Text>() ?? child.Object.GetComponent<Button>()) is { } shown)
            {
                yield return shown;
            }

            // The walk goes on below a match too, so a button's own label is checked as well.
            foreach (var below in Shown(child))
            {
                yield return below;
            }
        }
    }

    private void Shoot(HeadlessHost host, Canvas canvas, string name)
    {
        // The size comes from the host's current screen, so the same check serves portrait and
        // landscape.
        var (width, height) = (host.Engine.Screen.Width, host.Engine.Screen.Height);
        foreach (var shown in Shown(canvas.Transform))
        {
            var rect = ((RectTransform)shown.Transform).WorldRect;
            var scale = canvas.ScaleFactor;
            // Canvas units times the scale factor give pixels, with one pixel of slack for
            // rounding. At a factor of 0.5, an XMax of 1080 lands on 540, within the limit of 541
            // for a 540-pixel window.
            Assert.True(rect.X * scale >= -1 && rect.XMax * scale <= width + 1 && rect.Y * scale >= -1 && rect.YMax * scale <= height + 1,
                $"{name}: {shown.Object.Name} lies outside the window");
        }

        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, width, height);
            image.Save(name);
        });
    }

    /// <summary>Advances the timer registry every frame, as the game's root behaviour does.</summary>
    private sealed class TimerPump : MnBase
    {
        public override void Reset()
        {
        }

        protected internal override void OnUpdate(float deltaTime) => TimeStamp.Update(deltaTime);
    }
}
