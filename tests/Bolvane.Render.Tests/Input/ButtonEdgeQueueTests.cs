/*
 * Feeds button changes into a ButtonEdgeQueue with Record, then drains it through Frames, which
 * calls Next once per simulated frame. A frame consumes at most one change and reports its
 * position; once none are left, the last state repeats with a null position.
 */
using System.Numerics;
using Bolvane.Platform.Raylib.Input;

namespace Bolvane.Render.Tests.Input;

/// <summary>How the mouse button's recorded changes become one state a frame; pure logic, no window needed.</summary>
public sealed class ButtonEdgeQueueTests
{
    /// <summary>
    /// Two distinct positions, so a result shows which recorded change it came from.
    /// </summary>
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(30, 40);

    [Fact]
    public void A_click_between_two_frames_is_held_for_one_frame_then_released_where_it_happened()
    {
        var queue = new ButtonEdgeQueue();
        queue.Record(true, A);
        queue.Record(false, B);

        Assert.Equal([(true, A), (false, B), (false, null)], Frames(queue, 3));
    }

    [Fact]
    public void A_double_click_within_one_frame_gives_two_presses_and_a_held_button_stays_held()
    {
        var queue = new ButtonEdgeQueue();
        queue.Record(true, A);
        queue.Record(false, A);
        queue.Record(true, B);
        queue.Record(false, B);
        queue.Record(true, B);

        Assert.Equal([(true, A), (false, A), (true, B), (false, B), (true, B), (true, null), (true, null)], Frames(queue, 7));
    }

    [Fact]
    public void A_repeated_state_is_not_a_change()
    {
        var queue = new ButtonEdgeQueue();
        // A new queue starts released, so this changes nothing, and neither does the second press
        // below, whose position is dropped with it.
        queue.Record(false, A);
        queue.Record(true, A);
        queue.Record(true, B);

        Assert.Equal([(true, A), (true, null)], Frames(queue, 2));
    }

    [Fact]
    public void A_flood_of_clicks_keeps_the_newest_ones_and_ends_in_the_last_state()
    {
        var queue = new ButtonEdgeQueue();
        for (var i = 0; i < 50; i++)
        {
            queue.Record(true, new Vector2(i, 0));
            queue.Record(false, new Vector2(i, 0));
        }

        var frames = Frames(queue, ButtonEdgeQueue.Capacity + 1);

        // The 50 clicks make 100 changes, of which the newest Capacity survive, two per click.
        // With a capacity of 8, for example, clicks 46 to 49 would remain and 50 - 4 = 46 comes
        // first. An even capacity makes the oldest survivor a press.
        Assert.Equal((true, new Vector2(50 - (ButtonEdgeQueue.Capacity / 2), 0)), frames[0]);
        Assert.Equal((false, new Vector2(49, 0)), frames[ButtonEdgeQueue.Capacity - 1]);
        Assert.Equal((false, null), frames[^1]);
    }

    private static List<(bool Held, Vector2? At)> Frames(ButtonEdgeQueue queue, int count)
    {
        var frames = new List<(bool, Vector2?)>();
        for (var i = 0; i < count; i++)
        {
            // Tuple elements are evaluated left to right, so Next has set the position before it
            // is read.
            frames.Add((queue.Next(out var at), at));
        }

        return frames;
    }
}
