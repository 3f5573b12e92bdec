using System.Numerics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void Points_are_added_while_moving_and_drawn_as_quads_between_them()
    {
        using var f = new RenderFixture(1080, 1920);
        f.AddCamera(size: 5);
        var trail = AddTrail();
        trail.StartColor = Color.Red;
        trail.EndColor = Color.Red;

        f.Host.Step();
        trail.Transform.Position = new Vector3(1, 0, 0);
        f.Host.Step();
        trail.Transform.Position = new Vector3(1, 1, 0);
        f.Host.Step();
        f.Host.Step();

        Assert.Equal(3, trail.PointCount);
        var quads = f.Build().Commands.ToArray();
        Assert.Equal(2, quads.Length);
        // Each segment narrows with the mean age of its ends (ages 3/64 and 2/64, then 2/64 and 1/64 of 0.5 s).
        Assert.Equal(192, quads[0].Size.X, 2);
        Assert.Equal(0.2f * (1 - (2.5f / 32)) * 192, quads[0].Size.Y, 2);
        Assert.Equal(0.2f * (1 - (1.5f / 32)) * 192, quads[1].Size.Y, 2);
        Assert.Equal(0, quads[0].Rotation, 3);
        Assert.Equal(-90, quads[1].Rotation, 3);
        Assert.Equal(quads[1].Size / 2, quads[1].Origin);
        Assert.Equal(Color.Red, quads[1].Color);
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
        trail.Lifetime = 0.25f;
        for (var i = 0; i < 4; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            f.Host.Step();
        }

        Assert.Equal(4, trail.PointCount);
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(9, 0, 0);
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

    private static TrailRenderer AddTrail() => new SceneObject("player-Trail").AddComponent<TrailRenderer>();
}
