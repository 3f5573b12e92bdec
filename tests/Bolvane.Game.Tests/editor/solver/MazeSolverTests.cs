using static PlayerMoveDirection;

namespace Bolvane.Game.Tests.editor.solver;

public sealed class MazeSolverTests
{
    // Column 2 runs from the bottom row through the start; the bottom row's ends can never climb back, so rolling
    // down before visiting the top cell strands the ball.
    private static readonly TblMapDatas Trapped = MapSketch.Draw(
        "#.##",
        "#S##",
        "....");

    // Both the top and the bottom row are one-way pockets, each with cells only it paints: every cell has a roll
    // that paints it, yet no single route paints both rows.
    private static readonly TblMapDatas OneWay = MapSketch.Draw(
        "....",
        "#.##",
        "#S##",
        "....");

    [Fact]
    public void A_corridor_is_painted_by_one_swipe_and_cannot_trap()
    {
        var map = MapSketch.Draw("S...");

        var result = MazeSolver.Solve(map);

        Assert.Equal(new SolverResult(true, true, 1, result.Witness, null, 4, result.StatesSearched), result);
        Assert.Equal([RIGHT], result.Witness);
    }

    [Fact]
    public void A_cell_no_roll_crosses_makes_the_map_unsolvable_and_is_named()
    {
        // The middle of the bottom row is never a rest cell, so the cell above it (identifier 5) is never reached.
        var map = MapSketch.Draw(
            "#.#",
            "S..");

        var result = MazeSolver.Solve(map);

        Assert.False(result.Solvable);
        Assert.False(result.TrapFree);
        Assert.Null(result.FewestSwipes);
        Assert.Empty(result.Witness);
        Assert.Equal("no roll ever paints floor cells 5", result.Reason);
    }

    [Fact]
    public void A_map_that_strands_a_careless_player_is_solvable_but_not_trap_free()
    {
        var result = MazeSolver.Solve(Trapped);

        Assert.True(result.Solvable);
        Assert.False(result.TrapFree);
        Assert.Equal(4, result.FewestSwipes);
        Assert.Equal(UP, result.Witness[0]);
        Assert.True(MapSketch.PaintsTheFloor(Trapped, result.Witness));
    }

    [Fact]
    public void Covering_rolls_that_no_single_route_can_join_make_the_map_unsolvable()
    {
        var result = MazeSolver.Solve(OneWay);

        Assert.False(result.Solvable);
        Assert.Null(result.FewestSwipes);
        Assert.Contains("no single route", result.Reason);
        Assert.False(MazeSolver.IsSolvable(OneWay, out var reason));
        Assert.Equal(result.Reason, reason);
        Assert.True(MazeSolver.IsSolvable(Trapped, out reason));
        Assert.Null(reason);
    }

    [Fact]
    public void Past_its_state_cap_the_search_reports_unknown_and_a_route_still_paints_the_floor()
    {
        var result = MazeSolver.Solve(Trapped, stateCap: 2);

        Assert.True(result.Solvable);
        Assert.Null(result.FewestSwipes);
        Assert.Equal(2, result.StatesSearched);
        Assert.False(result.TrapFree);
        Assert.True(MapSketch.PaintsTheFloor(Trapped, result.Witness));
    }

    [Fact]
    public void A_map_whose_start_is_never_revisited_is_still_trap_free_when_every_state_can_finish()
    {
        // The start sits mid-corridor, so no roll ever stops on it again; its two ends reach each other.
        var map = MapSketch.Draw(".S..");

        var result = MazeSolver.Solve(map);

        Assert.True(result.TrapFree);
        Assert.Equal(2, result.FewestSwipes);
        Assert.True(MazeSolver.Solve(map, stateCap: 1).TrapFree);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(MazeSolver.DefaultStateCap)]
    public void Stopping_at_the_first_painted_floor_keeps_the_answer_of_the_search_of_every_state_under_any_cap(int stateCap)
    {
        // A ring round one block: the stop graph proves it trap-free, and the first state that paints it all is the
        // 18th found, four swipes deep, so the caps cut the search well before, just before and just after it.
        var ring = MapSketch.Draw(
            "...",
            ".#.",
            "S..");

        foreach (var map in new[] { ring, MapSketch.Draw(".S.."), MapSketch.Draw("#S#") })
        {
            Assert.Equal(SolverAnswer.Of(MazeSolver.SolveExhaustively(map, stateCap)), SolverAnswer.Of(MazeSolver.Solve(map, stateCap)));
        }

        Assert.Equal(stateCap >= 18 ? 4 : null, MazeSolver.Solve(ring, stateCap).FewestSwipes);
    }

    [Theory]
    [InlineData(MazeSolver.DefaultStateCap)]
    [InlineData(1)]
    public void A_lone_start_cell_takes_the_one_swipe_whose_bump_paints_it(int stateCap)
    {
        var map = MapSketch.Draw("#S#");

        var result = MazeSolver.Solve(map, stateCap);

        Assert.True(result.Solvable);
        Assert.Single(result.Witness);
        Assert.True(MapSketch.PaintsTheFloor(map, result.Witness));
        Assert.False(MapSketch.PaintsTheFloor(map, []));
        if (stateCap == MazeSolver.DefaultStateCap)
        {
            Assert.Equal((1, true), (result.FewestSwipes, result.TrapFree));
        }
    }

    [Theory]
    [InlineData(0, 3, 1, "1,2", "the grid has no usable size (0 × 3)")]
    [InlineData(3, 1, 1, "", "the map has no floor cells")]
    [InlineData(3, 1, 1, "x,9,-2", "the map has no floor cells")]
    [InlineData(3, 1, 2, "1,3", "the start 2 is not a floor cell")]
    public void A_map_the_game_cannot_play_is_unsolvable_with_its_reason(int col, int row, int start, string mapDatas, string reason)
    {
        var map = new TblMapDatas { index = 1, col = col, row = row, startPoint = start, mapDatas = mapDatas };

        var result = MazeSolver.Solve(map);

        Assert.False(result.Solvable);
        Assert.Equal(reason, result.Reason);
    }

    [Fact]
    public void Unreadable_pieces_and_cells_outside_the_grid_are_skipped_as_the_game_skips_them()
    {
        var map = new TblMapDatas { index = 1, col = 3, row = 1, startPoint = 1, mapDatas = "1, 2,x,3,3,7" };

        var result = MazeSolver.Solve(map);

        Assert.Equal(3, result.FloorCells);
        Assert.Equal(1, result.FewestSwipes);
    }

    [Fact]
    public void A_long_winding_corridor_is_solved_without_deep_recursion()
    {
        // A serpentine of 40 rows: the ball climbs row by row, every rest cell a new component.
        var rows = new List<string>();
        for (var r = 0; r < 40; r++)
        {
            rows.Add(r % 4 == 0 ? "........" : r % 4 == 1 ? ".#######" : r % 4 == 2 ? "........" : "#######.");
        }

        rows[^1] = "S.......";
        var map = MapSketch.Draw([.. rows]);

        var result = MazeSolver.Solve(map);

        Assert.True(result.Solvable, result.Reason);
        Assert.True(MapSketch.PaintsTheFloor(map, result.Witness));
    }
}
