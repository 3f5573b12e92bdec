/*
 * Checks how canvas groups fade the graphics below them, by looking at the draw commands a canvas
 * produces, and that a clip's alpha track writes to the group instead of the graphic's colour.
 * Draw renders the fixture's canvas into a list without stepping a frame.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class CanvasGroupTests
{
    [Fact]
    public void Groups_multiply_the_alpha_of_every_graphic_below_them_and_a_faded_out_group_draws_nothing()
    {
        using var ui = new UiFixture(540, 960);
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(400, 400));
        panel.Color = Color.Red with { A = 0.5f };
        var child = ui.Image("Child", Vector2.Zero, new Vector2(100, 100), panel.Transform);
        child.Color = Color.White with { A = 0.8f };
        var outer = panel.Object.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        child.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var drawn = Draw(ui);
        // The panel gives 0.5 * 0.5 = 0.25 and the child 0.8 * 0.5 * 0.5 = 0.2. The panel's own
        // colour alpha is not passed down, or the child would be at 0.1.
        Assert.Equal([0.25f, 0.2f], drawn.Select(c => c.Color.A));
        Assert.Equal(Color.Red with { A = 0.25f }, drawn[0].Color);

        outer.Alpha = 0;
        Assert.Empty(Draw(ui));

        outer.Alpha = 1;
        outer.Enabled = false;
        Assert.Equal([0.5f, 0.4f], Draw(ui).Select(c => c.Color.A));
    }

    [Fact]
    public void An_alpha_track_drives_the_group_of_its_target_and_leaves_the_colour_alone()
    {
        using var ui = new UiFixture(540, 960);
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(400, 400));
        var group = panel.Object.AddComponent<CanvasGroup>();
        var player = panel.Object.AddComponent<ClipPlayer>();
        player.AddClip(new Clip("Fade", 1f, WrapMode.Once, [new ClipTrack("", ClipProperty.Alpha, [new Keyframe(0, 0.25f)])]));

        // No frame is stepped, so Play itself must apply the clip's value at time 0.
        player.Play("Fade");

        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(Color.White, panel.Color);
    }

    private static DrawCommand[] Draw(UiFixture ui)
    {
        // A new list for each call keeps commands of an earlier draw out of the result.
        var list = new DrawList();
        CanvasRenderer.Append(ui.Host.Engine, ui.Canvas, list);
        return list.Commands.ToArray();
    }
}
