using System.Numerics;
using static PlayerMoveDirection;

namespace Bolvane.Game.Tests.play.ball;

public sealed class PlayerControllerTests : MazeTest
{
    private readonly List<int> swipes = [];

    public PlayerControllerTests() => PlayerController.OnSwipe += data => swipes.Add(data.Direction);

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
}
