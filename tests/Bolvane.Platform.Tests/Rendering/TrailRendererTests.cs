/*
 * Checks how TrailRenderer records the path of its object and turns it into one strip in the draw
 * list. Steps of 1/64 s lay points, age them and drop the old ones, while Build reads the object's
 * current position for the head of the strip. The order of moving, stepping and building therefore
 * decides what each test sees. Expected pixels come from a camera of size 5 on a window 1920 high,
 * which is 192 pixels per unit.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void The_trail_is_one_strip_from_the_object_back_along_its_path_narrowing_and_fading_with_age()
    {
        using var f = new RenderFixture(1080, 1920);
        f.AddCamera(size: 5);
        var trail = AddTrail();
        trail.StartColor = Color.Red;
        trail.EndColor = Color.Red.WithAlpha(0);

        // The first step lays a point at the origin although nothing has moved yet.
        f.Host.Step();
        trail.Transform.Position = new Vector3(1, 0, 0);
        f.Host.Step();
        trail.Transform.Position = new Vector3(1, 1, 0);
        f.Host.Step();
        // The object stands still here, so no point is added and the newest one ages to 1/64 s.
        f.Host.Step();

        Assert.Equal(3, trail.PointCount);
        var strip = Assert.Single(f.Build().Commands.ToArray());
        Assert.Equal(DrawKind.Strip, strip.Kind);
        var points = strip.Strip.ToArray();

        // Newest first, at 192 pixels per unit from the centre of a 1080 × 1920 window.
        Assert.Equal([new Vector2(732, 768), new Vector2(732, 960), new Vector2(540, 960)], points.Select(p => p.Centre));
        for (var i = 1; i < points.Length; i++)
        {
            Assert.True(points[i].Color.A < points[i - 1].Color.A, $"alpha rises at point {i}");
        }

        // Ages 1/64, 2/64 and 3/64 of 0.5 s; the side is half the width, square to the path on the straight ends.
        Assert.Equal(1 - (2 / 32f), points[1].Color.A, 4);
        Assert.Equal(0.1f * (1 - (1 / 32f)) * 192, points[0].Side.Length(), 2);
        Assert.Equal(0.1f * (1 - (3 / 32f)) * 192, points[2].Side.Length(), 2);
        Assert.Equal(0, Vector2.Dot(points[2].Side, Vector2.UnitX), 3);

        // At the bend the side runs along the mitre, lengthened so the strip keeps its width through the turn.
        var bend = points[1].Side;
        Assert.Equal(MathF.Abs(bend.X), MathF.Abs(bend.Y), 3);
        // Both parts are 18 pixels, so the mitred side is 18√2, about 25.5, where a straight side
        // of that age would be 18.
        Assert.Equal(0.1f * (1 - (2 / 32f)) * 192, MathF.Abs(bend.X), 2);
    }

    [Fact]
    public void While_moving_the_strip_starts_at_the_object_before_it_has_gone_far_enough_for_a_point()
    {
        using var f = new RenderFixture(1080, 1920);
        f.AddCamera(size: 5);
        var trail = AddTrail();
        f.Host.Step();
        trail.Transform.Position = new Vector3(1, 0, 0);
        f.Host.Step();
        // No step follows this move, so the head of the strip has to come from the object itself.
        // It is drawn as a third point but not stored, and PointCount stays at 2.
        trail.Transform.Position = new Vector3(1.03f, 0, 0);

        var strip = Assert.Single(f.Build().Commands.ToArray());
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(540 + (1.03f * 192), strip.Strip[0].Centre.X, 2);
        Assert.Equal(3, strip.Strip.Count);
    }

    [Fact]
    public void Hiding_the_trail_clears_its_points_so_a_jump_leaves_no_streak()
    {
        using var f = new RenderFixture();
        f.AddCamera(size: 10);
        var trail = AddTrail();
        f.Host.Step();
        trail.Transform.Position = new Vector3(1, 0, 0);
        f.Host.Step();
        Assert.Equal(2, trail.PointCount);

        trail.Object.SetActive(false);
        Assert.Equal(0, trail.PointCount);
        trail.Transform.Position = new Vector3(5, 5, 0);
        // A hidden trail must not record the jump. The step after it is shown again lays one point
        // at (5, 5), and one point is too few for a strip.
        f.Host.Step();
        trail.Object.SetActive(true);
        f.Host.Step();

        Assert.Equal(1, trail.PointCount);
        Assert.Equal(0, f.Build().Count);
    }

    [Fact]
    public void Points_fade_out_after_their_lifetime_and_none_are_added_while_not_emitting()
    {
        using var f = new RenderFixture();
        var trail = AddTrail();
        // A quarter of a second is 16 frames. The four points are laid on frames 1 to 4, so they
        // run out on frames 17 to 20.
        trail.Lifetime = 0.25f;
        for (var i = 0; i < 4; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            f.Host.Step();
        }

        Assert.Equal(4, trail.PointCount);
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(9, 0, 0);
        // This reaches frame 16, where the oldest point is 15 frames old. The next step removes
        // it, and three more remove the rest one by one.
        f.Host.StepFrames(12);
        Assert.Equal(4, trail.PointCount);
        f.Host.Step();
        Assert.Equal(3, trail.PointCount);
        f.Host.StepFrames(3);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        f.Host.Step();
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    /// <summary>
    /// The expected widths and ages rest on the component's defaults: a width of 0.2 units at the
    /// head, a lifetime of 0.5 s and emission switched on.
    /// </summary>
    private static TrailRenderer AddTrail() => new SceneObject("player-Trail").AddComponent<TrailRenderer>();
}
