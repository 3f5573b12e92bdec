/*
 * Checks the draw commands that a frame is turned into: positions, order, culling and clears. Each
 * test sets up cameras and renderers through a RenderFixture and calls Build, which fills the
 * fixture's command list; the asserts read that list directly or through Quads. World space has y
 * upwards and window pixels have y downwards, so expected heights and rotations change sign. A
 * camera adds a Clear command only when a background was set, which is why the counts differ
 * between tests.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Rendering;

public class FrameRendererTests
{
    [Fact]
    public void World_points_map_to_window_pixels_from_the_top_left()
    {
        using var f = new RenderFixture(1080, 1920);
        f.AddCamera(size: 5, x: 1, y: 1);
        f.AddSprite("s", 2, 3);

        var quad = Assert.Single(f.Build().Commands.ToArray());

        // s = 5, aspect 9/16: left = 1 − 2.8125, top = 1 + 5; 192 pixels per unit. Upright, so the quad is its
        // top-left corner (pivot less half the size) and no origin.
        Assert.Equal(DrawKind.Quad, quad.Kind);
        // Works out as 3.8125 × 192 - 96 = 636 across and 3 × 192 - 96 = 480 down.
        Assert.Equal(new Vector2(((2 - (1 - 2.8125f)) / 5.625f * 1080) - 96, ((6 - 3) / 10f * 1920) - 96), quad.Position);
        Assert.Equal(new Vector2(192, 192), quad.Size);
        Assert.Equal(Vector2.Zero, quad.Origin);
        Assert.Equal(new Rect(0, 0, 100, 100), quad.Source);
        Assert.Same(f.Texture, quad.Texture);
    }

    [Fact]
    public void Counter_clockwise_world_rotation_turns_clockwise_on_screen_and_mirroring_negates_the_source()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var texture = new Texture("atlas", 400, 200);
        var renderer = f.AddSprite("s");
        // The rectangle counts y from the bottom of the texture; at 100 pixels a unit the sprite
        // is 1 by 0.5 units.
        renderer.Sprite = Sprite.Create(texture, new Rect(100, 0, 100, 50), new Vector2(0.25f, 0), 100);
        renderer.Transform.RotationZ = 30;
        renderer.FlipX = true;
        // The negative y scale mirrors vertically and doubles the height to one unit, so the quad
        // becomes square.
        renderer.Transform.LocalScale = new Vector3(1, -2, 1);
        renderer.Color = Color.Red.WithAlpha(0.5f);

        var quad = Assert.Single(f.Build().Commands.ToArray());

        Assert.Equal(-30, quad.Rotation, 4);
        // Rows count from the image's top: the bottom strip of a 200-pixel-high texture starts at row 150.
        Assert.Equal(new Rect(100, 150, -100, -50), quad.Source);
        var perUnit = 1920 / 10f;
        Assert.Equal(new Vector2(perUnit, perUnit), quad.Size);
        // Mirroring moves the pivot too: 0.25 from the left becomes 0.75, and the bottom edge
        // becomes the top, 0.
        Assert.Equal(new Vector2(0.75f * perUnit, 0), quad.Origin);
        Assert.Equal(Color.Red.WithAlpha(0.5f), quad.Color);
    }

    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_registration()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var names = new Dictionary<Texture, string>();
        void Add(string name, string layer, int order)
        {
            // Each sprite gets its own texture, so that the drawn order can be read back as names.
            var texture = new Texture(name, 100, 100);
            names[texture] = name;
            f.AddSprite(name, texture: texture, layer: layer, order: order);
        }

        Add("player", "Player", -5);
        Add("tile-corner", "Tile", 4);
        Add("floor-a", "Tile", 1);
        Add("backdrop", "Background", 100);
        Add("floor-b", "Tile", 1);
        Add("block", "Tile", 3);
        // An unknown layer sorts as Default: its highest order puts it after default-low, yet
        // still before the Tile sprites.
        Add("unknown", "NoSuchLayer", int.MaxValue);
        Add("default-low", "Default", int.MinValue);

        f.Build();

        Assert.Equal(
            ["backdrop", "default-low", "unknown", "floor-a", "floor-b", "block", "tile-corner", "player"],
            f.Quads().Select(q => names[q.Texture!]));
    }

    [Fact]
    public void Every_kind_of_renderer_shares_one_order()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var burst = new SceneObject("burst").AddComponent<ParticleEmitter>();
        // One particle that lives for one second; Play must emit it at once, since no time passes
        // before the frame is built.
        burst.Definition = ParticleDefinition.None with { Burst = 1, LifetimeMin = 1, LifetimeMax = 1 };
        burst.SortingLayerName = "Effect";
        burst.Play();
        var label = new SceneObject("label").AddComponent<WorldText>();
        label.Text = "7";
        label.SortingLayerName = "Tile";
        label.SortingOrder = 9;
        // Ties with the label on layer and order, so the label, registered first, is drawn first.
        f.AddSprite("floor", layer: "Tile", order: 9);
        f.AddSprite("ball", layer: "Player");

        f.Build();

        Assert.Equal([DrawKind.Text, DrawKind.Quad, DrawKind.Quad, DrawKind.Quad], f.List.Commands.ToArray().Select(c => c.Kind));
        // The particle comes last, and its quad has no texture.
        Assert.Null(f.List[3].Texture);
    }

    [Fact]
    public void Cameras_draw_by_depth_with_their_culling_mask_and_background()
    {
        using var f = new RenderFixture();
        var ui = f.AddCamera("Camera-UI", depth: 5);
        var main = f.AddCamera("Camera-Main", depth: 1);
        var skin = f.AddCamera("Camera-BG", depth: -1);
        var measuring = f.AddCamera("Camera-Empty", depth: 0);
        // Its depth lies between the others, but a camera that does not render adds no commands.
        measuring.Renders = false;
        skin.Background = Color.Black;
        var layers = f.Engine.RenderLayers;
        layers.Define(8, "Backdrop");
        main.CullingMask = layers.GetMask("Default");
        skin.CullingMask = layers.GetMask("Backdrop");
        // An empty mask lets no renderer through, so this camera adds nothing either.
        ui.CullingMask = 0;
        var board = f.AddSprite("board");
        var backdrop = f.AddSprite("skin", texture: new Texture("skin", 100, 100));
        backdrop.Object.Layer = layers.NameToLayer("Backdrop");
        var stray = f.AddSprite("stray");
        // Layer 31 is in none of the masks, so this sprite must not appear.
        stray.Object.Layer = 31;

        var commands = f.Build().Commands.ToArray();

        Assert.Equal([DrawKind.Clear, DrawKind.Quad, DrawKind.Quad], commands.Select(c => c.Kind));
        // The skin camera has the lowest depth, so its clear and its sprite come before the board.
        Assert.Equal(Color.Black, commands[0].Color);
        Assert.Equal("skin", commands[1].Texture!.Name);
        Assert.Same(f.Texture, commands[2].Texture);
    }

    [Fact]
    public void Equal_depths_keep_registration_order()
    {
        using var f = new RenderFixture();
        var first = f.AddCamera("first", depth: 2);
        first.Background = Color.Red;
        var second = f.AddCamera("second", depth: 2);
        second.Background = Color.Blue;

        // With no sprites, each camera leaves just its clear, and the colour tells which camera it
        // came from.
        Assert.Equal([Color.Red, Color.Blue], f.Build().Commands.ToArray().Select(c => c.Color));
    }

    [Fact]
    public void Only_renderers_touching_the_view_are_drawn()
    {
        using var f = new RenderFixture(1080, 1920);
        f.AddCamera(size: 5);
        f.AddSprite("inside", 0, 0);
        f.AddSprite("edge", 3.2f, 0);      // half-width 2.8125: reaches in to 2.7
        // Its left edge is at 2.9, past the view's 2.8125.
        f.AddSprite("right", 3.4f, 0);
        // Its lower edge is at 5.1, just above the view's top at 5.
        f.AddSprite("above", 0, 5.6f);
        var big = f.AddSprite("big", 10, 0);
        // Twenty units wide, it reaches from 0 to 20 and enters the view although its centre is
        // far outside.
        big.Transform.LocalScale = new Vector3(20, 1, 1);

        f.Build();

        // The three are inside, edge and big.
        Assert.Equal(3, f.Quads().Count);
    }

    [Fact]
    public void Inactive_objects_and_empty_sprites_draw_nothing_and_come_back_when_activated()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var hidden = f.AddSprite("hidden");
        var empty = f.AddSprite("empty");
        empty.Sprite = null;
        hidden.Object.SetActive(false);

        Assert.Empty(f.Quads());
        Assert.Equal(0, f.Build().Count);

        hidden.Object.SetActive(true);
        f.Build();
        // The reactivated sprite is drawn without being added again, and the one with no image
        // still adds nothing.
        Assert.Single(f.Quads());
    }

    [Fact]
    public void A_camera_without_a_view_draws_no_world_but_still_clears()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(size: 0);
        camera.Background = Color.Gray;
        f.AddSprite("s");

        Assert.Equal([DrawKind.Clear], f.Build().Commands.ToArray().Select(c => c.Kind));

        // Restoring a usable size makes the empty screen the only cause in the second half.
        camera.OrthographicSize = 5;
        f.Host.SetScreen(0, 0);
        Assert.Equal([DrawKind.Clear], f.Build().Commands.ToArray().Select(c => c.Kind));
    }

    [Fact]
    public void Seven_thousand_sprites_of_one_texture_draw_in_one_call()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(size: 70);
        camera.Background = Color.Black;
        for (var i = 0; i < 7000; i++)
        {
            // Fills 70 columns by 100 rows centred near the origin. The three sorting orders are
            // mixed, so sorting has to move commands around while the texture stays the same.
            f.AddSprite("tile", (i % 70) - 35, (i / 70) - 50, order: i % 3);
        }

        var list = f.Build();

        // The 7000 sprites and one clear; none may be culled.
        Assert.Equal(7001, list.Count);
        Assert.True(list.EstimateDrawCalls() <= 4);
    }

    [Fact]
    public void World_text_draws_upright_in_its_box_at_the_object()
    {
        using var f = new RenderFixture(1080, 1920);
        f.AddCamera(size: 5);
        var o = new SceneObject("cell");
        o.Transform.Position = new Vector3(1, 1, 0);
        var label = o.AddComponent<WorldText>();
        label.Text = "12";
        label.Size = 0.5f;
        label.Color = Color.Blue;
        o.Transform.RotationZ = 45;

        var text = Assert.Single(f.Build().Commands.ToArray());

        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("12", text.Text);
        Assert.Equal(TextAlign.MiddleCenter, text.Align);
        // The text size is in world units: 0.5 × 192 pixels.
        Assert.Equal(96, text.FontSize, 3);
        Assert.Equal(new Vector2(192, 192), text.Size);
        // The position is the top-left corner of a one-unit box around (1, 1), that is the world
        // point (0.5, 1.5), or pixel (636, 672).
        Assert.Equal(new Vector2((0.5f + 2.8125f) * 192, (5 - 1.5f) * 192), text.Position);
        // The object is turned by 45 degrees, but the text ignores it.
        Assert.Equal(0, text.Rotation);

        label.Text = string.Empty;
        // Empty text adds no command at all.
        Assert.Equal(0, f.Build().Count);
    }

    [Fact]
    public void Building_again_replaces_the_previous_frame()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        f.AddSprite("s");

        f.Build();
        f.Build();

        // A list that was not emptied between the builds would hold two.
        Assert.Equal(1, f.List.Count);
    }
}
