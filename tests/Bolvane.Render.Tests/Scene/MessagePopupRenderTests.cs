/*
 * Shows one long message in the common popup and uses dark-pixel counts to prove that it stays in
 * the panel and loses no line. Ink draws and counts, and the test calls it twice: with the label
 * as the template sized it, then with the label made far taller. If the taller box shows no more
 * ink, the first one already held the whole text.
 */
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;
using Bolvane.Render.Tests.Support;
using QmLib.Loader;

namespace Bolvane.Render.Tests.Scene;

/// <summary>The message popup from the game's template at the reference size, drawn with the game font.</summary>
[Collection(RenderCollection.Name)]
public sealed class MessagePopupRenderTests
{
    private const string NoNetwork = "Network connection is required for Agreement to Terms & Conditions. Please connect to your network.";
    /// <summary>
    /// Ink uses world rectangles as pixels with no canvas scale, so the window has to keep the
    /// reference size.
    /// </summary>
    private const int Width = 720;
    private const int Height = 1280;

    private readonly RenderWindow window;

    public MessagePopupRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void The_longest_message_wraps_inside_the_panel_with_no_line_left_out()
    {
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = Width;
            o.ScreenHeight = Height;
        });
        GameSceneContent.BuildCanvas();
        GameTemplates.RegisterAll(host.Engine);
        var common = UIManager.Instance.common;
        common.LoadAsync(null);
        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 60), "the message popup did not load");
        common.Show(NoNetwork, null);
        host.StepFrames(30);
        var label = common.uiBase!.Transform.Find(UIPopup.PopupName + "/" + UICommon.TextName)!;
        var panel = (RectTransform)common.uiBase.Transform.Find(UIPopup.PopupName)!;

        var shown = Ink(host, "message-popup", out var outside, panel);
        Assert.Equal(0, outside);

        // The same text in an endless box: had any line been left out of the real one, it would show more ink.
        var rect = (RectTransform)label;
        // Only the height changes; the size delta's X stays, so the text keeps its wrapping width
        // and the two counts can be compared.
        rect.SizeDelta = rect.SizeDelta with { Y = 3000 };
        var whole = Ink(host, "message-popup-unbounded", out _, panel);
        // Two empty pictures would also agree with each other, so a minimum amount of ink is
        // required.
        Assert.True(shown > 500, "no message drawn");
        Assert.InRange(shown, whole - 20, whole + 20);
    }

    /// <summary>Dark text pixels in the frame, and how many of them lie outside <paramref name="panel"/>.</summary>
    private int Ink(HeadlessHost host, string name, out int outside, RectTransform panel)
    {
        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        var bounds = panel.WorldRect;
        // World Y grows upwards and image rows grow downwards, so the edges swap: a panel from Y
        // 400 to 900 covers rows 380 to 880 of 1280.
        var (left, top) = ((int)bounds.X, Height - (int)bounds.YMax);
        var (right, bottom) = ((int)bounds.XMax, Height - (int)bounds.Y);
        var counts = window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, Width, Height);
            image.Save(name);
            var all = image.Count(0, 0, Width - 1, Height - 1, IsInk);
            // Ink outside the panel is the total less what lies within it: 1200 in all with 1190
            // inside gives 10 outside.
            return (all, all - image.Count(left, top, right, bottom, IsInk));
        });
        outside = counts.Item2;
        return counts.all;
    }

    /// <summary>
    /// Ink must be nearly opaque and dark in all three channels, so pale edge pixels of a letter
    /// are left out of both counts alike.
    /// </summary>
    private static bool IsInk(Raylib_cs.Color c) => c.A > 200 && c.R < 140 && c.G < 130 && c.B < 140;
}
