/*
 * Pins down the timing, restart, cancel and threading rules of the keyed TimeStamp registry. The
 * constructor puts a TimerPump in the scene, so each frame the host steps passes its time to
 * TimeStamp.Update, and Record appends a fired timer's data to the fired list. Two tests go round
 * the pump: one drives a bare Timer, and one calls Update itself so that the exception surfaces in
 * the test.
 */
using Bolvane.Platform.SceneGraph;
using QmLib.TimeStamp;

namespace Bolvane.Game.Tests.framework.timestamp;

public sealed class TimeStampTests : GameTest
{
    /// <summary>
    /// One frame in seconds. A power of two is exact in binary, so summed frames hit delays such as
    /// 0.125 (8 frames) without rounding error.
    /// </summary>
    private const float Step = 1f / 64;
    private readonly List<string> fired = [];

    // The root behaviour advances the registry first in every frame; this stands in for it.
    public TimeStampTests() => new SceneObject("MainFrame").AddComponent<TimerPump>();

    [Fact]
    public void Creating_under_the_same_key_again_restarts_it_and_it_fires_once()
    {
        TimeStamp.CreateTimeInterval("timeOver", 1f, "a", Record);
        Host.Run(0.5f);
        TimeStamp.CreateTimeInterval("timeOver", 1f, "b", Record);

        // Runs 63 frames, one short of the restarted second. The first registration was due after
        // 32 of them, so an empty list shows that it was replaced rather than kept beside the new
        // one.
        Host.Run(1f - Step);
        Assert.Empty(fired);
        Host.Step();
        Assert.Equal(["b"], fired);
        Assert.False(TimeStamp.IsPlaying("timeOver"));

        Host.Run(2f);
        Assert.Equal(["b"], fired);
    }

    [Fact]
    public void A_cancelled_timer_never_runs()
    {
        TimeStamp.CreateTimeInterval("close", 0.25f, "x", Record);
        Host.Run(0.125f);

        TimeStamp.DestroyTimeInterval("close");

        Assert.False(TimeStamp.IsPlaying("close"));
        Host.Run(1f);
        Assert.Empty(fired);
    }

    [Fact]
    public void Timers_of_the_same_delay_fire_in_the_same_frame_and_a_zero_delay_fires_in_the_next_update()
    {
        TimeStamp.CreateTimeInterval("one", 0.125f, "one", Record);
        TimeStamp.CreateTimeInterval("two", 0.125f, "two", Record);
        TimeStamp.CreateTimeInterval("now", 0f, "now", Record);

        Host.Step();
        Assert.Equal(["now"], fired);
        Host.StepFrames(7);
        // Sorted before comparing, so the order of the two timers within their shared frame is
        // left open.
        Assert.Equal(["now", "one", "two"], fired.Order());
    }

    [Fact]
    public void A_timer_added_while_timers_fire_starts_counting_in_the_next_frame()
    {
        TimeStamp.CreateTimeInterval("first", Step, null, _ =>
        {
            fired.Add("first");
            // Added while the current update is still firing timers. Even with a zero delay it
            // must wait for the next frame, or a chain of such timers could run on within one
            // update.
            TimeStamp.CreateTimeInterval("chained", 0f, "chained", Record);
        });

        Host.Step();
        Assert.Equal(["first"], fired);
        Host.Step();
        Assert.Equal(["first", "chained"], fired);
    }

    [Fact]
    public void A_timer_that_registers_itself_again_from_its_callback_keeps_the_new_one()
    {
        var rounds = 0;
        void Again(object? _)
        {
            if (++rounds < 3)
            {
                // The key is registered again while its old timer is still finishing. Clean-up
                // that removed by key after the callback would delete the new timer and leave
                // rounds at 1. Three rounds of 0.125 s need 0.375 s, well inside the one-second
                // run.
                TimeStamp.CreateTimeInterval("retry", 0.125f, null, Again);
            }
        }

        TimeStamp.CreateTimeInterval("retry", 0.125f, null, Again);
        Host.Run(1f);

        Assert.Equal(3, rounds);
        Assert.False(TimeStamp.IsPlaying("retry"));
    }

    [Fact]
    public void A_finished_timer_still_held_by_a_frame_ignores_updates_and_completes_once()
    {
        var completions = 0;
        var calls = 0;
        var timer = new TimeStamp.Timer();
        timer.Set("stale", 0.125f, null, _ => calls++);
        // Adds 1 for a success and 100 for any other message, so a total of 1 proves a single
        // completion and that it was a success.
        timer.OnComplete += (_, args) => completions += args.message == "success" ? 1 : 100;

        timer.Reset();
        timer.Update(1f);
        timer.Reset();

        Assert.Equal(0, calls);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Timers_registered_from_worker_threads_run_on_the_main_thread_in_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // The 200 keys differ, so no registration replaces another, and 0.01 s is shorter than a
        // frame of about 0.0156 s, so all are due in the first step.
        Parallel.For(0, 200, i => TimeStamp.CreateTimeInterval("ad" + i, 0.01f, null, _ => threads.Add(Environment.CurrentManagedThreadId)));

        Host.Step();

        Assert.Equal(200, threads.Count);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void Timers_stand_still_while_the_app_is_paused()
    {
        TimeStamp.CreateTimeInterval("notice", 0.25f, "notice", Record);
        Host.Run(0.125f);

        Host.Engine.Paused = true;
        // Half of the 0.25 s has passed by now. Neither the paused frames nor the five-minute gap
        // may count, so the timer still needs the other 0.125 s.
        Host.StepFrames(100);
        Host.Engine.Paused = false;
        Host.PauseFor(TimeSpan.FromMinutes(5));

        Assert.Empty(fired);
        Host.Run(0.125f);
        Assert.Equal(["notice"], fired);
    }

    [Fact]
    public void A_throwing_callback_reaches_the_caller_once_and_the_timer_is_gone()
    {
        TimeStamp.CreateTimeInterval("broken", 0f, null, static _ => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(static () => TimeStamp.Update(Step));
        // Must not throw: the failed timer has to leave the registry even though its callback
        // never returned normally.
        TimeStamp.Update(Step);

        Assert.False(TimeStamp.IsPlaying("broken"));
    }

    [Fact]
    public void Timers_that_fire_restart_and_are_cancelled_every_frame_allocate_nothing_once_warm()
    {
        var fires = 0;
        Action<object?> count = _ => fires++;
        object rolling = new(), restarted = new();
        void Frames(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Like the idle ball's timer: registered again once it has fired.
                if (!TimeStamp.IsPlaying(rolling))
                {
                    TimeStamp.CreateTimeInterval(rolling, 0.05f, null, count);
                }

                if (i % 10 == 9)
                {
                    TimeStamp.DestroyTimeInterval(restarted);
                }
                else
                {
                    TimeStamp.CreateTimeInterval(restarted, 0.5f, null, count);
                }

                Host.Step();
            }
        }

        // Warms up lazily created storage and compiled code before measuring. At 0.05 s the
        // rolling timer fires on each fourth frame (3.2 frames, rounded up), so 60 frames end on a
        // cycle boundary and the next 240 give exactly 60 fires. The restarted timer needs 32
        // frames but is renewed or cancelled each frame, so it adds none.
        Frames(60);
        var firesBefore = fires;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(60, fires - firesBefore);
        Assert.Equal(0, allocated);
    }

    private void Record(object? data) => fired.Add((string)data!);

    internal sealed class TimerPump : Behaviour
    {
        protected override void OnUpdate(float deltaTime) => TimeStamp.Update(deltaTime);
    }
}
