/*
 * Tests what a roll does to the ball, the grid and the play links: painting, clearing a wave,
 * bumping into walls, and offering the skip button or the Time Attack continue. Each test builds a
 * map whose cells are numbered from the bottom left, row by row upwards, then rolls by swipe or by
 * setting the move state directly. Results are read from the ball and grid, and from Links, which
 * counts the calls that play makes to the flow.
 */
using static PlayerMoveDirection;

namespace Bolvane.Game.Tests.play.ball;

public sealed class PlayerTests : MazeTest
{
    // 7 8 9
    // . . 6
    // 1 2 3   start 1
    [Fact]
    public void A_wave_played_by_swipes_paints_every_floor_tile_in_passing_and_tells_the_flow_once()
    {
        Build(Map(1, 3, 3, 1, "1,2,3,6,7,8,9"));
        // Taken before the first swipe and copied to a list, because painted tiles drop out of the
        // living ones and could not be checked at the end.
        var path = Grid.GetLivingTiles().ToList();

        Swipe(RIGHT);
        Assert.Equal(Cell(3), Ball.currentTilePosition);
        Assert.Equal([6, 7, 8, 9], Grid.GetLivingTiles().Select(t => t.identifier).Order());
        Assert.True(Ball.frontPlayer!.ActiveSelf);

        Swipe(UP);
        Assert.Equal(0, Links.WavesCleared);
        Swipe(LEFT);

        Assert.Equal(1, Links.WavesCleared);
        Assert.Equal(nameof(PlayerStateStop), BallState);
        Assert.All(path, t => Assert.True(t.isTileColored));
        Assert.Equal(1, Played("ball_hit_clear_1"));
        Assert.Empty(Exceptions());
        Assert.Equal(1, Host.Vibration.Pulses.Count(p => p == -1));
        Assert.Equal(3, Host.Vibration.Pulses.Count(p => p == 15));

        // A stopped ball takes no more swipes.
        Swipe(RIGHT);
        Assert.Equal(Cell(7), Ball.currentTilePosition);
    }

    // 11 12 13 14 15
    //  6  .  .  . 10
    //  1  2  3  4  5   start 1; the last roll, leftwards from 5, paints its last unpainted cell 2 on the way to 1.
    [Fact]
    public void A_wave_whose_last_floor_cell_is_passed_mid_roll_leaves_the_ball_resting_on_that_cell()
    {
        Build(Map(1, 5, 3, 1, "1,2,3,4,5,6,10,11,12,13,14,15"));
        // The rolls run 1 to 11, 11 to 15, 15 to 5, then left from 5. Cell 1 counts as painted
        // from the start, which leaves 2 as the last one.
        foreach (var direction in (PlayerMoveDirection[])[UP, RIGHT, DOWN, LEFT])
        {
            Swipe(direction);
        }

        Assert.Equal(1, Links.WavesCleared);
        Assert.Equal(nameof(PlayerStateStop), BallState);
        // The grid is centred on the origin: column 1 of 0 to 4 gives 1 - 2 = -1, and row 0 of 0
        // to 2 gives 0 - 1 = -1.
        Assert.Equal(new System.Numerics.Vector2(-1, -1), Cell(2));
        Assert.Equal(Cell(2), BallPosition());

        // The clear clip plays where the ball stopped.
        Host.Run(2f);
        Assert.Equal(Cell(2), BallPosition());
    }

    // 1 2 3 4 5 6 7 8 9 10   start 1: one roll right paints the whole row, however long the machine's frames are.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    [InlineData(1f / 4f)]
    public void A_roll_paints_every_cell_it_crosses_even_when_its_last_frame_jumps_to_the_goal(float frameSeconds)
    {
        Build(Map(1, 10, 1, 1, "1,2,3,4,5,6,7,8,9,10"));

        Host.Input.Swipe(Centre, Centre + new System.Numerics.Vector2(200, 0), frames: 1);
        Host.StepFrames(2);
        // Only the roll runs at the tested frame length; the swipe was already taken in by the two
        // normal steps before it.
        Assert.True(Host.RunUntil(() => !Ball.isMove, 200, frameSeconds), "the roll never ended");

        Assert.Empty(Grid.GetLivingTiles().Select(t => t.identifier));
        Assert.Equal(1, Links.WavesCleared);
        Assert.Equal(Cell(10), BallPosition());
    }

    [Fact]
    public void A_roll_into_the_wall_next_to_the_ball_bumps_in_place_after_a_tenth_of_a_second_and_is_no_move()
    {
        Build(Map(1, 3, 1, 2, "1,2,3"));
        // Brings the ball from cell 2 to rest against the left wall. The counts are read after
        // this real roll, so that only the bump can change them.
        Swipe(LEFT);
        var moves = Ball.moveCount;
        var hits = Played("ball_hit_");

        Host.Input.Swipe(Centre, Centre + new System.Numerics.Vector2(-200, 0), frames: 2);
        Host.StepFrames(2);
        Assert.True(Ball.isMove);
        var frames = Host.StepUntil(() => !Ball.isMove, "the bump in place", maxFrames: 60);

        // A tenth of a second at 64 frames a second is 6.4 frames, hence 6 to 8.
        Assert.InRange(frames, 6, 8);
        Assert.Equal(Cell(1), Ball.currentTilePosition);
        Assert.Equal(moves, Ball.moveCount);
        Assert.Equal(hits + 1, Played("ball_hit_"));
    }

    [Theory]
    [InlineData(GameMode.BasicMode, 53)]
    [InlineData(GameMode.HardMode, 1)]
    [InlineData(GameMode.TimeAttackMode, -1)]
    public void The_skip_button_appears_once_after_enough_new_stops(GameMode mode, int rollsToSkip)
    {
        GameInfo.account.SetGameMode(mode);

        // A 10 × 10 map whose bottom row is a corridor; the lone cell 100 keeps the wave from ever clearing.
        Build(Map(1, 10, 10, 1, string.Join(",", Enumerable.Range(1, 10)) + ",100"));
        // Stays -1 if the button never shows, which is what the Time Attack row expects.
        var shownAfter = -1;
        // Running on to 60, past the latest expected roll of 53, also proves that the button is
        // not shown a second time.
        for (var roll = 1; roll <= 60; roll++)
        {
            // Sets the state directly, without a swipe. Odd rolls go right and even ones left, so
            // each crosses the whole corridor.
            PlayerManager.Instance.SetState(PlayerState.PlayerStateMove, (int)(roll % 2 == 1 ? RIGHT : LEFT));
            Host.StepUntil(() => !Ball.isMove, $"the end of roll {roll}", maxFrames: 200);
            if (shownAfter < 0 && Links.SkipButtonsShown > 0)
            {
                shownAfter = roll;
            }
        }

        Assert.Equal(rollsToSkip, shownAfter);
        Assert.Equal(rollsToSkip < 0 ? 0 : 1, Links.SkipButtonsShown);
    }

    [Fact]
    public void Quick_repeated_bumps_always_return_the_wall_and_its_overlays_to_their_own_cells()
    {
        // . . .
        // 1 2 .   the wall right of cell 2 is block 3; cell 2 has an overlay.
        Build(Map(1, 3, 2, 1, "1,2"));
        Swipe(RIGHT);
        var wall = Grid.GetTileOfAllTiles(Cell(3).X, Cell(3).Y)!;
        var overlay = Grid.GetEdgeTile(Cell(2).X, Cell(2).Y)!;

        for (var bump = 0; bump < 6; bump++)
        {
            PlayerManager.Instance.SetState(PlayerState.PlayerStateMove, (int)RIGHT);
            // Waits 8, 9 or 10 frames, long enough for the bump to end but not for the wall to
            // return. The next push therefore starts from a displaced wall, at varying points, and
            // any drift would add up.
            Host.StepFrames((bump % 3) + 8);
            Assert.NotEqual(wall.myPosition, new System.Numerics.Vector2(wall.Transform.Position.X, wall.Transform.Position.Y));
        }

        Host.Run(0.5f);
        Assert.Equal(wall.myPosition, new System.Numerics.Vector2(wall.Transform.Position.X, wall.Transform.Position.Y));
        Assert.Equal(overlay.myPosition, new System.Numerics.Vector2(overlay.Transform.Position.X, overlay.Transform.Position.Y));
        Assert.Equal(System.Numerics.Vector3.One, overlay.Transform.LocalScale);
    }

    [Fact]
    public void In_Time_Attack_a_roll_that_ends_after_time_ran_out_on_the_last_wave_opens_the_continue_unless_it_cleared_the_wave()
    {
        GameInfo.account.SetGameMode(GameMode.TimeAttackMode);
        // Gives level 1 a single wave, so that wave 1 is also the last one.
        TableManager.tblLevelDesignTimeReader.waveCountDictionary[1] = 1;
        AddMaps(Map(1, 3, 2, 1, "1,2,3,6"));
        Grid.Initialize(new TblLevelDesignTime { level = 1, wave = 1, mapNumber = 1 });
        PlaceBall();
        Links.IsTimeAttackTimeOver = true;

        // Stops on 3 with cell 6 unpainted, so the continue opens. The next roll paints 6 and
        // clears the wave, so the count must stay at 1.
        Swipe(RIGHT);
        Assert.Equal(1, Links.ContinuesShown);
        Assert.Equal(0, Links.SkipButtonsShown);

        Swipe(UP);
        Assert.Equal(1, Links.WavesCleared);
        Assert.Equal(1, Links.ContinuesShown);
    }

    [Fact]
    public void A_wave_that_could_not_be_built_leaves_no_grid_and_no_stale_probe()
    {
        // A valid grid has to exist first, or there would be no old tiles and probe for the failed
        // build to remove.
        Build(Map(1, 3, 3, 1, "1,2,3"));
        Assert.NotNull(Grid.GetLastTile());

        Grid.Initialize(new TblLevelDesign { level = 1, wave = 1, mapNumber = 99 });

        Assert.Null(Grid.GetLastTile());
        Assert.Empty(Grid.GetOpenTiles());
        Assert.Equal(System.Numerics.Vector2.Zero, Grid.GetPlayerStartPosition());
        Assert.Contains(Host.Log.Entries, e => e.Message == "[TileManager] TblMapDatas is null. MapNumber : 99");
        Assert.All(Grid.tiles, t => Assert.False(t.Object.ActiveSelf));
    }

    /// <summary>
    /// Where the ball is drawn, without its depth; currentTilePosition is the cell it has recorded,
    /// which can differ during a roll.
    /// </summary>
    private static System.Numerics.Vector2 BallPosition() => new(Ball.Transform.Position.X, Ball.Transform.Position.Y);
}
