using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;
using Bolvane.Render.Tests.Support;
using QmLib.Loader;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// The message popups, the purchase cover, the fade, the tutorial and the consent screens from the game's templates
/// at the default window size, each over a light backdrop, saved for a look.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class MessageAndConsentRenderTests
{
    private readonly RenderWindow window;

    public MessageAndConsentRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Each_screen_draws_whole_inside_the_window()
    {
        // Another test of this process may have left its screen manager and timers behind.
        GameStatics.Reset();
        using var host = ContentScene.CreateHost();
        var canvas = GameSceneContent.BuildCanvas().Object;
        UiLayout.Stretch(UiLayout.Box(canvas, "Backdrop", UiPalette.Cream));
        GameTemplates.RegisterAll(host.Engine);
        var ui = UIManager.Instance;
        UIEntity[] screens = [ui.fade, ui.loading, ui.tutorial, ui.gdpr, ui.gdprToOption, ui.gdprNotice, ui.adFailed];
        foreach (var screen in screens)
        {
            screen.LoadAsync(null);
        }

        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 120), "the screens did not load");
        foreach (var screen in screens)
        {
            if (screen == ui.fade)
            {
                // Halfway through a fade-out.
                ui.PlayFadeOut(static (_, _) => { });
                host.StepFrames(10);
            }
            else
            {
                screen.Show();
                host.StepFrames(40);
            }

            if (screen == ui.gdpr)
            {
                var tick = (RectTransform)screen.uiBase!.Transform.Find(UIGdpr.PanelName + "/" + UIGdpr.ButtonName(UIGdpr.ButtonType.Term))!;
                host.Input.Tap(tick.WorldRect.Center * canvas.GetComponent<Canvas>()!.ScaleFactor);
                host.StepFrames(20);
            }

            var drawn = Save(host, "screen-" + screen.uiName);
            Assert.True(drawn > ContentScene.Width * ContentScene.Height / 20, screen.uiName + " drew almost nothing over the backdrop");
            screen.uiBase!.Object.SetActive(false);
            ui.ResetToUIEntitiesForEsc();
            host.StepFrames(40);
        }
    }

    /// <summary>Saves the frame and counts the pixels that differ from the backdrop.</summary>
    private int Save(HeadlessHost host, string name)
    {
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        return window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, ContentScene.Width, ContentScene.Height);
            image.Save(name);
            return image.Count(0, 0, ContentScene.Width - 1, ContentScene.Height - 1, static c => c.R < 235 || c.G < 225 || c.B < 215);
        });
    }
}
