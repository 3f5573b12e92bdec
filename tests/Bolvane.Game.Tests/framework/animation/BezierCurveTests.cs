/*
 * Moves a recording object along cubic Bezier paths through BezierCurveManager and checks its
 * position after exact numbers of frames. A path is added under a name with a speed and one or
 * more segments of four points; the manager then drives Mover frame by frame while Mover reports
 * itself ready. The last test covers BezierCurveCreator, which samples a curve for display and
 * moves nothing.
 */
using System.Numerics;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;
using QmLib.BezierCurve;

namespace Bolvane.Game.Tests.framework.animation;

public sealed class BezierCurveTests : GameTest
{
    private static readonly Vector2 P0 = new(0, 0);
    private static readonly Vector2 P1 = new(0, 4);
    private static readonly Vector2 P2 = new(4, 4);
    private static readonly Vector2 P3 = new(4, 0);

    private readonly Mover mover = new();
    private readonly BezierCurveManager manager;

    /// <summary>
    /// Fetched in the constructor body, which runs after the GameTest constructor; a field
    /// initializer would run before it.
    /// </summary>
    public BezierCurveTests() => manager = BezierCurveManager.Instance;

    [Fact]
    public void A_one_segment_path_at_speed_2_is_crossed_in_half_a_second_and_then_rests_on_its_end()
    {
        manager.AddBezierCurve("path", 2f, P0, P1, P2, P3, mover);

        // Speed 2 advances the curve by 2/64 a frame, so 16 frames reach 0.5 and 32 reach the end.
        Host.StepFrames(16);
        Assert.Equal(BezierCurveUnit.Evaluate(P0, P1, P2, P3, 0.5f), mover.Position);
        // At 0.5 the points weigh 1, 3, 3 and 1 eighths: x = (3*4 + 4)/8 = 2 and y = (3*4 + 3*4)/8
        // = 3.
        Assert.Equal(new Vector2(2, 3), mover.Position);
        Host.StepFrames(16);
        Assert.Equal(P3, mover.Position);

        var moves = mover.Moves;
        Host.Run(2f);
        Assert.Equal(P3, mover.Position);
        Assert.True(manager.GetBezierCurve("path")!.IsFinished);
        // One further move onto the end point is tolerated; after that the object must no longer
        // be moved.
        Assert.True(mover.Moves <= moves + 1);
        Assert.DoesNotContain(Host.Log.Entries, static e => e.Level is LogLevel.DebugError or LogLevel.EngineError);
    }

    [Fact]
    public void Numbered_segments_follow_each_other_with_a_rest_between_them()
    {
        // The second segment starts at P3, where the first ends, so the object doesn't jump
        // between them.
        var points = new Dictionary<int, List<Vector2>>
        {
            [0] = [P0, P1, P2, P3],
            [1] = [P3, new Vector2(4, -4), new Vector2(8, -4), new Vector2(8, 0)],
        };
        manager.AddBezierCurve("path", 4f, points, mover);

        Host.StepFrames(16);
        Assert.Equal(P3, mover.Position);
        // At speed 4 a segment takes 16 frames. The 17th only switches to segment 1, which then
        // needs 16 frames of its own.
        Host.Step();
        Assert.Equal(1, manager.GetBezierCurve("path")!.pointIndex);
        Host.StepFrames(16);
        Assert.Equal(new Vector2(8, 0), mover.Position);

        Host.Run(1f);
        Assert.Equal(new Vector2(8, 0), mover.Position);
        Assert.Equal(1, manager.GetBezierCurve("path")!.pointIndex);
    }

    [Fact]
    public void A_path_waits_while_its_object_is_not_ready_and_stops_once_removed()
    {
        manager.AddBezierCurve("path", 2f, [P0, P1, P2, P3], mover);
        mover.Ready = false;
        Host.Run(1f);
        Assert.Equal(0, mover.Moves);
        // Waiting does not advance the timer, so the path starts from its beginning once the
        // object is ready.
        Assert.Equal(0f, manager.GetBezierCurve("path")!.bezierTimer);

        mover.Ready = true;
        Host.StepFrames(8);
        manager.RemoveBezierCurve("path");
        var at = mover.Position;
        Host.Run(1f);

        Assert.Equal(at, mover.Position);
        Assert.Null(manager.GetBezierCurve("path"));
    }

    [Fact]
    public void A_taken_name_keeps_its_first_path_and_a_short_segment_stops_without_throwing()
    {
        var first = manager.AddBezierCurve("path", 2f, P0, P1, P2, P3, mover);
        // Null tells the caller that the name is taken; the new speed, points and mover are all
        // ignored.
        Assert.Null(manager.AddBezierCurve("path", 9f, new Dictionary<int, List<Vector2>> { [0] = [P3, P3, P3, P3] }, new Mover()));
        Assert.Same(first, manager.GetBezierCurve("path"));

        var broken = new Mover();
        // Three points don't make a cubic segment, so the path is logged and finished without a
        // single move.
        manager.AddBezierCurve("broken", 2f, [P0, P1, P2], broken);
        Host.Run(0.25f);

        Assert.Equal(0, broken.Moves);
        Assert.True(manager.GetBezierCurve("broken")!.IsFinished);
        Assert.True(Host.Log.Contains("[BezierCurveUnit] no segment of four points"));

        manager.Clear();
        Assert.Empty(manager.bezierDictionary);
    }

    [Fact]
    public void The_designers_aid_samples_its_curve_in_twenty_steps_with_both_control_lines()
    {
        var creator = new SceneObject("Creator").AddComponent<BezierCurveCreator>();
        var spheres = new List<Vector2>();
        var lines = new List<(Vector2 From, Vector2 To)>();
        // None of the four points is set yet, so there is no curve to draw.
        Assert.False(creator.GetGizmos(spheres, lines));

        Vector2[] at = [P0, P1, P2, P3];
        for (var i = 0; i < 4; i++)
        {
            creator.points[i] = new SceneObject("P" + i).Transform;
            creator.points[i]!.Position = new Vector3(at[i], 0);
        }

        Assert.True(creator.GetGizmos(spheres, lines));
        // Twenty steps have 21 samples, both ends included, so index 10 lies at 0.5, the point (2,
        // 3) worked out above.
        Assert.Equal(21, spheres.Count);
        Assert.Equal(new Vector2(2, 3), spheres[10]);
        Assert.Equal(P3, creator.gizmosPosition);
        Assert.Equal([(P0, P1), (P2, P3)], lines);
    }

    private sealed class Mover : IBezierCurve
    {
        public bool Ready { get; set; } = true;

        public Vector2 Position { get; private set; }

        public int Moves { get; private set; }

        public void AddBezierCurveUnit()
        {
        }

        public void DoMove(Vector2 movePosition)
        {
            Position = movePosition;
            Moves++;
        }

        /// <summary>
        /// Gates the movement: while this is false the path calls no DoMove and its timer stands
        /// still.
        /// </summary>
        public bool IsReadyToMove() => Ready;
    }
}
