/*
 * Tests the ball's four skills and the board searches behind them, on small drawn boards whose
 * cells are numbered from 1 at the lower left, row by row upwards. A test calls Build, sets skills
 * or speed, then rolls the ball or asks the board directly. Roll waits until the ball rests,
 * automatic turns included, whereas tests that look at a moment within a roll call Move and step
 * by hand.
 */
namespace Bolvane.Game.Tests.proto;

public sealed class ProtoSkillTests : ProtoTest
{
    // A 5 × 5 open square: cell 13 is the centre, 11 the middle of the left column.
    private static readonly string Open5 = Drawn("ooooo", "ooooo", "ooSoo", "ooooo", "ooooo");

    /// <summary>
    /// Over the base speed of 25, levels 1 to 3 add 7, 14 and 20. Level 4 has no bonus and leaves
    /// the speed at 25.
    /// </summary>
    [Theory]
    [InlineData(1, 32f)]
    [InlineData(2, 39f)]
    [InlineData(3, 45f)]
    [InlineData(4, 25f)]
    public void Speed_adds_its_level_s_bonus_and_taking_it_off_restores_the_speed(int level, float speed)
    {
        Build(Open5);
        var skill = Ball.SetSkill<ProtoPlayerSkillSpeed>(level);
        Assert.Equal(speed, Ball.speed);
        Ball.DestroySkill(skill);
        Assert.Equal(ProtoPlayer.BaseSpeed, Ball.speed);
        Assert.Empty(Ball.skills);
    }

    [Fact]
    public void Every_skill_sets_its_value_and_the_board_reset_undoes_them_all()
    {
        Build(Open5);
        Ball.SetSkill<ProtoPlayerSkillAutoTurn>(2);
        Ball.SetSkill<ProtoPlayerSkillAutoColor>(1);
        Ball.SetSkill<ProtoPlayerSkillColorBomb>(3);
        Ball.SetSkill<ProtoPlayerSkillSpeed>(1);
        Assert.Equal((2, 1, 3f, 32f), (Ball.autoTurnMaxCount, Ball.autoColor, Ball.colorBomb, Ball.speed));

        Board.Reset();
        Assert.Equal((0, 0, 0f, 25f), (Ball.autoTurnMaxCount, Ball.autoColor, Ball.colorBomb, Ball.speed));
        Assert.Empty(Ball.skills);
        // The skill list is empty straight after Reset, but the component is looked for only after
        // a further step.
        Host.Step();
        Assert.Null(Ball.Object.GetComponent<ProtoSkillBase>());
    }

    /// <summary>
    /// The refused level 5 must not clear or overwrite the 2 set before it.
    /// </summary>
    [Fact]
    public void Auto_turn_ignores_a_level_outside_one_to_three()
    {
        Build(Open5);
        Ball.SetSkill<ProtoPlayerSkillAutoTurn>(2);
        Ball.SetSkill<ProtoPlayerSkillAutoTurn>(5);
        Assert.Equal(2, Ball.autoTurnMaxCount);
    }

    /// <summary>
    /// Nine cells at speed 25 take 9 / 25 = 0.36 s, and at 45 they take 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(9, 25f, 0.36f)]
    [InlineData(9, 45f, 0.2f)]
    public void A_roll_takes_its_length_over_the_speed(int cells, float speed, float seconds)
    {
        Build(Drawn("S" + new string('o', cells)));
        Ball.speed = speed;
        Ball.Move(MoveDirection.Right);
        var start = Host.Engine.Time.Time;
        // Waits for either sign of arrival, the timer reaching 1 or the ball being free to move
        // again, so the measured time ends with the roll.
        Host.StepUntil(() => Ball.moveTimer >= 1f || Ball.canMove, "the end of the roll", maxFrames: 200);
        var taken = (float)(Host.Engine.Time.Time - start);

        // Movement runs in 0.02 s physics steps, landing on the goal in the step that reaches it.
        Assert.InRange(taken, seconds - 0.001f, seconds + 0.041f);
        Assert.Equal(cells + 1, Ball.currentMyIdentifier);
    }

    [Fact]
    public void A_fast_roll_down_a_long_corridor_paints_every_cell_it_crosses()
    {
        // At speed 240 a 0.02 s physics step covers 4.8 cells, so painting only the cell under the
        // ball at each step would leave gaps. The blocked upper row keeps the ball's path as the
        // only floor.
        Build(Drawn("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "Sooooooooooooooooooooooooooooo"));
        Ball.speed = 240f;
        Roll(MoveDirection.Right);

        Assert.Equal(Enumerable.Range(1, 30), PaintedCells());
        Assert.Equal(30, Ball.currentMyIdentifier);
        Assert.Equal(Board.protoPosition[29], new System.Numerics.Vector2(Ball.Transform.Position.X, Ball.Transform.Position.Y));
    }

    [Fact]
    public void Auto_colour_paints_the_cells_beside_the_path_but_not_past_the_row_ends()
    {
        // Rolling up column 1 of a 3-wide board paints column 2 beside the cells it enters (the start was entered
        // at rest, so 2 stays), and nothing wraps to column 3 of the row below.
        Build(Drawn("ooo", "ooo", "Soo"));
        Ball.SetSkill<ProtoPlayerSkillAutoColor>(1);
        Roll(MoveDirection.Up);

        Assert.Equal([1, 4, 5, 7, 8], PaintedCells());
        Assert.Empty(Board.AutoColor(MoveDirection.None, Board.GetProtoCell(5)!));
        // Side cells are taken across the direction of travel: left and right of cell 5 for a
        // vertical roll, above and below it for a horizontal one. The order of the result is
        // checked as well.
        Assert.Equal([6, 4], Board.AutoColor(MoveDirection.Down, Board.GetProtoCell(5)!).Select(c => c.identifier));
        Assert.Equal([8, 2], Board.AutoColor(MoveDirection.Left, Board.GetProtoCell(5)!).Select(c => c.identifier));
    }

    [Fact]
    public void A_colour_bomb_ring_of_level_1_in_the_first_column_stays_in_its_rows()
    {
        Build(Open5);
        var ring = Board.GetEightAround(Board.GetProtoCell(11)!, 1).Select(c => c.identifier).Order();
        // Plain arithmetic on the numbers would also give 5, 10 and 15, which lie in the last
        // column of other rows. Only the five real neighbours may be returned.
        Assert.Equal([6, 7, 12, 16, 17], ring);
    }

    [Fact]
    public void A_colour_bomb_ring_of_level_2_is_the_four_cells_two_away_with_their_side_cells()
    {
        Build(Drawn("ooooooo", "ooooooo", "ooooooo", "oooSooo", "ooooooo", "ooooooo", "ooooooo"));
        var ring = Board.GetEightAround(Board.GetProtoCell(25)!, 2).Select(c => c.identifier).Order();
        // The cells two away from 25 are 11, 23, 27 and 39, and each brings its two side cells,
        // such as 10 and 12 for 11. The corners 9, 13, 37 and 41 are not part of the ring.
        Assert.Equal([10, 11, 12, 16, 20, 23, 27, 30, 34, 38, 39, 40], ring);
    }

    [Fact]
    public void The_colour_bomb_flashes_its_rings_blue_on_reaching_the_goal_and_paints_them_a_tenth_later()
    {
        // The ball rolls from 1 along the bottom row to 5, the bomb (level 2) goes off on 5.
        Build(Drawn("ooooo", "ooooo", "ooooo", "ooooo", "Soooo"));
        Ball.SetSkill<ProtoPlayerSkillColorBomb>(2);
        var goal = Board.GetProtoCell(5)!;
        Ball.Move(MoveDirection.Right);
        // Stops in the frame where the goal cell turns active, because the flash lasts only a
        // tenth of a second and the checks below must fall inside it.
        Host.StepUntil(() => goal.isActive, "the colour bomb reaching cell 5", maxFrames: 100);

        // Ring 1 is 4, 9, 10 and ring 2 is 3, 8, 14, 15; the path's 3 and 4 show again while the ring flashes.
        int[] rings = [3, 4, 8, 9, 10, 14, 15];
        Assert.All(rings, k => Assert.False(Painted(k)));
        Assert.Equal(ProtoCell.FlashColor, Board.GetProtoCell(9)!.spriteRenderer!.Color);
        Assert.True(Painted(2));
        Assert.False(goal.isGoal);

        // Run twice to land on both sides of the delay: after 0.05 s the rings are still
        // unpainted, after 0.12 s in all they are painted. Cell 20 is three above the goal and
        // lies outside both rings.
        Host.Run(0.05f);
        Assert.False(Painted(9));
        Host.Run(0.07f);
        Assert.All(rings, k => Assert.True(Painted(k)));
        Assert.False(goal.isActive);
        Assert.Equal(0f, goal.isTimer);
        Assert.False(Painted(20));
    }

    [Fact]
    public void Auto_turn_names_the_one_unvisited_neighbour_at_a_corner_and_none_at_a_crossing()
    {
        // Along the bottom row 3 has one way on once 1 and 2 are passed; 10 is a crossing.
        Build(Drawn("xoxo", "ooox", "xoxo", "Sooo"));
        // The answer depends on the cells registered as passed, so TurnReset has to clear them
        // before each case. With 2 and 6 passed, cell 10 still has 9, 11 and 14 open and gives
        // None, while cell 6 has only 10 left and gives Up.
        Board.TurnReset();
        Board.RegisterLastCells(Board.GetProtoCell(1)!);
        Board.RegisterLastCells(Board.GetProtoCell(2)!);
        Assert.Equal(MoveDirection.Right, Board.GetGoalProtoCellForAutoTurn(Board.GetProtoCell(3)!));
        Board.RegisterLastCells(Board.GetProtoCell(4)!);
        Assert.Equal(MoveDirection.None, Board.GetGoalProtoCellForAutoTurn(Board.GetProtoCell(3)!));

        Board.TurnReset();
        Board.RegisterLastCells(Board.GetProtoCell(2)!);
        Board.RegisterLastCells(Board.GetProtoCell(6)!);
        Assert.Equal(MoveDirection.None, Board.GetGoalProtoCellForAutoTurn(Board.GetProtoCell(10)!));
        Assert.Equal(MoveDirection.Up, Board.GetGoalProtoCellForAutoTurn(Board.GetProtoCell(6)!));
        Board.RegisterLastCells(Board.GetProtoCell(10)!);
        Assert.Equal(MoveDirection.None, Board.GetGoalProtoCellForAutoTurn(Board.GetProtoCell(6)!));
    }

    [Fact]
    public void Auto_turn_level_2_follows_a_key_roll_with_at_most_two_turns_and_starts_over_on_the_next_roll()
    {
        // A zigzag: right along the bottom, up, right, up, right, up. Each corner has one way on.
        Build(Drawn("xxxxo", "xxxxo", "xxooo", "xxoxx", "oooxx", "oxxxx", "Sxxxx"));
        Ball.SetSkill<ProtoPlayerSkillAutoTurn>(2);
        Roll(MoveDirection.Up);

        // Up to 11, turn right to 13, turn up to 23; a third turn would have gone right.
        Assert.Equal(23, Ball.currentMyIdentifier);
        Assert.Equal(0, Ball.autoTurnCurrentCount);
        Assert.Empty(Board.lastProtoCells);

        // The second roll goes right to 25 and needs one automatic turn up to 35. It gets there
        // only because the count and the passed cells were cleared when the first roll ended.
        Roll(MoveDirection.Right);
        Assert.Equal(35, Ball.currentMyIdentifier);
        Assert.Equal([1, 6, 11, 12, 13, 18, 23, 24, 25, 30, 35], PaintedCells());
    }

    [Fact]
    public void Arrow_key_releases_roll_the_ball_and_keys_during_a_roll_are_ignored()
    {
        Build(Open5);
        // At speed 5 the two cells from 13 to 11 take 0.4 s, so the ball is still rolling when the
        // second key arrives. Ending on 11 shows that this key was dropped, not kept for later.
        Ball.speed = 5f;
        Host.Input.TapKey(Bolvane.Platform.Input.Key.Left);
        Host.StepFrames(3);
        Assert.False(Ball.canMove);
        Host.Input.TapKey(Bolvane.Platform.Input.Key.Up);
        Host.StepFrames(3);
        Assert.False(Ball.canMove);
        Host.StepUntil(() => Ball.canMove, "the end of the roll up", maxFrames: 100);
        Assert.Equal(11, Ball.currentMyIdentifier);

        Host.Input.TapKey(Bolvane.Platform.Input.Key.Up);
        Host.StepFrames(3);
        Host.StepUntil(() => Ball.canMove, "the end of the roll up", maxFrames: 100);
        Assert.Equal(21, Ball.currentMyIdentifier);
    }
}
