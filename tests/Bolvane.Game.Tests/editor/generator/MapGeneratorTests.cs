/*
 * Tests MapGenerator without an editor or a scene, from single walks up to whole series of maps.
 * The small fixtures load a grid by hand and feed ScriptedRandom, so each roll is known and the
 * walks can be checked cell by cell. The larger tests use SeededRandom with the level thirty
 * limits and compare the results with MazeSolver or with a second generator on the same seed. A
 * generator keeps its outcome, reason and cells after an attempt, and the tests read them before
 * starting the next one.
 */
using Bolvane.Platform;

namespace Bolvane.Game.Tests.Editor.Generator;

public sealed class MapGeneratorTests
{
    /// <summary>
    /// ScriptedRandom hands out plain integers, so the directions are cast once here to keep the
    /// scripts readable.
    /// </summary>
    private const int Up = (int)MoveDirection.Up;
    private const int Down = (int)MoveDirection.Down;
    private const int Left = (int)MoveDirection.Left;
    private const int Right = (int)MoveDirection.Right;

    /// <summary>
    /// Limits for one unmirrored half: with LeftRight the 7 to 9 columns become 14 to 18, and with
    /// TopBottom the 9 to 13 rows become 18 to 26.
    /// </summary>
    internal static readonly TblWendleEditor LevelThirty = new()
    {
        index = 30,
        colMin = 7,
        colMax = 9,
        rowMin = 9,
        rowMax = 13,
        blockCountMin = 6,
        blockCountMax = 11,
        loopCountMin = 5,
        loopCountMax = 7,
        mapMin = 32,
        mapMax = 55,
        cameraSize = 10,
    };

    [Fact]
    public void Walks_note_blocked_and_border_rolls_and_trimming_eats_a_spur_back_to_the_start()
    {
        // 4 5 6     start 1, block 2: the path 1-4-5-6-3 is one long spur.
        // 1 # 3
        var generator = new MapGenerator(new ScriptedRandom(Right, Up, Left, Up, Right, Down, Up, 2));
        generator.LoadGrid(3, 2, [1, 2, 3, 4, 5, 6], [2], startPoint: 1, blockCount: 1);

        // Cell 3 touches only 6, because 2 is a block, so it is a dead end; removing it makes 6
        // the next one, then 5, then 4. Only the start is left, and one cell is below the required
        // two. The walks stay readable after the refusal.
        Assert.Equal(GenerationOutcome.TooFewCells, generator.Run(loopCount: 1, mapMin: 2, mapMax: 2));

        Assert.Equal([1], generator.FirstWalk.ToArray());
        Assert.Equal([1, 1, 1, 4, 4, 5, 6, 6, 3], generator.SecondWalk.ToArray());
        Assert.Equal([1], generator.OpenCells.ToArray());
        Assert.All([3, 4, 5, 6], cell => Assert.True(generator.IsTrimmed(cell)));
        Assert.False(generator.IsTrimmed(1));
    }

    [Fact]
    public void A_ring_around_a_block_passes_every_check_and_lists_its_cells_ascending()
    {
        var generator = new MapGenerator(new ScriptedRandom(Up, Up, Right, Down, Left, Up, Up, 8));
        generator.LoadGrid(3, 3, [1, 2, 3, 4, 5, 6, 7, 8, 9], [5], startPoint: 1, blockCount: 1);

        // Each ring cell has two open neighbours, so trimming finds no dead end and all eight
        // cells remain, exactly the number that mapMin and mapMax demand.
        Assert.Equal(GenerationOutcome.Generated, generator.Run(loopCount: 1, mapMin: 8, mapMax: 8));

        // Open cells keep the order in which the walks reached them, while the finished map lists
        // the same cells ascending.
        Assert.Equal([1, 4, 7, 8, 9, 6, 3, 2], generator.OpenCells.ToArray());
        Assert.Equal(7, generator.FirstWalkEnd);
        Assert.Equal(new GeneratedMap(3, 3, 1, "1,2,3,4,6,7,8,9", 1, 1, 8), generator.ToGeneratedMap(1));
        Assert.Null(generator.Reason);
    }

    [Theory]
    [InlineData(1, 4, GenerationOutcome.MissingEdge)]
    [InlineData(3, 3, GenerationOutcome.WalkMissesStart)]
    public void Refusals_name_their_reason(int col, int row, GenerationOutcome expected)
    {
        // A one-column grid never has a cell on its left border; on the 3 × 3 grid the walks never come back.
        var scripted = col == 1 ? new[] { Up, Up, Down, Up, Down, Up, Up, 1 } : [Right, Up, Up, Up, Up, Up, Up];
        // With one column, id % col is 0 for each cell, so a left-border rule of id % col == 1
        // cannot match. On the 3 × 3 grid, Right takes the start from 2 to 3 and Up takes it to 9,
        // where further Ups change nothing. That script has no number left after its seven
        // directions, so a further draw would fail the test.
        var generator = new MapGenerator(new ScriptedRandom(scripted));
        generator.LoadGrid(col, row, [], [], startPoint: 2, blockCount: 0);

        Assert.Equal(expected, generator.Run(loopCount: 1, mapMin: 1, mapMax: 1));
        Assert.False(string.IsNullOrEmpty(generator.Reason));
    }

    [Fact]
    public void Missing_or_blocked_starts_and_too_many_blocks_are_refused_without_walking()
    {
        var generator = new MapGenerator(new SeededRandom(3));
        generator.LoadGrid(3, 3, [], [4], startPoint: 4, blockCount: 1);
        Assert.Equal(GenerationOutcome.StartIsBlock, generator.Run(2, 1, 1));
        // Identifiers on a 3 × 3 grid run from 1 to 9, so 10 names no cell.
        generator.LoadGrid(3, 3, [], [], startPoint: 10, blockCount: 0);
        Assert.Equal(GenerationOutcome.NoStart, generator.Run(2, 1, 1));

        // No cell of an open grid has two block neighbours, so none can start.
        generator.BuildGrid(4, 4, 17, MapMirror.None);
        // Seventeen blocks cannot fit into 16 cells; the grid is then laid out with no block at
        // all, and the start stays 0.
        Assert.True(generator.TooManyBlocks);
        Assert.DoesNotContain(generator.CreationOrder.ToArray(), generator.IsBlock);
        generator.ChooseStart();
        Assert.Equal(0, generator.StartPoint);
        Assert.Empty(generator.FirstWalk.ToArray());
    }

    [Theory]
    [InlineData(46341, 46341, MapMirror.None, "46341 × 46341")] // col · row wraps a 32-bit integer
    [InlineData(600, 2, MapMirror.LeftRight, "1200 × 2")] // only the doubled grid is too large
    [InlineData(2, 600, MapMirror.TopBottom, "2 × 1200")]
    [InlineData(int.MaxValue, 1, MapMirror.LeftRight, "4294967294 × 1")]
    public void A_grid_larger_than_the_game_s_pools_is_refused_empty_and_says_its_size(int col, int row, MapMirror mirror, string size)
    {
        var generator = new MapGenerator(new SeededRandom(5));

        Assert.False(generator.BuildGrid(col, row, 3, mirror));
        Assert.True(generator.GridRefused);
        // A refused grid must not leave sizes behind that later code could use to index cells.
        Assert.Equal((0, 0, 0), (generator.Col, generator.Row, generator.CreationOrder.Length));
        Assert.Equal(GenerationOutcome.GridTooLarge, generator.Outcome);
        // The size is reported after doubling and without wrapping: int.MaxValue columns mirrored
        // read 4294967294, which a 32-bit integer cannot hold.
        Assert.Contains(size, generator.Reason);
        // LoadGrid takes no mirror, so the rows are doubled here to reach the same area: 600 × 4
        // is 2400 cells, as many as 1200 × 2.
        Assert.False(generator.LoadGrid(col, row * 2, [], [], startPoint: 1, blockCount: 0));

        // The refusal does not stick: the next grid within the pools is built.
        Assert.True(generator.BuildGrid(3, 3, 1, mirror));
        Assert.False(generator.GridRefused);
    }

    [Theory]
    [InlineData(MapMirror.LeftRight)]
    [InlineData(MapMirror.TopBottom)]
    public void A_mirrored_grid_reflects_its_half_with_the_identifier_rule_of_the_whole(MapMirror mirror)
    {
        var generator = new MapGenerator(new SeededRandom(5));
        generator.BuildGrid(4, 3, 5, mirror);

        var (col, row) = mirror == MapMirror.LeftRight ? (8, 3) : (4, 6);
        Assert.Equal((col, row, 10), (generator.Col, generator.Row, generator.BlockCount));
        Assert.Equal(Enumerable.Range(1, col * row), generator.CreationOrder.ToArray().Order());
        // The first 12 created cells are the 4 × 3 half: the left four columns, or the identifiers
        // above 12, which are the upper rows because numbering starts at the bottom.
        var half = generator.CreationOrder[..12].ToArray();
        Assert.All(half, id => Assert.True(mirror == MapMirror.LeftRight ? (id - 1) % col < 4 : id > 12));
        for (var id = 1; id <= col * row; id++)
        {
            var (r, c) = ((id - 1) / col, (id - 1) % col);
            // On the 8 × 3 grid cell 1 reflects to 8, the other end of its row; on the 4 × 6 grid
            // it reflects to 21, the top of its column.
            var mirrored = mirror == MapMirror.LeftRight ? (r * col) + (col - 1 - c) + 1 : ((row - 1 - r) * col) + c + 1;
            Assert.Equal(generator.IsBlock(id), generator.IsBlock(mirrored));
        }
    }

    [Theory]
    [InlineData(MapMirror.None)]
    [InlineData(MapMirror.LeftRight)]
    [InlineData(MapMirror.TopBottom)]
    public void Every_map_generated_at_level_thirty_is_proved_and_one_seed_gives_one_series(MapMirror mirror)
    {
        var first = Series(new MapGenerator(new SeededRandom(30)), mirror, 60);
        var again = Series(new MapGenerator(new SeededRandom(30)), mirror, 60);
        var other = Series(new MapGenerator(new SeededRandom(31)), mirror, 60);

        // One seed must give the same series; the third generator shows that the seed matters at
        // all.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        foreach (var map in first)
        {
            var cells = map.MapDatas.Split(',').Select(int.Parse).ToArray();
            Assert.Equal(cells.Order(), cells);
            Assert.Contains(map.StartPoint, cells);
            Assert.InRange(cells.Length, LevelThirty.mapMin, map.Col * map.Row);
            // The floor has to touch the bottom row, the top row, the left column and the right
            // column, checked in that order. With 7 columns the left cells are 1, 8, 15 and so on,
            // the right ones 7, 14, 21.
            Assert.Contains(cells, id => id <= map.Col);
            Assert.Contains(cells, id => id > (map.Col * map.Row) - map.Col);
            Assert.Contains(cells, id => id % map.Col == 1);
            Assert.Contains(cells, id => id % map.Col == 0);
            var factor = mirror == MapMirror.None ? 1 : 2;
            Assert.InRange(map.Col, LevelThirty.colMin * (mirror == MapMirror.LeftRight ? 2 : 1), LevelThirty.colMax * (mirror == MapMirror.LeftRight ? 2 : 1));
            // Mirroring doubles the blocks and triples the rolls, so the counts must divide by 2
            // and by 3.
            Assert.Equal(0, map.BlockCount % factor);
            Assert.Equal(0, map.LoopCount % (mirror == MapMirror.None ? 1 : 3));
            var proof = MazeSolver.Solve(map.ToMapRecord(1));
            Assert.True(proof.Solvable && proof.TrapFree, map.MapDatas);
        }
    }

    [Fact]
    public void A_draft_proved_later_is_the_attempt_generate_makes_from_the_same_draws()
    {
        var whole = new MapGenerator(new SeededRandom(5));
        // Both generators start from one seed and must stay in step for all 3000 attempts. A proof
        // that drew random numbers would shift the later maps of one of them.
        var drafting = new MapGenerator(new SeededRandom(5));
        var outcomes = new HashSet<GenerationOutcome>();
        for (var attempt = 0; attempt < 3000; attempt++)
        {
            var mirror = (MapMirror)(attempt % 3);
            var map = whole.Generate(LevelThirty, mirror);
            var draft = drafting.Draft(LevelThirty, mirror);
            var outcome = drafting.Outcome;
            string? reason = null;
            // A null draft was refused before the proof and keeps the drafting outcome; otherwise
            // Prove has the last word.
            if (draft is not null)
            {
                Assert.Equal(GenerationOutcome.Generated, outcome);
                outcome = MapGenerator.Prove(draft, out reason);
            }

            outcomes.Add(outcome);
            Assert.Equal(whole.Outcome, outcome);
            Assert.Equal(map, outcome == GenerationOutcome.Generated ? draft : null);
            Assert.Equal(whole.Reason, draft is null ? drafting.Reason : reason);
        }

        // Maps kept, refused before the proof and refused by it.
        Assert.Contains(GenerationOutcome.Generated, outcomes);
        Assert.Contains(GenerationOutcome.TooFewCells, outcomes);
        Assert.True(outcomes.Contains(GenerationOutcome.Unsolvable) || outcomes.Contains(GenerationOutcome.NotTrapFree), string.Join(", ", outcomes));
    }

    [Fact]
    public void A_candidate_refused_as_a_trap_is_one_where_the_player_can_get_stuck()
    {
        var generator = new MapGenerator(new SeededRandom(7));
        var refused = 0;
        for (var attempt = 0; attempt < 200_000 && refused < 3; attempt++)
        {
            if (generator.Generate(LevelThirty, MapMirror.None) is null && generator.Outcome == GenerationOutcome.NotTrapFree)
            {
                refused++;
                // The refused candidate is rebuilt from the generator's state, which the next
                // attempt replaces, so that the solver can judge it independently.
                var candidate = new TblMapDatas
                {
                    col = generator.Col,
                    row = generator.Row,
                    startPoint = generator.StartPoint,
                    mapDatas = string.Join(',', generator.OpenCells.ToArray().Order()),
                };
                var proof = MazeSolver.Solve(candidate);
                Assert.False(proof.TrapFree, candidate.mapDatas);
                Assert.Contains("stuck", generator.Reason);
            }
        }

        // Without this count the test would also pass if no trap had turned up within the attempt
        // limit.
        Assert.Equal(3, refused);
    }

    /// <summary>
    /// The spread runs all draws at once and in order, so two series can be compared map by map.
    /// </summary>
    private static List<GeneratedMap> Series(MapGenerator generator, MapMirror mirror, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => generator.NextMap(LevelThirty, mirror))];
}
