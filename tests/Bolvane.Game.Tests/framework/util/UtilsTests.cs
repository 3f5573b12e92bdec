/*
 * Covers the Utils helpers one by one: colour parsing, shuffling, camera visibility, screen
 * corners and cover scaling, attaching transforms, layers and the ConcurrentDictionary shortcuts.
 * Most tests call a helper directly and compare exact values worked out from the 1080 × 1920
 * screen. The private Camera method supplies an orthographic camera at z = -10, and the expected
 * view sizes follow from its size argument.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Util;

namespace Bolvane.Game.Tests.framework.util;

public sealed class UtilsTests : GameTest
{
    /// <summary>
    /// Three or four digits are shorthand in which each digit is doubled, so 0f08 reads as 00ff0088
    /// with alpha 0x88 = 136. Without alpha digits the colour is opaque. A trailing space is
    /// tolerated, but a leading one gives white.
    /// </summary>
    public static TheoryData<string?, Color> HexColours => new()
    {
        { "ff0000", new Color(1, 0, 0, 1) },
        { "00FF0080", Color.FromBytes(0, 255, 0, 128) },
        { "00f", new Color(0, 0, 1, 1) },
        { "0f08", Color.FromBytes(0, 255, 0, 136) },
        { "000000", Color.Black },
        { "zz", Color.White },
        { "12345", Color.White },
        { "#ff0000", Color.White },
        { "", Color.White },
        { null, Color.White },
        { "ggg", Color.White },
        { " ff0000", Color.White },
        { "ff0000 ", new Color(1, 0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(HexColours))]
    public void Hexadecimal_text_without_a_hash_gives_its_colour_and_anything_else_white(string? hex, Color expected) =>
        Assert.Equal(expected, Utils.HexToRGBColor(hex));

    [Fact]
    public void A_given_alpha_replaces_the_parsed_one_but_not_the_white_of_a_failure()
    {
        // The given alpha wins even over one in the text, as with ffffff00, whose own alpha is 0.
        // A failed parse ignores it and stays fully opaque white.
        Assert.Equal(new Color(0, 0, 0, 0.5f), Utils.HexToRGBColor("000000", 0.5f));
        Assert.Equal(new Color(1, 1, 1, 0.25f), Utils.HexToRGBColor("ffffff00", 0.25f));
        Assert.Equal(Color.White, Utils.HexToRGBColor("zz", 0.5f));
    }

    [Fact]
    public void Shuffle_keeps_short_lists_and_draws_every_order_about_equally_often()
    {
        List<int> empty = [];
        List<int> single = [7];
        Assert.Same(empty, Utils.Shuffle(empty));
        Assert.Empty(empty);
        Assert.Equal([7], Utils.Shuffle(single));

        var counts = new Dictionary<string, int>();
        const int Draws = 6000;
        for (var i = 0; i < Draws; i++)
        {
            var order = string.Concat(Utils.Shuffle(new List<int> { 1, 2, 3 }));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        Assert.Equal(6, counts.Count);
        // Each of the six orders is expected 1000 times in 6000 draws with a standard deviation of
        // about 29. The band of ±150 is thus over five deviations wide, which keeps a fair shuffle
        // from failing by chance.
        Assert.All(counts.Values, static n => Assert.InRange(n, 850, 1150));
    }

    public static TheoryData<string, Vector3, bool> CameraViews => new()
    {
        // Camera at (0, 0, -10), size 5, 1080 × 1920: the view spans x ±2.8125, y ±5.
        { "centre", new Vector3(0, 0, 0), true },
        { "near a corner", new Vector3(2.8f, -4.9f, 0), true },
        { "on the right edge", new Vector3(2.8125f, 0, 0), false },
        { "above", new Vector3(0, 5.5f, 0), false },
        { "at the camera's depth", new Vector3(0, 0, -10), false },
        { "behind the camera", new Vector3(0, 0, -12), false },
    };

    [Theory]
    [MemberData(nameof(CameraViews))]
    public void An_object_is_in_the_camera_only_strictly_inside_its_view_and_in_front(string where, Vector3 position, bool inside)
    {
        var camera = Camera("Camera-Main", 5);
        var target = new SceneObject("Probe").Transform;
        target.Position = position;

        // The edge case can be compared exactly because 2.8125 has an exact binary form. The row's
        // label is passed as the failure message, so a failing view names itself.
        Assert.True(Utils.CheckOjbectInCamera(target, camera) == inside, where);
        Assert.False(Utils.CheckOjbectInCamera(null, camera));
    }

    [Fact]
    public void Screen_corners_are_the_background_cameras_and_a_backdrop_is_scaled_to_cover_them()
    {
        Camera("Camera-BG", 10);

        // Size 10 is half the view's height, and 10 × 1080 / 1920 = 5.625 is half its width. The
        // corners keep the camera's own z of -10.
        Assert.Equal(new Vector3(-5.625f, -10, -10), Utils.GetScreenLeftDown());
        Assert.Equal(new Vector3(5.625f, -10, -10), Utils.GetScreenRightDown());
        Assert.Equal(new Vector3(5.625f, 10, -10), Utils.GetScreenRightUp());
        Assert.Equal(1920f / 1080f, Utils.GetScreenRate());
        Assert.Equal(new Vector3(11.25f / 2.5f, 20f / 4f, 1), Utils.GetFullScreenOfBoundsSize(new Vector2(2.5f, 4f)));
        // Bounds without size would mean dividing by zero, so the scale falls back to one.
        Assert.Equal(Vector3.One, Utils.GetFullScreenOfBoundsSize(Vector2.Zero));

        var renderer = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        // At 100 pixels per unit the 500 × 1000 sprite measures 5 × 10 units, so covering the
        // 11.25 × 20 view takes scales of 2.25 and 2. Width and height are scaled separately, so
        // the picture may be stretched.
        renderer.Sprite = Sprite.Create(new Texture("Backdrop", 500, 1000), new Rect(0, 0, 500, 1000), new Vector2(0.5f, 0.5f), 100);
        Assert.Equal(new Vector3(11.25f / 5, 20f / 10, 1), Utils.GetFullScreenOfSize(renderer));
        // The scale is checked without stepping a frame, so the scaler has to apply it as soon as
        // it is added.
        renderer.Object.AddComponent<QmSpriteScaler>();
        Assert.Equal(new Vector3(11.25f / 5, 20f / 10, 1), renderer.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_background_camera_corners_are_zero_and_logged()
    {
        Assert.Equal(Vector3.Zero, Utils.GetScreenRightUp());
        Assert.True(Host.Log.Contains("[Utils] no background camera"));
    }

    [Fact]
    public void Attaching_resets_the_local_placement_and_a_missing_parent_changes_nothing()
    {
        var parent = new SceneObject("Parent").Transform;
        // Position, rotation and scale all differ from the defaults, so a child that had kept its
        // world placement would show non-neutral local values below.
        parent.Position = new Vector3(3, 4, 0);
        parent.RotationZ = 90;
        parent.LocalScale = new Vector3(2, 2, 1);

        var made = Utils.MakeInstance<SpriteRenderer>("Made", parent);
        Assert.Equal("Made", made.Object.Name);
        Assert.Same(parent, made.Transform.Parent);
        Assert.Equal(Vector3.Zero, made.Transform.LocalPosition);
        Assert.Equal(Vector3.One, made.Transform.LocalScale);
        Assert.Equal(0, made.Transform.RotationZ);

        var loose = new SceneObject("Loose").Transform;
        loose.Position = new Vector3(1, 1, 0);
        // Returns null and leaves the transform alone: with no parent to attach to, even the
        // placement reset is skipped.
        Assert.Null(Utils.AttachTo(loose, null));
        Assert.Null(loose.Parent);
        Assert.Equal(new Vector3(1, 1, 0), loose.Position);

        Utils.ResetTo(loose);
        Assert.Equal(Vector3.Zero, loose.Position);
    }

    [Fact]
    public void A_screen_attached_to_the_canvas_keeps_its_size_at_the_centre()
    {
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var screen = (RectTransform)new SceneObject("Shop", ui: true).Transform;
        screen.SizeDelta = new Vector2(800, 600);
        screen.AnchoredPosition = new Vector2(40, -70);
        screen.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Same(screen, Utils.AttachToCanvas(screen, canvas.Transform));

        Assert.Same(canvas.Transform, screen.Parent);
        Assert.Equal(Vector3.One, screen.LocalScale);
        Assert.Equal(Vector2.Zero, screen.AnchoredPosition);
        // Only scale and anchored position are reset. Losing SizeDelta as well would collapse a
        // screen whose size is set there.
        Assert.Equal(new Vector2(800, 600), screen.SizeDelta);
        Assert.Null(Utils.AttachToCanvas(screen, null));
    }

    [Fact]
    public void Layers_change_down_the_whole_tree()
    {
        var root = new SceneObject("Root");
        var grandchild = new SceneObject("Grandchild", new SceneObject("Child", root.Transform).Transform);

        Utils.SetAllLayerChange(root, 9);

        Assert.Equal(9, root.Layer);
        // Checking two levels down shows that the change goes on past the direct children.
        Assert.Equal(9, grandchild.Layer);
    }

    [Fact]
    public void Concurrent_map_shortcuts_never_throw_on_taken_or_missing_keys()
    {
        var map = new ConcurrentDictionary<string, string>();

        Assert.True(map.Add("a", "first"));
        Assert.False(map.Add("a", "second"));
        Assert.Equal("first", map.GetValue("a"));
        Assert.Null(map.GetValue("b"));
        Assert.False(map.Remove("b"));

        // Taken before the removal and still holding the key afterwards, so the list is a copy and
        // can be walked while the map changes.
        var keys = map.CreateKeyList();
        Assert.True(map.Remove("a"));
        Assert.Equal(["a"], keys);
        Assert.Empty(map.CreateValueList());
    }

    private static Camera Camera(string name, float size)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        // The rows of CameraViews and the expected corners depend on this depth; moving it would
        // change which probes count as in front.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = size;
        return camera;
    }
}
