/*
 * Checks when routines run their segments, how they wait and what stops them. Small iterators
 * write each segment they reach into a list, which the tests compare after a known number of
 * frames. The routines belong to Probe behaviours, whose own journal is not read here.
 */
using System.Collections;
using Bolvane.Platform.Routines;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.SceneGraph;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> steps = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void First_segment_runs_inside_the_start_call_then_one_segment_per_frame()
    {
        var owner = new SceneObject("Owner").AddComponent<Probe>();
        owner.StartRoutine(Frames(3));

        Assert.Equal(["0"], steps);
        host.Step();
        Assert.Equal(["0", "1"], steps);
        // One frame writes the end entry and the next finishes the routine; the frames left over
        // must add nothing.
        host.StepFrames(5);
        Assert.Equal(["0", "1", "end"], steps);
    }

    [Fact]
    public void Seconds_count_frame_time_from_the_next_frame()
    {
        var owner = new SceneObject("Owner").AddComponent<Probe>();
        owner.StartRoutine(AfterSeconds(0.5f));

        // At 1/64 s a frame, 31 frames make about 0.484 s, just short of the wait; the 32nd
        // reaches exactly 0.5 s.
        host.StepFrames(31);
        Assert.Empty(steps);
        host.Step();
        Assert.Equal(["fired"], steps);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        var a = new SceneObject("A").AddComponent<Probe>();
        var b = new SceneObject("B").AddComponent<Probe>();
        var ra = a.StartRoutine(Frames(10));
        var rb = b.StartRoutine(Frames(10));

        a.Object.SetActive(false);
        host.Scene.Destroy(b.Object);
        host.Step();

        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        // Both entries come from the segments run inside the start calls; the step after stopping
        // the owners adds none.
        Assert.Equal(["0", "0"], steps);
    }

    [Fact]
    public void A_routine_waits_on_another_and_a_throwing_routine_is_logged()
    {
        var owner = new SceneObject("Owner").AddComponent<Probe>();
        // This routine writes 0 at once and its end entry in the first frame, then finishes in the
        // second, well within the four frames stepped below.
        var inner = owner.StartRoutine(Frames(2));
        owner.StartRoutine(WaitFor(inner));
        owner.StartRoutine(Throws());

        host.StepFrames(4);

        Assert.Equal(["0", "end", "after"], steps);
        Assert.True(host.Log.Contains("routine failed"));
    }

    private IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The last pass writes the end entry instead of its number, so a count of 3 gives 0,
            // 1, end. It still yields afterwards, so the routine finishes one frame later than
            // that entry.
            if (i < count - 1)
            {
                steps.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                steps.Add("end");
            }

            yield return null;
        }
    }

    private IEnumerator AfterSeconds(float seconds)
    {
        yield return Wait.Seconds(seconds);
        steps.Add("fired");
    }

    private IEnumerator WaitFor(Routine other)
    {
        yield return other;
        steps.Add("after");
    }

    private static IEnumerator Throws()
    {
        // Yielding first moves the exception out of the start call and into a later frame, where
        // the engine has to catch and log it.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }
}
