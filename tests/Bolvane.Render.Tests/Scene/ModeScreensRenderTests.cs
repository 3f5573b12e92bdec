/*
 * Draws the mode popup, both variants of the mode notice and the developer panel in turn within
 * one scene, and requires enough light pixels in each picture. ShowEach loads the screens and
 * brings each to the state to be pictured; Shot then draws, saves and counts. The account's player
 * record is filled in before the screens load.
 */
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;
using QmLib.Loader;

namespace Bolvane.Render.Tests.Scene;

/// <summary>The mode popup, both mode notices and the developer panel from the game's templates, at the default window.</summary>
[Collection(RenderCollection.Name)]
public sealed class ModeScreensRenderTests
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly RenderWindow window;

    public ModeScreensRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Each_mode_screen_draws_its_panel_and_texts_inside_the_window()
    {
        // ShowEach owns the host, so the host is already disposed when the statics are reset, and
        // the reset also runs when an assertion throws.
        try
        {
            ShowEach();
        }
        finally
        {
            // The screen manager and the account are process-wide: later tests start from none.
            GameStatics.Reset();
        }
    }

    private void ShowEach()
    {
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = Width;
            o.ScreenHeight = Height;
        });
        var canvas = GameSceneContent.BuildCanvas();
        GameTemplates.RegisterAll(host.Engine);
        GameInfo.account.playerInfo = new PlayerInfo { level = 12, levelOfHardMode = 4 };
        var ui = UIManager.Instance;
        foreach (var entity in (UIEntity[])[ui.gameMode, ui.gameModeAlarm, ui.cheat])
        {
            entity.LoadAsync(null);
        }

        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 60), "the mode screens did not load");

        ui.gameMode.Show();
        host.Run(0.5f);
        Shot(host, "mode-select");
        ui.gameMode.Hide();
        host.Run(0.5f);

        // uiBase is read only after loading has finished; the assertion both checks the exact type
        // and gives access to the two variant objects.
        var alarm = Assert.IsType<UIModeAlarm>(ui.gameModeAlarm.uiBase);
        foreach (var (name, hard) in (ReadOnlySpan<(string, bool)>)[("mode-open-hard", true), ("mode-open-timeattack", false)])
        {
            ui.gameModeAlarm.Show(() => { });
            // One notice serves both pictures: the flag switches one variant on and the other off.
            // This comes after Show so that the choice made here is the one drawn.
            alarm.hardMode!.SetActive(hard);
            alarm.timeAttackMode!.SetActive(!hard);
            host.Run(0.8f);
            Shot(host, name);
            // Nothing here hides the notice, so it is given time to run on before the next Show.
            host.Run(3f);
        }

        ui.cheat.Show();
        // The button's handler is called directly, with no tap simulated, to open the panel before
        // the picture.
        Assert.IsType<UIInGameCheat>(ui.cheat.uiBase).OnButton_OpenCheat();
        host.StepFrames(2);
        Shot(host, "cheat-panel");
    }

    private void Shot(HeadlessHost host, string name)
    {
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        var ink = window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, Width, Height);
            image.Save(name);
            // A light pixel is nearly opaque and above 200 in each colour channel.
            return image.Count(0, 0, Width - 1, Height - 1, static c => c.A > 200 && c.R > 200 && c.G > 200 && c.B > 200);
        });
        // 2000 is about 0.4 percent of the 518400 pixels. The check follows the save, so a failing
        // picture can still be looked at.
        Assert.True(ink > 2000, name + " draws no light panel");
    }
}
