/*
 * Boots one headless engine per window shape, loads five menus through UIManager, then shows,
 * measures and hides them one at a time. The bounds check reads rectangles from the scene graph,
 * so it runs at each shape without rasterising; only the 540-wide pass draws pictures through the
 * shared RenderWindow. Order matters: the statics are reset before the host exists, the canvas and
 * templates come before the loads, and the loads finish before the first Show.
 */
using Bolvane.Platform.Assets;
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
/// The lobby's middle panel, settings, quit, pause and rate-us from the game's templates over the lobby backdrop, at
/// the three window shapes; the pictures at the default window are saved for a person to look at.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class LobbyMenusRenderTests
{
    private readonly RenderWindow window;

    public LobbyMenusRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Every_menu_is_drawn_whole_inside_the_window_at_every_window_shape()
    {
        // The first two sizes share the 9:16 shape at different scales; the third is 16:9
        // landscape. Each pass builds and disposes its own host, so no menu carries over.
        foreach (var (width, height) in new[] { (540, 960), (720, 1280), (1280, 720) })
        {
            DrawMenus(width, height);
        }
    }

    private void DrawMenus(int width, int height)
    {
        // Another test of this process may have booted other screens: its singletons and timers go first.
        GameStatics.Reset();
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = width;
            o.ScreenHeight = height;
        });
        var canvas = GameSceneContent.BuildCanvas();
        var canvasObject = canvas.Object;
        var backdrop = new SceneObject("Backdrop", canvasObject.Transform, ui: true);
        var image = backdrop.AddComponent<Image>();
        image.Sprite = ContentSprites.Get("BG_Gradation");
        image.RaycastTarget = false;
        UiLayout.Stretch(backdrop);
        // This component hands each frame's delta to TimeStamp, so its timers advance with the
        // host's frames.
        new SceneObject("Clock").AddComponent<TimerPump>();
        GameTemplates.RegisterAll(host.Engine);
        GameDataStorage.tutorial = 1;

        var ui = UIManager.Instance;
        var menus = new[] { ui.lobbyMiddle, ui.option, ui.quit, ui.pause, ui.rateUs };
        foreach (var menu in menus)
        {
            menu.LoadAsync(null);
        }

        // isDone is passed as a method, not a value, so it is asked again as frames run; still
        // loading after 60 frames fails the test.
        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 60), "the menus did not load");
        foreach (var menu in menus)
        {
            menu.Show();
            // The menu runs for a while first, so that its rectangles are not measured at the
            // moment it is shown.
            host.Run(2.6f);
            AssertInsideWindow(menu, canvas, width, height);
            // Only one shape has this width, and the picture's name carries no size, so each menu
            // is saved once under its own name.
            if (width == 540)
            {
                Save(host, "lobby-menu-" + menu.uiName, width, height);
            }

            menu.Hide();
            // Hide may take some frames to finish; waiting for IsShow to turn false keeps the next
            // menu from being drawn over this one.
            Assert.True(host.RunUntil(() => !menu.IsShow(), maxFrames: 64), menu.uiName + " did not close");
        }
    }

    /// <summary>Every label and button of the screen lies inside the window, so nothing is cut off at its edge.</summary>
    private static void AssertInsideWindow(UIEntity menu, Canvas canvas, int width, int height)
    {
        // WorldRect is in canvas units, and this factor turns it into window pixels: at a factor
        // of 0.75 a right edge at 720 lands on 540.
        var scale = canvas.ScaleFactor;
        foreach (var control in Graphics(menu.uiBase!.Transform))
        {
            // The dimming image is exempt from the bounds check, but only when both its name and
            // its raycast flag match.
            if (control is Image { RaycastTarget: true } && control.Object.Name == UiSprites.Dim)
            {
                continue;
            }

            var rect = control.RectTransform!.WorldRect;
            var name = menu.uiName + "/" + control.Object.Name;
            // Half a pixel of slack absorbs rounding: at width 540 a right edge of 540.4 passes
            // and 541 fails.
            Assert.True(rect.X * scale >= -0.5f && rect.XMax * scale <= width + 0.5f, name + " is cut off at the side at " + width + " x " + height);
            Assert.True(rect.Y * scale >= -0.5f && rect.YMax * scale <= height + 0.5f, name + " is cut off at an edge at " + width + " x " + height);
        }
    }

    /// <summary>
    /// Walks the tree depth first, a parent before its children. An inactive node ends its whole
    /// branch, so hidden controls are not checked.
    /// </summary>
    private static IEnumerable<Graphic> Graphics(Transform node)
    {
        if (!node.Object.ActiveSelf)
        {
            yield break;
        }

        if (node.Object.GetComponent<Graphic>() is { } graphic)
        {
            yield return graphic;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            foreach (var below in Graphics(node.GetChild(i)))
            {
                yield return below;
            }
        }
    }

    private void Save(HeadlessHost host, string name, int width, int height)
    {
        // The draw list is built from the scene here; the renderer and image are created inside
        // window.Run and disposed before it returns.
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, width, height);
            image.Save(name);
            return 0;
        });
    }

    private sealed class TimerPump : MnBase
    {
        public override void Reset()
        {
        }

        protected internal override void OnUpdate(float deltaTime) => TimeStamp.Update(deltaTime);
    }
}
