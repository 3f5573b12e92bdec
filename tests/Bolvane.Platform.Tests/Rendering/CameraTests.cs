/*
 * Checks the camera's conversions between screen, viewport and world, using cameras made by a
 * RenderFixture with a chosen screen size. The orthographic size is half the visible height in
 * world units, and the width follows from the screen's aspect. Sizes are changed between calls to
 * show that results follow the current values.
 */
using System.Numerics;

namespace Bolvane.Platform.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void Aspect_follows_the_current_screen()
    {
        using var f = new RenderFixture(1080, 1920);
        var camera = f.AddCamera();
        Assert.Equal(9f / 16, camera.Aspect);

        f.Host.SetScreen(1920, 1080);
        Assert.Equal(16f / 9, camera.Aspect);

        // A screen without height has no ratio, and the camera answers 1 instead.
        f.Host.SetScreen(0, 0);
        Assert.Equal(1f, camera.Aspect);
    }

    /// <summary>
    /// Size 5 shows 10 units over 1920 pixels, 192 pixels a unit, and half the width is 5 × 9/16 =
    /// 2.8125. So (270, 1440) gives 270/192 - 2.8125 = -1.40625 and 1440/192 - 5 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -2.8125f, -5f)]
    [InlineData(1080, 1920, 2.8125f, 5f)]
    [InlineData(540, 960, 0f, 0f)]
    [InlineData(270, 1440, -1.40625f, 2.5f)]
    public void Screen_points_map_from_the_lower_left_corner(float px, float py, float wx, float wy)
    {
        using var f = new RenderFixture(1080, 1920);
        var camera = f.AddCamera(size: 5);

        var world = camera.ScreenToWorldPoint(new Vector3(px, py, 0));

        // Screen z is the distance in front of the camera, so 0 gives the camera's own z of -10.
        Assert.Equal(new Vector3(wx, wy, -10), world);
    }

    [Fact]
    public void Screen_and_world_round_trip_through_a_moved_camera()
    {
        using var f = new RenderFixture(1080, 1920);
        var camera = f.AddCamera(size: 7.5f, x: 4, y: -2);

        var world = camera.ScreenToWorldPoint(new Vector3(135, 1680, 10));
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(0, world.Z);
        Assert.Equal(135, back.X, 3);
        Assert.Equal(1680, back.Y, 3);
        Assert.Equal(10, back.Z);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-10f, 0f)]
    [InlineData(-12f, -2f)]
    public void Viewport_z_is_the_distance_in_front_of_the_camera(float worldZ, float expected)
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera();

        Assert.Equal(expected, camera.WorldToViewportPoint(new Vector3(0, 0, worldZ)).Z);
    }

    [Fact]
    public void A_size_or_screen_change_between_calls_counts_at_once()
    {
        using var f = new RenderFixture(1080, 1920);
        var camera = f.AddCamera(size: 5);
        var point = new Vector3(0, 4, 0);

        // (4 + 5) / 10 is 0.9; at size 10 it becomes (4 + 10) / 20, which is 0.7.
        Assert.Equal(0.9f, camera.WorldToViewportPoint(point).Y, 5);
        camera.OrthographicSize = 10;
        Assert.Equal(0.7f, camera.WorldToViewportPoint(point).Y, 5);

        var corner = camera.ScreenToWorldPoint(new Vector3(1080, 0, 0));
        Assert.Equal(5.625f, corner.X, 5);
        f.Host.SetScreen(1920, 1920);
        // On a square screen half the width equals the size, 10, where 9:16 gave 5.625.
        Assert.Equal(10f, camera.ScreenToWorldPoint(new Vector3(1920, 0, 0)).X, 5);
    }

    /// <summary>
    /// The board fit: a 5×7 grid centred on the origin, probed one cell right of and four cells above its top-right
    /// cell, on a 9:16 screen. Sizes 1, 1.5, 2… are tried on a measuring camera until the probe lies strictly inside.
    /// </summary>
    [Fact]
    public void The_fit_search_on_a_five_by_seven_grid_stops_at_seven_and_a_half()
    {
        using var f = new RenderFixture(1080, 1920);
        var measuring = f.AddCamera("Camera-Empty");
        measuring.Renders = false;
        const int columns = 5;
        const int rows = 7;
        var last = (columns * rows) - 1;
        // Index 34 is column 4, row 6; taking off the centre (2, 3) leaves (2, 3).
        var topRight = new Vector2((last % columns) - ((columns - 1) / 2f), (last / columns) - ((rows - 1) / 2f));
        var probe = new Vector3(topRight.X + 1, topRight.Y + 4, 0);
        Assert.Equal(new Vector3(3, 7, 0), probe);

        var size = 1f;
        measuring.OrthographicSize = size;
        // The width needs a size above 3 × 16/9, about 5.33, and the height one above 7, so the
        // height decides.
        while (!Inside(measuring.WorldToViewportPoint(probe)))
        {
            size += 0.5f;
            measuring.OrthographicSize = size;
        }

        Assert.Equal(7.5f, size);
        measuring.OrthographicSize = 7f;
        // At 7 the probe lies exactly on the upper edge, which the strict test rejects.
        Assert.Equal(1f, measuring.WorldToViewportPoint(probe).Y);

        static bool Inside(Vector3 v) => v.X > 0 && v.X < 1 && v.Y > 0 && v.Y < 1 && v.Z > 0;
    }
}
