/*
 * Checks which draw commands a canvas yields: their kinds, order, window geometry and texture
 * source rects. The drawing tests build controls through a UiFixture, and the Draw helper appends
 * the canvas to a fresh DrawList and returns the commands. Canvas y grows upwards from the
 * lower-left corner while command y grows downwards from the top, so expected positions subtract
 * from the window height. The native-size test draws nothing and reads the RectTransform instead.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class CanvasRendererTests
{
    [Fact]
    public void A_horizontal_fill_shrinks_destination_and_source_from_the_right()
    {
        // A 540 × 960 window halves the 1080 × 1920 canvas: the 400 × 50 image spans 200 × 25
        // pixels, and a quarter fill leaves 50 × 25.
        using var ui = new UiFixture(540, 960);
        var texture = new Texture("Gauge", 256, 128);
        var image = ui.Image("Gauge", new Vector2(100, 200), new Vector2(400, 50));
        image.Sprite = Sprite.Create(texture, new Rect(0, 64, 200, 64), new Vector2(0.5f, 0.5f), 100);
        image.Type = ImageType.FilledHorizontal;
        image.FillAmount = 0.25f;

        var quad = Assert.Single(Draw(ui));

        Assert.Same(texture, quad.Texture);
        // The sprite rect counts y from the bottom and the source rect from the top, so y is 128 -
        // 64 - 64 = 0; the width is 200 × 0.25 = 50.
        Assert.Equal(new Rect(0, 0, 50, 64), quad.Source);
        Assert.Equal(new Vector2(50, 960 - 100), quad.Position);
        Assert.Equal(new Vector2(50, 25), quad.Size);
        // Position is the pivot, here the lower-left corner, and Origin is that pivot measured
        // from the quad's top-left, hence y = 25.
        Assert.Equal(new Vector2(0, 25), quad.Origin);

        image.FillAmount = 0;
        Assert.Empty(Draw(ui));
    }

    [Fact]
    public void Controls_draw_depth_first_in_sibling_order_skipping_inactive_and_invisible_ones()
    {
        using var ui = new UiFixture();
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(1080, 1920));
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(300, 80), panel.Transform).Object.AddComponent<Text>();
        label.Value = "TIME\nATTACK";
        label.Align = TextAlign.MiddleCenter;
        label.Color = Color.Yellow;
        label.FontSize = 64;
        label.Wrap = TextWrap.KeepLastLines;
        ui.Image("Hidden", Vector2.Zero, new Vector2(10, 10), panel.Transform).Object.SetActive(false);
        ui.Image("Clear", Vector2.Zero, new Vector2(10, 10), panel.Transform).Color = Color.Clear;
        ui.Image("Last", Vector2.Zero, new Vector2(20, 20));
        panel.Transform.SetAsFirstSibling();

        var commands = Draw(ui);

        Assert.Equal([DrawKind.Quad, DrawKind.Text, DrawKind.Quad], commands.Select(c => c.Kind));
        Assert.Null(commands[0].Texture);
        var text = commands[1];
        Assert.Equal("TIME\nATTACK", text.Text);
        // Text is placed by its top-left corner, not its pivot: the label starts at the panel's
        // centre (540, 960) and is 80 high, so its top is at 1040.
        Assert.Equal(new Vector2(540, 1920 - 1040), text.Position);
        Assert.Equal(new Vector2(300, 80), text.Size);
        Assert.Equal(64, text.FontSize);
        Assert.Equal((TextAlign.MiddleCenter, "default", TextWrap.KeepLastLines), (text.Align, text.Font, text.Wrap));
        Assert.Equal(new Vector2(20, 20), commands[2].Size);
    }

    [Fact]
    public void Text_size_follows_the_canvas_scale_and_the_control_scale()
    {
        using var ui = new UiFixture(540, 960);
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(300, 80)).Object.AddComponent<Text>();
        label.Value = "WAVE 3";
        label.FontSize = 60;
        label.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        var text = Assert.Single(Draw(ui));

        // Both scales multiply: 60 × 0.5 for the window × 0.5 for the control = 15.
        Assert.Equal(15, text.FontSize);
        Assert.Equal(new Vector2(75, 20), text.Size);
    }

    [Fact]
    public void Rect_masks_scissor_their_children_and_nested_masks_never_nest_scissors()
    {
        using var ui = new UiFixture();
        var outer = ui.Image("Outer", new Vector2(0, 0), new Vector2(600, 600));
        outer.Object.AddComponent<RectMask>();
        var inner = ui.Image("Inner", new Vector2(400, 400), new Vector2(400, 400), outer.Transform);
        inner.Object.AddComponent<RectMask>();
        ui.Image("Deep", new Vector2(450, 450), new Vector2(50, 50), inner.Transform);
        ui.Image("AfterInner", new Vector2(0, 0), new Vector2(50, 50), outer.Transform);

        var commands = Draw(ui);

        // A mask's image is drawn before its own scissor opens. The outer scissor closes before
        // the inner one opens and is opened again for AfterInner, so at most one is active at a
        // time.
        Assert.Equal(
            [DrawKind.Quad, DrawKind.ScissorBegin, DrawKind.Quad, DrawKind.ScissorEnd, DrawKind.ScissorBegin, DrawKind.Quad,
                DrawKind.ScissorEnd, DrawKind.ScissorBegin, DrawKind.Quad, DrawKind.ScissorEnd],
            commands.Select(c => c.Kind));
        Assert.Equal((new Vector2(0, 1320), new Vector2(600, 600)), (commands[1].Position, commands[1].Size));
        // The inner rect spans 400 to 800 both ways and the outer ends at 600, so the scissor is
        // their 200 × 200 overlap; its top is 1920 - 600 = 1320.
        Assert.Equal((new Vector2(400, 1320), new Vector2(200, 200)), (commands[4].Position, commands[4].Size));
        Assert.Equal((new Vector2(0, 1320), new Vector2(600, 600)), (commands[7].Position, commands[7].Size));
    }

    [Fact]
    public void Native_size_takes_the_sprite_pixels_and_joins_the_anchors()
    {
        using var ui = new UiFixture();
        var image = ui.Image("Prize", Vector2.Zero, new Vector2(10, 10));
        var rect = image.RectTransform!;
        rect.AnchorMax = Vector2.One;

        // With no sprite there is no size to take, and the call is expected to log a message
        // rather than throw.
        image.SetNativeSize();
        Assert.True(ui.Host.Log.Contains("native size"));

        image.Sprite = Sprite.Create(new Texture("Skin", 128, 256), new Rect(0, 0, 128, 256), new Vector2(0.5f, 0.5f), 100);
        image.SetNativeSize();

        Assert.Equal(rect.AnchorMin, rect.AnchorMax);
        Assert.Equal(new Vector2(128, 256), new Vector2(rect.Rect.Width, rect.Rect.Height));
    }

    private static DrawCommand[] Draw(UiFixture ui)
    {
        var list = new DrawList();
        CanvasRenderer.Append(ui.Host.Engine, ui.Canvas, list);
        return list.Commands.ToArray();
    }
}
