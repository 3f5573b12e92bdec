/*
 * Tests how pointer samples become swipes and how swipes move the ball. The constructor subscribes
 * to the static PlayerController.OnSwipe event, so the threshold tests queue input through
 * Host.Input, step frames to play it out and compare the recorded directions. The later tests
 * build a small map and check the ball instead. A finger swipes only on a jump between two
 * samples, while a mouse can also swipe on release, judged over the whole drag.
 */
using System.Numerics;
using static PlayerMoveDirection;

namespace Bolvane.Game.Tests.play.ball;

public sealed class PlayerControllerTests : MazeTest
{
    private readonly List<int> swipes = [];

    public PlayerControllerTests() => PlayerController.OnSwipe += data => swipes.Add(data.Direction);

    /// <summary>
    /// With one frame the whole offset falls between two samples, so 16 just passes the limit of
    /// 15. Equal sides, as in (20, 20), count as horizontal; (-20, -21) is vertical by one pixel.
    /// </summary>
    [Theory]
    [InlineData(16, 0, RIGHT)]
    [InlineData(-16, 0, LEFT)]
    [InlineData(0, 16, UP)]
    [InlineData(0, -16, DOWN)]
    [InlineData(20, 20, RIGHT)]
    [InlineData(-20, -21, DOWN)]
    public void A_move_of_more_than_15_pixels_between_two_samples_swipes_and_a_tie_is_horizontal(int dx, int dy, PlayerMoveDirection expected)
    {
        Host.Input.Swipe(Centre, Centre + new Vector2(dx, dy), frames: 1);
        Host.StepFrames(4);

        Assert.Equal([(int)expected], swipes);
    }

    [Fact]
    public void The_threshold_is_measured_between_successive_samples_not_from_the_first_touch()
    {
        // 15 pixels in one step, then a slow drag of 150 pixels in 10-pixel steps: neither fires.
        Host.Input.Swipe(Centre, Centre + new Vector2(15, 0), frames: 1);
        Host.Input.Swipe(Centre, Centre + new Vector2(150, 0), frames: 15);
        Host.StepFrames(25);
        Assert.Empty(swipes);

        // One long fast drag fires on every frame.
        Host.Input.Swipe(Centre, Centre + new Vector2(0, 300), frames: 3);
        Host.StepFrames(6);
        Assert.Equal([(int)UP, (int)UP, (int)UP], swipes);
    }

    [Theory]
    [InlineData(200, 0, RIGHT)]
    [InlineData(-200, 0, LEFT)]
    [InlineData(0, 200, UP)]
    [InlineData(30, -200, DOWN)]
    [InlineData(150, 150, RIGHT)]
    public void A_slow_mouse_drag_swipes_once_on_release_over_its_whole_length(int dx, int dy, PlayerMoveDirection expected)
    {
        Host.Input.PointerIsMouse = true;
        // Even the longest case, 150 by 150, moves under 6 pixels a step, so nothing may fire
        // before the release.
        var moved = SlowDrag(Centre, Centre + new Vector2(dx, dy));
        Assert.Empty(moved);

        Host.Input.Release();
        Host.StepFrames(2);
        Assert.Equal([(int)expected], swipes);
    }

    [Fact]
    public void The_same_slow_drag_with_a_finger_never_swipes()
    {
        SlowDrag(Centre, Centre + new Vector2(200, 0));
        Host.Input.Release();
        Host.StepFrames(2);

        Assert.Empty(swipes);
    }

    /// <summary>
    /// The limit is strict and scales with the screen: 1080 / 20 is 54, so 54 stays silent and 55
    /// fires. At 180 wide it is 9, so 10 is enough.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 54, false)]
    [InlineData(1080, 1920, 55, true)]
    [InlineData(540, 960, 27, false)]
    [InlineData(540, 960, 28, true)]
    [InlineData(1920, 1080, 54, false)]
    [InlineData(180, 320, 10, true)]
    public void A_mouse_drag_must_exceed_a_twentieth_of_the_shorter_side(int width, int height, int length, bool fires)
    {
        Host.Engine.Screen.Set(width, height);
        Host.Input.PointerIsMouse = true;
        var start = new Vector2(width / 2f, height / 2f);
        SlowDrag(start, start - new Vector2(0, length));
        Host.Input.Release();
        Host.StepFrames(2);

        Assert.Equal(fires ? [(int)DOWN] : [], swipes);
    }

    [Fact]
    public void A_mouse_click_with_a_tremor_does_not_swipe()
    {
        Host.Engine.Screen.Set(540, 960);
        Host.Input.PointerIsMouse = true;
        Host.Input.Press(Centre);
        // The widest step is 5 pixels, from (-2, 1) to (1, -3), and the release comes about 3
        // pixels from the press: below both the 15 per sample and the 27 that a 540-pixel width
        // demands.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(3, 0), (3, 3), (0, 3), (-2, 1), (1, -3)])
        {
            Host.Input.MoveTo(Centre + new Vector2(x, y));
        }

        Host.Input.Release();
        Host.StepFrames(8);

        Assert.Empty(swipes);
    }

    [Fact]
    public void A_fast_mouse_flick_fires_while_it_moves_and_its_release_adds_nothing()
    {
        Host.Input.PointerIsMouse = true;
        Host.Input.Press(Centre);
        Host.Input.MoveTo(Centre + new Vector2(0, 100));
        Host.StepFrames(2);
        Assert.Equal([(int)UP], swipes);

        // The flick has already fired, so the release must not count the same 100 pixels again as
        // a whole drag.
        Host.Input.Release();
        Host.StepFrames(2);
        Assert.Equal([(int)UP], swipes);

        // A long fast drag still fires on every frame that moves far enough, and only there.
        Host.Input.Swipe(Centre, Centre + new Vector2(300, 0), frames: 3);
        Host.StepFrames(6);
        Assert.Equal([(int)UP, (int)RIGHT, (int)RIGHT, (int)RIGHT], swipes);
    }

    [Fact]
    public void A_slow_mouse_drag_rolls_the_ball()
    {
        Build(Map(1, 3, 1, 1, "1,2,3"));
        Host.Input.PointerIsMouse = true;

        SlowDrag(Centre, Centre + new Vector2(200, 0));
        Host.Input.Release();
        Host.StepUntil(() => Ball.currentTilePosition == Cell(3), "the ball at the end of the row", maxFrames: 200);
    }

    [Fact]
    public void Before_the_tutorial_is_done_the_first_swipe_is_spent_and_the_second_rolls()
    {
        GameDataStorage.tutorial = 0;
        Build(Map(1, 3, 1, 1, "1,2,3"));

        Swipe(RIGHT);
        Assert.Equal(Cell(1), Ball.currentTilePosition);
        Assert.Equal(nameof(PlayerStateIdle), BallState);

        Swipe(RIGHT);
        Assert.Equal(Cell(3), Ball.currentTilePosition);
    }

    [Fact]
    public void Swipes_are_ignored_while_the_ball_rolls_and_while_a_screen_blocks_them()
    {
        Build(Map(1, 5, 2, 1, "1,2,3,4,5,10"));

        Host.Input.Swipe(Centre, Centre + new Vector2(200, 0), frames: 2);
        Host.StepFrames(3);
        Assert.True(Ball.isMove);
        // Cell 10 lies above cell 5, so if this upward swipe were kept for later, the ball would
        // end on 10 instead of 5.
        Host.Input.Swipe(Centre, Centre + new Vector2(0, 200), frames: 2);
        Host.StepUntil(() => !Ball.isMove, "the end of the first roll", maxFrames: 200);
        Host.StepFrames(4);
        Assert.Equal(Cell(5), Ball.currentTilePosition);

        Links.IsSwipeBlocked = true;
        Swipe(UP);
        Assert.Equal(Cell(5), Ball.currentTilePosition);

        Links.IsSwipeBlocked = false;
        Swipe(UP);
        Assert.Equal(Cell(10), Ball.currentTilePosition);
    }

    /// <summary>Presses at <paramref name="from"/> and drags to <paramref name="to"/> over 0.6 s, still held; the swipes it fired.</summary>
    private List<int> SlowDrag(Vector2 from, Vector2 to)
    {
        // At 64 frames a second this is about 0.59 s. A 200-pixel drag then moves about 5.3 pixels
        // a step, too little to swipe in passing.
        const int Frames = 38;
        Host.Input.Press(from);
        for (var i = 1; i <= Frames; i++)
        {
            Host.Input.MoveTo(Vector2.Lerp(from, to, i / (float)Frames));
        }

        // The press and the 38 moves take a frame each, so 39 frames play them all out.
        Host.StepFrames(Frames + 1);
        // Copies everything recorded since the test began, so it equals this drag's swipes only if
        // nothing fired earlier.
        return [.. swipes];
    }
}
