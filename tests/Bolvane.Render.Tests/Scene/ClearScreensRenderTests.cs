/*
 * Loads five clear and hint screens into one host, shows them in turn and checks that each picture
 * has enough drawn pixels. Shoot runs the show action, lets the given time pass, then renders the
 * frame and counts its ink. The screens share one canvas, so the test hides them or lets time pass
 * between pictures.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;
using QmLib.Loader;

namespace Bolvane.Render.Tests.Scene;

/// <summary>The level and wave banners, the level reward in both offers, the bonus banner and the swipe hint at the window's default size.</summary>
[Collection(RenderCollection.Name)]
public sealed class ClearScreensRenderTests
{
    private readonly RenderWindow window;

    public ClearScreensRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Each_clear_screen_draws_inside_the_window()
    {
        // Singletons of an earlier test's engine would keep the screens under that engine's canvas.
        GameStatics.Reset();
        using var host = ContentScene.CreateHost();
        GameSceneContent.BuildCanvas();
        GameTemplates.RegisterAll(host.Engine);
        var ui = UIManager.Instance;
        UIEntity[] screens = [ui.levelClearReward, ui.levelClear, ui.waveClear, ui.bonus, ui.swipeToPlay];
        // Loading is only requested here; the frames run below complete it, and no screen is shown
        // before that.
        foreach (var screen in screens)
        {
            screen.LoadAsync(null);
        }

        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 60), "the clear screens did not load");
        // The account values are set before the first Show, so the screens have a level, wave and
        // bonus to present.
        GameInfo.account.level = 3;
        GameInfo.account.wave = 3;
        GameInfo.account.stageBonusCoin = 40;

        Shoot(host, "clear-level-reward", () =>
        {
            ui.levelClear.Show();
            ui.levelClearReward.Show();
        }, 1.5f);
        // The banner and the reward were shown together, so both are hidden and given a second
        // before the wave banner.
        ui.levelClearReward.Hide();
        ui.levelClear.Hide();
        host.Run(1f);

        Shoot(host, "clear-wave", ui.waveClear.Show, 0.3f);
        host.Run(1.5f);
        Shoot(host, "clear-bonus", ui.bonus.Show, 0.8f);
        host.Run(2f);
        Shoot(host, "clear-swipe-to-play", ui.swipeToPlay.Show, 0.3f);
    }

    private void Shoot(HeadlessHost host, string name, Action show, float after)
    {
        show();
        // The delay picks the moment of the opening animation that is pictured: 0.3 seconds for
        // the wave banner, 1.5 for the reward.
        host.Run(after);
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        var ink = window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, ContentScene.Width, ContentScene.Height);
            image.Save(name);
            // Any pixel that is not fully transparent counts as ink. The bounds are inclusive,
            // hence the minus one on width and height.
            return image.Count(0, 0, ContentScene.Width - 1, ContentScene.Height - 1, static c => c.A > 0);
        });
        Assert.True(ink > 1000, name + " drew nothing");
    }
}
