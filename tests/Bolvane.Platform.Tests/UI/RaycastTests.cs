/*
 * Checks which graphics lie under a screen point, in what order, and which of them stop a tap.
 * RaycastAll returns hits front to back, the reverse of draw order within a canvas: later siblings
 * come first and children come before their parents. Between canvases the camera depth decides,
 * then the sort order for those on one camera, and a canvas with no camera is on top. The ordering
 * tests cover a shared Point with overlapping images, so the returned order shows the ranking
 * directly.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class RaycastTests
{
    private static readonly Vector2 Point = new(500, 500);

    [Fact]
    public void Hits_come_front_to_back_across_siblings_children_and_canvases()
    {
        using var ui = new UiFixture();
        // This camera keeps its default depth, which has to fall between -5 and 5 for the expected
        // order.
        ui.Canvas.RenderCamera = new SceneObject("Camera").AddComponent<Camera>();
        var back = ui.Image("Back", Vector2.Zero, new Vector2(1080, 1920));
        var child = ui.Image("BackChild", new Vector2(400, 400), new Vector2(200, 200), back.Transform);
        var front = ui.Image("Front", new Vector2(450, 450), new Vector2(100, 100));

        // A canvas on a deeper camera draws over the first; one on a shallower camera under it.
        var over = MakeCanvas("Over", depth: 5);
        var overImage = ui.Image("OverImage", Vector2.Zero, new Vector2(1080, 1920), over.Transform);
        var under = MakeCanvas("Under", depth: -5);
        var underImage = ui.Image("UnderImage", Vector2.Zero, new Vector2(1080, 1920), under.Transform);

        Assert.Equal([overImage, front, child, back, underImage], ui.Ui.RaycastAll(Point));
    }

    [Fact]
    public void Sort_order_decides_between_canvases_of_one_camera_and_no_camera_means_on_top()
    {
        using var ui = new UiFixture();
        var camera = new SceneObject("Camera-UI").AddComponent<Camera>();
        ui.Canvas.RenderCamera = camera;
        ui.Canvas.SortOrder = 2;
        var first = ui.Image("First", Vector2.Zero, new Vector2(1080, 1920));
        // Low is made after the fixture's canvas but keeps the default sort order, so it lands
        // behind the canvas with 2 despite being newer.
        var low = new SceneObject("Low", ui: true).AddComponent<Canvas>();
        low.RenderCamera = camera;
        var lowImage = ui.Image("LowImage", Vector2.Zero, new Vector2(1080, 1920), low.Transform);
        var top = new SceneObject("Top", ui: true).AddComponent<Canvas>();
        var topImage = ui.Image("TopImage", Vector2.Zero, new Vector2(1080, 1920), top.Transform);

        Assert.Equal([topImage, first, lowImage], ui.Ui.RaycastAll(Point));
    }

    [Fact]
    public void Transparent_targets_hit_and_block_while_non_targets_inactive_and_disabled_graphics_do_not()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Button", new Vector2(400, 400), new Vector2(200, 200));
        button.Clicked += () => clicks++;
        var art = ui.Image("Art", new Vector2(400, 400), new Vector2(200, 200));
        art.RaycastTarget = false;
        var hidden = ui.Image("Hidden", new Vector2(400, 400), new Vector2(200, 200));
        hidden.Object.SetActive(false);
        var off = ui.Image("Off", new Vector2(400, 400), new Vector2(200, 200));
        off.Enabled = false;

        // Three images lie over the button, but one is no raycast target, one is inactive and one
        // is disabled, so the tap reaches the button.
        ui.Tap(Point);
        Assert.Equal(1, clicks);

        var blocker = ui.Image("Blocker", new Vector2(0, 0), new Vector2(1080, 1920));
        // A clear colour keeps an image from being drawn but not from catching the pointer: it
        // takes the second tap and the click count stays at 1.
        blocker.Color = Color.Clear;
        ui.Tap(Point);

        Assert.Equal(1, clicks);
        Assert.Equal([blocker, button.GetComponent<Image>()!], ui.Ui.RaycastAll(Point));
        Assert.True(ui.Ui.IsPointerOverAny(Point));
        Assert.False(ui.Ui.IsPointerOverAny(new Vector2(-1, 500)));
    }

    [Fact]
    public void A_rect_mask_clips_raycasts_to_its_rect_until_it_is_disabled()
    {
        using var ui = new UiFixture();
        var viewport = ui.Image("Viewport", new Vector2(100, 100), new Vector2(300, 300));
        var mask = viewport.Object.AddComponent<RectMask>();
        var content = ui.Image("Content", new Vector2(0, 100), new Vector2(1000, 300), viewport.Transform);

        Assert.Equal([content, viewport], ui.Ui.RaycastAll(new Vector2(200, 200)));
        // The point is inside the content (x 0 to 1000) but outside the viewport (100 to 400), so
        // the mask rejects it.
        Assert.Empty(ui.Ui.RaycastAll(new Vector2(600, 200)));

        mask.Enabled = false;
        Assert.Equal([content], ui.Ui.RaycastAll(new Vector2(600, 200)));
    }

    [Fact]
    public void A_control_scaled_to_nothing_catches_no_pointer()
    {
        using var ui = new UiFixture();
        var popup = ui.Image("Popup", Vector2.Zero, new Vector2(1080, 1920));
        // Unscaled, the popup would cover Point; scaled to zero it has no area left to hit.
        popup.Transform.LocalScale = new Vector3(0, 0, 1);

        Assert.Empty(ui.Ui.RaycastAll(Point));
    }

    /// <summary>
    /// Gives the canvas a camera of its own, so canvases made here are ranked by depth.
    /// </summary>
    private static Canvas MakeCanvas(string name, float depth)
    {
        var camera = new SceneObject(name + "Camera").AddComponent<Camera>();
        camera.Depth = depth;
        var canvas = new SceneObject(name, ui: true).AddComponent<Canvas>();
        canvas.RenderCamera = camera;
        return canvas;
    }
}
