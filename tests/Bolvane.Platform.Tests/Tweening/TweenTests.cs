/*
 * Pins down the frame-by-frame behaviour of tweens on a transform: when they start, when they
 * land, what order they write in and how they end early. Each test builds its own headless host,
 * creates tweens and steps frames by hand, so results are checked at exact frame counts and not by
 * elapsed time. With the shared Duration a tween moves in 8 frames: still active after 7, finished
 * after the next. State, Make and Expected serve the test that runs over all operations.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Tests.Support;
using Bolvane.Platform.Tweening;

namespace Bolvane.Platform.Tests.Tweening;

public sealed class TweenTests
{
    // 0.125 s is exactly 8 frames of 1/64 s.
    private const float Duration = 0.125f;

    /// <summary>
    /// A name added here needs an arm in both Make and Expected; without one it falls to their last
    /// arm and is tested as RotateZ.
    /// </summary>
    public static TheoryData<string> Operations => ["MoveX", "MoveY", "Move", "ScaleX", "ScaleY", "Scale", "RotateZ"];

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_tween_starts_from_the_value_at_creation_and_lands_exactly_on_its_end_after_its_duration(string operation)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        // The offset makes local and world position differ, so a tween that read one and wrote the
        // other would land 10 or 4 units off.
        parent.Transform.Position = new Vector3(10, -4, 0);
        var t = new SceneObject("Target", parent.Transform).Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LocalScale = new Vector3(2, 2, 2);
        t.RotationZ = 20;
        var start = State(t);

        var tween = Make(t, operation);
        // Creating a tween must not write anything; the first write belongs to a frame.
        Assert.Equal(start, State(t));

        host.StepFrames(7);
        Assert.True(tween.IsActive);
        var between = State(t);
        var end = Expected(start, operation);
        // After 7 of 8 frames the value must have left the start without having reached the end,
        // which rules out a tween that jumps at either side.
        Assert.NotEqual(end, between);
        Assert.NotEqual(start, between);

        host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(end.Position.X, State(t).Position.X, 4);
        Assert.Equal(end.Position.Y, State(t).Position.Y, 4);
        Assert.Equal(end.Position.Z, State(t).Position.Z, 4);
        Assert.Equal(end.Scale, State(t).Scale);
        Assert.Equal(end.Rotation, State(t).Rotation, 4);
    }

    /// <summary>
    /// The cases cover a turn up through 0 (350 to 10, +20), one down through 0 (10 to 350, -20)
    /// and one where the plain difference of 210 is longer than the way back of 150.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(90f, 300f)]
    public void RotateZ_turns_the_shorter_way(float from, float to)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Ball").Transform;
        t.RotationZ = from;
        t.RotateZ(to, Duration);

        for (var i = 0; i < 8; i++)
        {
            host.Step();
            var turned = MathX.NormalizeDegrees(t.RotationZ - from);
            var wanted = MathX.NormalizeDegrees(to - from);
            // Both angles are measured upwards from the start. For 350 to 10 wanted is 20, so
            // turned must stay within 0 to 20. For 10 to 350 wanted is 340, so a downward turn
            // shows as 340 or more; exactly 0 is let through as not having moved yet.
            var sameSide = wanted < 180 ? turned <= wanted : turned == 0 || turned >= wanted;
            Assert.True(sameSide, $"{t.RotationZ} is not on the short way from {from} to {to}");
        }

        Assert.Equal(to, t.RotationZ, 4);
    }

    [Fact]
    public void A_tween_made_in_an_update_first_moves_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Target");
        var hook = obj.AddComponent<FrameHook>();
        Tween? tween = null;
        hook.Frame = 1;
        hook.Action = () => tween = obj.Transform.MoveX(8, Duration);

        // The hook fires in frame 1, inside the update pass, so the tween already exists when this
        // step returns but must not have moved.
        host.Step();
        Assert.NotNull(tween);
        Assert.Equal(0f, obj.Transform.Position.X);
        host.Step();
        Assert.NotEqual(0f, obj.Transform.Position.X);
        // Frame 2 was the first to move the object, so 7 more make up the 8 frames of the
        // duration; the frame of creation does not count.
        host.StepFrames(7);
        Assert.False(tween!.IsActive);
    }

    [Fact]
    public void Completions_run_in_end_order_right_after_the_final_write_and_a_chained_tween_waits_a_frame()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Target").Transform;
        var log = new List<string>();
        Tween? back = null;
        t.ScaleY(3, Duration).OnComplete(() => log.Add($"long {t.LocalScale.Y}"));
        // Half the duration is 4 frames, so this ends in frame 4 and its callback creates the way
        // back there. That one first moves in frame 5 and ends in frame 8, together with the long
        // tween. The callbacks log the live scale, which shows that the final value is written
        // before they run.
        t.ScaleX(2, Duration / 2).OnComplete(() =>
        {
            log.Add($"short {t.LocalScale.X}");
            back = t.ScaleX(1, Duration / 2).OnComplete(() => log.Add($"back {t.LocalScale.X}"));
        });

        host.StepFrames(4);
        Assert.Equal(["short 2"], log);
        Assert.Equal(2f, t.LocalScale.X);
        host.StepFrames(3);
        // Had the chained tween also moved in frame 4, it would have finished in frame 7 and be
        // inactive here.
        Assert.True(back!.IsActive);
        host.Step();
        // Both tweens end in frame 8; the long one was created first, so its callback comes first.
        Assert.Equal(["short 2", "long 3", "back 1"], log);
    }

    /// <summary>
    /// 0.1 s is 6.4 frames, so a tween ends in its 7th. With 0 frames held both end in the same
    /// frame and only the write order decides the result; with 1 or 4 the press is still running
    /// when the release starts, and ends before it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void On_one_property_the_later_tween_writes_last_so_a_fast_press_and_release_ends_at_1(int framesHeld)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Button").Transform;
        t.Scale(0.9f, 0.1f);
        host.StepFrames(framesHeld);
        t.Scale(1f, 0.1f);

        host.Run(0.25f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_reports_how_many()
    {
        using var host = new HeadlessHost();
        var wall = new SceneObject("Wall").Transform;
        // A child of the killed target shows that the kill does not reach down the hierarchy.
        var child = new SceneObject("Overlay", wall).Transform;
        var completed = 0;
        wall.MoveX(5, Duration).OnComplete(() => completed++);
        wall.ScaleY(2, Duration).OnComplete(() => completed++);
        var other = child.ScaleX(3, Duration);
        host.StepFrames(2);
        var held = wall.Position.X;

        Assert.Equal(2, Tweens.Kill(wall));
        // Together with the 2 frames before, this runs well past the 8 a tween needs, so a
        // survivor would have moved the wall or counted a completion.
        host.StepFrames(10);
        Assert.Equal(held, wall.Position.X);
        Assert.Equal(0, completed);
        Assert.False(other.IsActive);
        Assert.Equal(3f, child.LocalScale.X);
        Assert.Equal(0, Tweens.Kill(wall));
    }

    [Fact]
    public void Kill_with_complete_writes_the_end_values_and_runs_the_callbacks()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Wall").Transform;
        var completed = new List<float>();
        t.MoveY(5, Duration).OnComplete(() => completed.Add(t.Position.Y));
        var single = t.ScaleX(4, Duration).OnComplete(() => completed.Add(t.LocalScale.X));
        host.Step();

        // No frame is stepped after this, so the end value and the callback must both come from
        // within the Kill call itself.
        single.Kill(complete: true);
        Assert.Equal([4f], completed);
        // The count is 1 because the tween killed on its own is no longer among the target's
        // tweens.
        Assert.Equal(1, Tweens.Kill(t, complete: true));
        Assert.Equal([4f, 5f], completed);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_skips_the_callback()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Wall").Transform;
        var called = false;
        var tween = t.MoveX(5, Duration).OnComplete(() => called = true);
        host.Step();
        var held = t.Position.X;

        tween.Kill();
        // A kill with completion on a tween that is already dead must do nothing: no jump to 5 and
        // no callback.
        tween.Kill(complete: true);
        host.StepFrames(10);
        Assert.False(tween.IsActive);
        Assert.False(called);
        Assert.Equal(held, t.Position.X);
    }

    [Fact]
    public void A_tween_dies_silently_when_its_target_is_destroyed()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Tile");
        var called = false;
        var tween = obj.Transform.MoveX(5, Duration).OnComplete(() => called = true);
        host.Step();

        host.Scene.Destroy(obj);
        host.StepFrames(10);
        Assert.False(tween.IsActive);
        Assert.False(called);
        // Losing the target while running is a normal end and logs nothing, unlike starting a
        // tween on a destroyed target. The count below shows that the engine has let go of the
        // tween as well.
        Assert.Empty(host.Log.Lines);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_tween_on_a_destroyed_target_is_refused_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Tile");
        host.Scene.Destroy(obj);

        // The refused call still returns a tween, an inactive one, so callers can go on using the
        // result without a null check.
        var tween = obj.Transform.MoveX(5, Duration);
        Assert.False(tween.IsActive);
        Assert.Contains(host.Log.Lines, l => l.Contains("destroyed", StringComparison.Ordinal));
    }

    [Fact]
    public void Tweens_run_and_complete_on_inactive_objects()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Open");
        var done = false;
        obj.Transform.Scale(0, Duration).OnComplete(() => done = true);
        obj.SetActive(false);

        host.StepFrames(8);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_paused_engine_freezes_tweens()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Camera").Transform;
        var tween = t.MoveX(15, Duration);
        host.StepFrames(3);
        var held = t.Position.X;

        host.Engine.Paused = true;
        host.StepFrames(20);
        Assert.Equal(held, t.Position.X);
        host.Engine.Paused = false;

        // 3 frames before the pause and 4 after it make 7, so the tween is still active and the
        // next step ends it. Had the 20 paused frames counted, it would be long finished.
        host.StepFrames(4);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.Equal(15f, t.Position.X);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Target").Transform;
        // The throwing callback belongs to the tween created first, so it runs before the other
        // one in the same frame and could cut it off.
        t.ScaleX(2, Duration).OnComplete(() => throw new InvalidOperationException("boom"));
        var next = false;
        t.ScaleY(2, Duration).OnComplete(() => next = true);

        host.StepFrames(8);
        Assert.True(next);
        Assert.Contains(host.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// NaN is false in every ordered comparison, so a test such as duration &lt;= 0 alone would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tween_without_a_positive_duration_completes_in_the_next_frame(float duration)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Target").Transform;
        var tween = t.MoveY(3, duration);
        Assert.Equal(0f, t.Position.Y);

        host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(3f, t.Position.Y);
    }

    [Theory]
    [InlineData("Move")]
    [InlineData("ScaleX")]
    [InlineData("ScaleY")]
    public void There_and_back_writes_every_frame_what_a_tween_chained_back_from_its_completion_writes(string operation)
    {
        using var host = new HeadlessHost();
        var chained = new SceneObject("Chained").Transform;
        var pooled = new SceneObject("Pooled").Transform;
        // Y scale starts at 1.5 so that a way back to 1, instead of to the starting value, would
        // show.
        foreach (var t in (Transform[])[chained, pooled])
        {
            t.Position = new Vector3(1, 2, 3);
            t.LocalScale = new Vector3(1, 1.5f, 1);
        }

        switch (operation)
        {
            case "Move":
                chained.Move(new Vector2(1.24f, 2), Duration).OnComplete(() => chained.Move(new Vector2(1, 2), Duration));
                pooled.MoveThereAndBack(new Vector2(1.24f, 2), Duration);
                break;
            case "ScaleX":
                chained.ScaleX(1.24f, Duration).OnComplete(() => chained.ScaleX(1, Duration));
                pooled.ScaleXThereAndBack(1.24f, Duration);
                break;
            default:
                chained.ScaleY(0.76f, Duration).OnComplete(() => chained.ScaleY(1.5f, Duration));
                pooled.ScaleYThereAndBack(0.76f, Duration);
                break;
        }

        // The way out takes frames 1 to 8 and the way back 9 to 16; the last 4 check that nothing
        // is written afterwards. The states are compared exactly, so both forms must compute the
        // same floats.
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            Assert.Equal(State(chained), State(pooled));
        }

        Assert.Equal(new Vector3(1, 2, 3), pooled.Position);
        Assert.Equal(new Vector3(1, 1.5f, 1), pooled.LocalScale);
    }

    /// <summary>
    /// Frame 3 lies on the way out and frame 11 is the third of the way back. In both cases the
    /// kill counts 1, so the pair is one tween to the caller.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Kill_stops_a_there_and_back_on_its_way_out_or_on_its_way_back(int framesBeforeKill)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Wall").Transform;
        t.MoveThereAndBack(new Vector2(4, 0), Duration);
        host.StepFrames(framesBeforeKill);
        var held = t.Position;

        Assert.Equal(1, Tweens.Kill(t));
        host.StepFrames(20);
        Assert.Equal(held, t.Position);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_there_and_back_reuses_the_tweens_of_earlier_ones_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Wall").Transform;
        void Bump()
        {
            t.MoveThereAndBack(new Vector2(0.24f, 0), Duration);
            t.ScaleXThereAndBack(1.24f, Duration);
            // 20 frames outlast the 16 of a there-and-back, so both have finished and can be
            // reused before the next call.
            host.StepFrames(20);
        }

        // The first round may allocate, as it has no earlier tweens to reuse; only the two after
        // it are measured.
        Bump();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Bump();
        Bump();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Tween Make(Transform t, string operation) => operation switch
    {
        "MoveX" => t.MoveX(-6, Duration),
        "MoveY" => t.MoveY(7, Duration),
        "Move" => t.Move(new Vector2(-6, 7), Duration),
        "ScaleX" => t.ScaleX(0.5f, Duration),
        "ScaleY" => t.ScaleY(3, Duration),
        "Scale" => t.Scale(0.75f, Duration),
        _ => t.RotateZ(300, Duration),
    };

    /// <summary>
    /// Only the named part changes and the rest must keep its starting value, such as Z at 3 after
    /// Move. RotateZ goes from 20 down through 0 by 80 degrees, yet must read back as 300, not -60.
    /// </summary>
    private static (Vector3 Position, Vector3 Scale, float Rotation) Expected((Vector3 Position, Vector3 Scale, float Rotation) s, string operation) => operation switch
    {
        "MoveX" => s with { Position = s.Position with { X = -6 } },
        "MoveY" => s with { Position = s.Position with { Y = 7 } },
        "Move" => s with { Position = new Vector3(-6, 7, s.Position.Z) },
        "ScaleX" => s with { Scale = s.Scale with { X = 0.5f } },
        "ScaleY" => s with { Scale = s.Scale with { Y = 3 } },
        "Scale" => s with { Scale = new Vector3(0.75f) },
        _ => s with { Rotation = 300 },
    };

    /// <summary>
    /// The tuple holds copies of the values, so a snapshot does not change when the transform moves
    /// on.
    /// </summary>
    private static (Vector3 Position, Vector3 Scale, float Rotation) State(Transform t) => (t.Position, t.LocalScale, t.RotationZ);
}
