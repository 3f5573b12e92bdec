/*
 * Checks the prototype's map strings from text to playable board. A string holds rows, columns,
 * the start cell and then the floor cells; cells are numbered from 1 at the lower left, row by row
 * upwards. ProtoMapString.Parse is tested by itself, then boards are built through Build or
 * Board.Initialize, and last the built-in maps, their generator and the search for a roll's goal.
 */
using Bolvane.Tools.ProtoMaps;

namespace Bolvane.Game.Tests.proto;

public sealed class ProtoMapTests : ProtoTest
{
    /// <summary>
    /// In the first row the floor list 1,0,2,5 loses its 0. In the second the gap after 2 ends the
    /// list, so 5 and 6 are dropped; a trailing comma ends it the same way.
    /// </summary>
    [Theory]
    [InlineData("2,3,1,1,0,2,5", new[] { 1, 2, 5 })]
    [InlineData("2,3,1,1,2,,5,6", new[] { 1, 2 })]
    [InlineData("2,3,4,4,", new[] { 4 })]
    public void Zero_is_skipped_and_the_first_empty_element_ends_the_floor_list(string text, int[] floor)
    {
        var map = ProtoMapString.Parse(text)!;
        Assert.Equal((2, 3), (map.row, map.col));
        Assert.Equal(floor, map.floorCells.Order());
    }

    /// <summary>
    /// In turn: no start, a column count that is no number, start 7 on a board of six cells, no
    /// rows, a board that is too large, and a floor cell that is no number.
    /// </summary>
    [Theory]
    [InlineData("2,3")]
    [InlineData("2,three,1,1")]
    [InlineData("2,3,7,1")]
    [InlineData("0,3,1,1")]
    [InlineData("500,500,1,1")]
    [InlineData("2,3,1,1,x")]
    public void A_malformed_string_is_refused_with_a_log_line(string text)
    {
        Assert.Null(ProtoMapString.Parse(text));
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("[ProtoCellCarrier] map string", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_map_builds_numbered_cells_with_blocks_and_puts_the_ball_on_the_start()
    {
        // The lower row becomes cells 1 to 3 and the upper row 4 to 6, with 5 as the block. All
        // six get a ProtoCell, but maxCount is 5 because it leaves the block out.
        Build(Drawn("oxo", "Soo"));

        Assert.Equal(6, Board.protoCells.Count);
        Assert.Equal(5, Board.maxCount);
        Assert.Equal([1, 2, 3, 4, 5, 6], Board.protoCells.Select(c => c.identifier));
        Assert.Equal("5", Board.GetProtoCell(5)!.textNumber!.Text);
        Assert.True(Board.GetProtoCell(5)!.isBlock);
        Assert.Equal(ProtoCell.BlockColor, Board.GetProtoCell(5)!.spriteRenderer!.Color);
        Assert.Equal(new System.Numerics.Vector2(-1f, -0.5f), Board.protoPosition[0]);
        Assert.Equal(1, Ball.currentMyIdentifier);
        Assert.True(Painted(1));
        Assert.False(Painted(2));

        // The background field leaves the board's places free.
        Assert.Equal((ProtoCellCarrier.EmptySide * ProtoCellCarrier.EmptySide) - 6, Board.emptys.Count(e => e.ActiveSelf));
    }

    [Fact]
    public void An_empty_map_builds_nothing_and_leaves_the_ball_hidden()
    {
        // A real board is built first, so the checks below also show that its cells and tiles are
        // cleared away.
        Build(Drawn("So"));
        Host.Settings.SetString("mapDesign8", string.Empty);
        Board.Initialize(8);
        Host.StepFrames(2);

        Assert.Empty(Board.protoCells);
        Assert.False(Ball.Object.ActiveSelf);
        Assert.Equal(0, Host.Scene.Find("Tiles")!.Transform.ChildCount);
    }

    [Fact]
    public void Map_2_is_the_drawn_board()
    {
        var expected = Drawn(
            "oooxooooooo", "oooooxxooxo", "oxooxoooooo", "oxooxoxooxo", "oxooxoooooo", "oxSoxoxoooo", "ooooooooooo",
            "ooooxoxooox", "ooooxoxoooo", "ooooxoooooo", "xooooooooox", "oooooooooxx", "oooooxoooox");
        Assert.Equal(ProtoBuiltInMaps.Map2, expected);
        Assert.Equal(116, ProtoMapString.Parse(ProtoBuiltInMaps.Map2)!.floorCells.Count);
    }

    [Fact]
    public void The_shared_board_has_its_size_start_and_floor_count_and_every_floor_cell_reaches_the_start()
    {
        var map = ProtoMapString.Parse(ProtoBuiltInMaps.SharedLargeMap)!;
        Assert.Equal((60, 30, 1361, 1247), (map.row, map.col, map.startPoint, map.floorCells.Count));
        Assert.Contains(1361, map.floorCells);

        // Flood fill from the start. Neighbours are found by number, so the column test stops a
        // step left or right from wrapping into another row; 0 stands for no neighbour and, like
        // numbers beyond the board, is not in floorCells. seen.Add keeps a cell from being queued
        // twice.
        var seen = new HashSet<int> { 1361 };
        var queue = new Queue<int>(seen);
        while (queue.TryDequeue(out var k))
        {
            var column = (k - 1) % 30;
            foreach (var next in (int[])[column > 0 ? k - 1 : 0, column < 29 ? k + 1 : 0, k - 30, k + 30])
            {
                if (map.floorCells.Contains(next) && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        Assert.Equal(1247, seen.Count);
    }

    [Fact]
    public void The_shared_board_is_what_the_content_tool_makes_from_its_seed_and_an_impossible_count_is_refused()
    {
        Assert.Equal(ProtoBuiltInMaps.SharedLargeMap, ProtoMapGenerator.Generate(60, 30, 1361, 1247, 1361));
        // Ten floor cells can't fit on a 3 × 3 board, so the result is null.
        Assert.Null(ProtoMapGenerator.Generate(3, 3, 5, 10, 1));
    }

    /// <summary>
    /// Cell 80 is the third column of the eighth row from the bottom. A block at 79 makes the left
    /// goal 80 itself, one at 82 stops the right roll on 81, and the open column runs to 135 and 3.
    /// None and End give no goal, written here as 0.
    /// </summary>
    [Theory]
    [InlineData(MoveDirection.Left, 80)]
    [InlineData(MoveDirection.Right, 81)]
    [InlineData(MoveDirection.Up, 135)]
    [InlineData(MoveDirection.Down, 3)]
    [InlineData(MoveDirection.None, 0)]
    [InlineData(MoveDirection.End, 0)]
    public void A_roll_on_map_2_from_the_start_ends_before_a_block_or_at_the_edge(MoveDirection direction, int goal)
    {
        Board.Initialize(2);
        Assert.Equal(goal, Board.GetGoalCell(direction, 80)?.identifier ?? 0);
        Assert.Contains(Board.GetProtoCell(80), Board.lastProtoCells);
    }
}
