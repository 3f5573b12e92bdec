/*
 * Checks how a canvas turns a window size into a scale factor and a canvas size, and how controls,
 * pointer tests and drawing follow from that. The scale comes from the window divided by the
 * reference resolution, 1080 × 1920 in the fixture. Window changes go through the fixture's host,
 * and one Step passes before the new layout is read.
 */
using System.Numerics;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio; between them the two blend
    /// geometrically: for 2160 × 1920 the ratios are 2 and 1, and 0.5 gives √2, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    public void Scale_follows_the_screen_by_the_matched_axis(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(width, height) / expected, ui.Canvas.Size);
    }

    [Fact]
    public void A_square_window_shows_the_reference_area_centred_with_bands_beside_it()
    {
        using var ui = new UiFixture(1080, 1080);
        var panel = ui.Rect("Reference", Vector2.Zero, ui.Canvas.ReferenceResolution);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = Vector2.Zero;
        panel.Object.AddComponent<Image>();

        Assert.Equal(0.5625f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(960, 960), ui.Canvas.ScreenToCanvas(new Vector2(540, 540)));
        // The canvas is 1080 / 0.5625 = 1920 units wide, which leaves (1920 - 1080) / 2 = 420 on
        // either side of the panel.
        Assert.Equal(new Rect(420, 0, 1080, 1920), panel.WorldRect);

        // The band left of the panel is 420 × 0.5625 = 236.25 pixels wide.
        Assert.False(ui.Ui.IsPointerOverAny(new Vector2(236, 540)));
        Assert.True(ui.Ui.IsPointerOverAny(new Vector2(237, 540)));

        var list = new DrawList();
        CanvasRenderer.Append(ui.Host.Engine, ui.Canvas, list);
        var quad = Assert.Single(list.Commands.ToArray());
        Assert.Equal(new Vector2(540, 540), quad.Position);
        Assert.Equal(new Vector2(607.5f, 1080), quad.Size);
        Assert.Equal(new Vector2(303.75f, 540), quad.Origin);
    }

    [Fact]
    public void Controls_anchored_to_an_edge_follow_a_window_resize_from_the_next_frame()
    {
        using var ui = new UiFixture(540, 960);
        var badge = (RectTransform)new SceneObject("Badge", ui.Canvas.Transform, ui: true).Transform;
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 100);
        Assert.Equal(new Vector3(1080, 1920, 0), badge.Position);

        ui.Host.SetScreen(960, 960);
        // At 960 × 960 the scale is 960 / 1920 = 0.5 and the canvas 1920 units wide, so the
        // badge's top-right pivot moves from x = 1080 to 1920.
        ui.Host.Step();

        Assert.Equal(new Vector3(1920, 1920, 0), badge.Position);
    }

    [Fact]
    public void A_bad_reference_resolution_is_refused_with_a_log_line()
    {
        using var ui = new UiFixture();

        // A zero width cannot serve as a divisor for the scale; the old value stays and one engine
        // error is logged.
        ui.Canvas.ReferenceResolution = new Vector2(0, 1920);

        Assert.Equal(new Vector2(1080, 1920), ui.Canvas.ReferenceResolution);
        Assert.Single(ui.Host.Log.Entries, e => e.Level == LogLevel.EngineError);
    }
}
