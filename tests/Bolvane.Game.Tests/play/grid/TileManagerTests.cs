/*
 * Checks how the grid is built from map records, where the ball stops, how tiles are painted and
 * recoloured, and what happens to maps that are malformed, missing or too large. Most tests
 * describe a map with Map, hand it to Build and then read the tile manager through Grid. Tiles
 * come from pools that outlive a build, so several tests build twice and look for anything left
 * over from the first map. Bad input is expected to end in a log line and an empty or partial
 * grid, which Exceptions confirms by being empty.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using static PlayerMoveDirection;

namespace Bolvane.Game.Tests.play.grid;

/// <summary>
/// Cells are numbered from 1 at the bottom left, row by row upwards, and the grid is centred on the
/// origin. In a grid of 3 columns and 2 rows, cell 1 lies at (-1, -0.5), cell 4 at (-1, 0.5) and
/// cell 6 at (1, 0.5). Map takes the map number, columns, rows, start cell and the list of floor
/// cells; a cell that is not listed is a block.
/// </summary>
public sealed class TileManagerTests : MazeTest
{
    // 3 × 2: bottom row 1 2 3 all floor, top row 4 (block) 5 (floor) 6 (block).
    [Theory]
    [InlineData(1, RIGHT, 3)]
    [InlineData(1, UP, 1)]
    [InlineData(2, UP, 5)]
    [InlineData(3, LEFT, 1)]
    [InlineData(5, DOWN, 2)]
    [InlineData(5, LEFT, 5)]
    [InlineData(1, LEFT, 1)]
    public void The_ball_stops_on_the_last_floor_cell_before_a_block_or_the_edge(int from, PlayerMoveDirection direction, int expected)
    {
        Build(Map(1, 3, 2, 1, "1,2,3,5"));

        // The two positions are cells 4 and 6, the blocks of the top row.
        Assert.True(Grid.closeTilesInVector.ContainsKey(new Vector2(-1, 0.5f)));
        Assert.True(Grid.closeTilesInVector.ContainsKey(new Vector2(1, 0.5f)));
        Assert.Equal(Cell(expected), Grid.GetGoalPosition(direction, Cell(from)));
    }

    [Fact]
    public void Horizontal_rolls_stop_at_the_grid_edge_and_never_wrap_into_the_next_row()
    {
        Build(Map(1, 4, 2, 1, "1,2,3,4,5,6,7,8"));

        // Cells 4 and 5 have consecutive numbers but lie at opposite ends of different rows, so a
        // roll that stepped by number alone would run on from 4 into 5.
        Assert.Equal(new Vector2(1.5f, -0.5f), Grid.GetGoalPosition(RIGHT, Cell(1)));
        Assert.Equal(new Vector2(-1.5f, 0.5f), Grid.GetGoalPosition(LEFT, Cell(8)));
        // The keys are compared in enumeration order, so the bottom row must also have been added
        // from left to right.
        Assert.Equal([-1.5f, -0.5f, 0.5f, 1.5f], Grid.openTilesInVecter.Keys.Where(p => p.Y < 0).Select(p => p.X));
        // A direction outside the enum gives the zero vector, and not the position of the cell it
        // was asked from.
        Assert.Equal(Vector2.Zero, Grid.GetGoalPosition((PlayerMoveDirection)7, Cell(1)));
    }

    // Floor:      7 . 9
    //             4 5 6
    //             1 . .
    [Fact]
    public void Edge_overlays_round_dead_ends_and_corners_and_walls_above_corridors_cast_a_shadow()
    {
        Build(Map(1, 3, 3, 1, "1,4,5,6,7,9"));

        // The type names the closed end. Cell 7 is open only below, so it is rounded at the top;
        // cell 1 is open only above, so at the bottom. Cell 5 is open on two opposite sides and
        // cell 4 on three, and neither gets an overlay.
        Assert.Equal(TileManager.AroundType.Up, Grid.GetAroundDirectionOfBlocks(Cell(7)));
        Assert.Equal(TileManager.AroundType.Down, Grid.GetAroundDirectionOfBlocks(Cell(1)));
        Assert.Equal(TileManager.AroundType.None, Grid.GetAroundDirectionOfBlocks(Cell(5)));
        Assert.Equal(TileManager.AroundType.None, Grid.GetAroundDirectionOfBlocks(Cell(4)));

        var up = Grid.GetEdgeTile(Cell(7).X, Cell(7).Y)!;
        Assert.Same(Grid.upTileSprite, up.spriteRenderer!.Sprite);
        Assert.Equal(TileManager.layerCorner, up.spriteRenderer.SortingOrder);
        Assert.Null(Grid.GetEdgeTile(Cell(5).X, Cell(5).Y));

        // Cell 5 has a block above it and no overlay: that block shows the shadow, until the next wave.
        var aboveCorridor = Grid.GetTileOfAllTiles(Cell(5).X, Cell(5).Y + 1)!;
        Assert.Same(Grid.topTileSprite, aboveCorridor.spriteRenderer!.Sprite);
        // The tile held from the first map is used again here, now as floor cell 8, so it must
        // drop both its shadow sprite and its place in edgeChangedTiles.
        Build(Map(2, 3, 3, 1, "1,2,3,4,5,6,7,8,9"));
        Assert.Same(Grid.normalTileSprite, aboveCorridor.spriteRenderer.Sprite);
        Assert.DoesNotContain(aboveCorridor, Grid.edgeChangedTiles);
    }

    [Fact]
    public void A_corner_open_to_the_right_and_below_is_rounded_at_its_top_left()
    {
        // 4 5 / 1 . : cell 4 has right (5) and below (1) open.
        Build(Map(1, 2, 2, 1, "1,3,4"));

        // By number the corner is cell 3, with cell 1 below it and cell 4 to its right. Cell 4 is
        // open only to the left, since cell 2 below it is a block, so its closed end is the right.
        Assert.Equal(TileManager.AroundType.LeftUp, Grid.GetAroundDirectionOfBlocks(Cell(3)));
        Assert.Equal(TileManager.AroundType.Right, Grid.GetAroundDirectionOfBlocks(Cell(4)));
    }

    [Fact]
    public void Painting_the_last_floor_tile_stops_the_ball_and_ends_the_wave_once()
    {
        Build(Map(1, 3, 1, 1, "1,2,3"));
        var last = Grid.GetTile(Cell(3).X, Cell(3).Y)!;
        Grid.GetTile(Cell(1).X, Cell(1).Y)!.OnCharacterPassBy(Ball);
        // A second pass over a painted tile must not count again; otherwise the total could reach
        // the number of floor tiles while some were still unpainted.
        Grid.GetTile(Cell(1).X, Cell(1).Y)!.OnCharacterPassBy(Ball);
        Assert.Equal(1, Grid.currentColoredTileCount);

        Grid.GetTile(Cell(2).X, Cell(2).Y)!.OnCharacterPassBy(Ball);
        last.OnCharacterPassBy(Ball);

        Assert.Equal(1, Links.WavesCleared);
        Assert.Equal(nameof(PlayerStateStop), BallState);
        // The ball is placed on the last tile itself, although the test never moved it there.
        Assert.Equal(last.myPosition, new Vector2(Ball.Transform.Position.X, Ball.Transform.Position.Y));
        Assert.Empty(Grid.GetLivingTiles());
        Assert.False(last.Object.ActiveSelf);
    }

    [Fact]
    public void With_the_continue_popup_up_the_last_tile_only_stops_the_ball()
    {
        Build(Map(1, 2, 1, 1, "1,2"));
        Links.IsTimeAttackContinueShowing = true;

        // ToList takes a copy, so the loop does not depend on the open tile dictionary staying
        // unchanged while tiles are painted.
        foreach (var tile in Grid.GetOpenTiles().Values.ToList())
        {
            tile.OnCharacterPassBy(Ball);
        }

        Assert.Equal(0, Links.WavesCleared);
        Assert.Equal(nameof(PlayerStateStop), BallState);
        Assert.True(Grid.IsLevelClear());
    }

    [Theory]
    [InlineData(5)] // no character record
    [InlineData(3)] // a character whose skin has no record
    public void Choosing_a_ball_without_a_character_or_skin_record_leaves_every_colour_as_it_was(int ball)
    {
        // Character 0 is passed along with the new record because the build and the recolour at
        // the end still need it.
        TableManager.tblCharacterReader.OnTableLoad(
            [TableManager.GetTblCharacter(0)!, new TblCharacter { index = 3, textureName = "Ball_00", skinIndex = 99 }]);
        Build(Map(1, 3, 2, 1, "1,2,3,5"));
        var tiles = Grid.changeColorToTile.Concat(Grid.openLivingTilesInVector).ToList();
        // ToList reads the colours now. A deferred query would read them after the two calls
        // below, and the comparison could not fail.
        var before = tiles.Select(t => t.spriteRenderer!.Color).ToList();

        Grid.ChangeColorToTiles(ball);
        Grid.ChangeColorToOpenTiles(ball);

        Assert.Equal(before, tiles.Select(t => t.spriteRenderer!.Color));
        // Shows that the build had really coloured the tiles, so the equality above does not
        // merely compare untouched sprites.
        Assert.DoesNotContain(Color.White, before);
        Assert.Equal(2, Host.Log.Entries.Count(e => e.Message.StartsWith("[TileManager] The ball has no character or skin record", StringComparison.Ordinal)));

        // A ball with both records still recolours.
        Grid.openLivingTilesInVector.ForEach(t => t.SetColor(Color.Black));
        Grid.ChangeColorToOpenTiles(0);
        Assert.All(Grid.openLivingTilesInVector, t => Assert.Equal(QmLib.Util.Utils.HexToRGBColor("F3EADF"), t.spriteRenderer!.Color));
    }

    [Fact]
    public void Maps_within_the_limits_grow_short_pools_and_a_smaller_map_leaves_the_extras_inactive()
    {
        // The fixture's pools are smaller than the game's; 30 × 30 with its fill needs the game's pools exactly.
        Build(Map(1, 30, 30, 1, AllCells(30 * 30)));
        Assert.Equal(900, Grid.GetOpenTiles().Count);
        Assert.Equal(GridLimits.FillTiles, Grid.tile_background.Count);
        // The outermost fill corner: the last cell centre at 14.5, plus margins of 10 columns and
        // 15 rows.
        Assert.NotNull(Grid.GetTileOfAllTiles(14.5f + 10, 14.5f + 15));

        Build(Map(2, 10, 10, 1, AllCells(100)));
        Assert.Equal(100, Grid.tiles.Count(t => t.Object.ActiveSelf));
        // With the margins on both sides, 10 × 10 gives a field of 30 × 40, or 1200 places, less
        // the 100 under the grid itself.
        Assert.Equal((30 * 40) - 100, Grid.tile_background.Count(t => t.Object.ActiveSelf));
        Assert.Equal(900, Grid.tiles.Count);
        Assert.Empty(Exceptions());
    }

    // The fill stays on from one wave to the next; what each wave shows must still be its own field and no more.
    [Fact]
    public void Each_rebuild_shows_exactly_the_fill_around_its_own_grid()
    {
        // The sizes grow and then shrink, once in columns while staying taller than the first map,
        // so fill left over from a larger field would show.
        foreach (var (number, col, row) in new[] { (1, 3, 2), (2, 6, 5), (3, 2, 4), (4, 3, 2) })
        {
            Build(Map(number, col, row, 1, AllCells(col * row)));

            var expected = new HashSet<Vector2>();
            for (var r = -TileManager.BackgroundRowMargin; r < row + TileManager.BackgroundRowMargin; r++)
            {
                for (var c = -TileManager.BackgroundColMargin; c < col + TileManager.BackgroundColMargin; c++)
                {
                    if (r < 0 || r >= row || c < 0 || c >= col)
                    {
                        // Uses the same centring as the grid: for 3 × 2, the corner at c = -10 and
                        // r = -15 becomes (-11, -15.5).
                        expected.Add(new Vector2(c - ((col - 1) / 2f), r - ((row - 1) / 2f)));
                    }
                }
            }

            var shown = Grid.tile_background.Where(t => t.Object.ActiveSelf).Select(t => t.myPosition).ToList();
            // The counts are compared first because SetEquals ignores duplicates, and two fill
            // tiles on one position would pass it.
            Assert.Equal(expected.Count, shown.Count);
            Assert.True(expected.SetEquals(shown), $"map {number}: the fill on screen is not the field around its grid");
        }
    }

    // The blocks stay on from one wave to the next and painted floor comes back: each wave shows its own grid.
    [Fact]
    public void Each_rebuild_shows_exactly_its_own_grid_and_a_missing_map_shows_none()
    {
        Build(Map(1, 3, 2, 1, "1,2,3,5"));
        // The roll paints cells 1 to 3, so the next build starts with painted tiles that it has to
        // reset.
        Swipe(RIGHT);
        Assert.Equal(3, Grid.currentColoredTileCount);
        foreach (var (map, floor) in new[]
        {
            (Map(2, 4, 3, 2, "2,3,6,7,10,11"), new[] { 2, 3, 6, 7, 10, 11 }),
            (Map(3, 2, 2, 1, "1,2,3"), [1, 2, 3]),
            (Map(4, 3, 2, 1, "1,2,3,5"), [1, 2, 3, 5]),
        })
        {
            Build(map);
            var grid = Grid.tiles.Take(map.col * map.row).ToList();
            // The active tiles must be the first col · row of the pool, in pool order, blocks
            // included.
            Assert.Equal(grid, Grid.tiles.Where(static t => t.Object.ActiveSelf));
            Assert.Equal(floor, grid.Where(static t => !t.isBlock).Select(static t => t.identifier));
            Assert.DoesNotContain(grid, static t => t.isTileColored);
        }

        // No map 99 was added, so Initialize must switch off the tiles that map 4 left on.
        Grid.Initialize(new TblLevelDesign { level = 1, wave = 2, mapNumber = 99, waveCount = 2 });
        Assert.DoesNotContain(Grid.tiles, static t => t.Object.ActiveSelf);
        Assert.DoesNotContain(Grid.tile_background, static t => t.Object.ActiveSelf);
        Assert.Empty(Exceptions());
    }

    [Theory]
    [InlineData(31, 30)] // 930 cells, but a fill of 51 × 60
    [InlineData(25, 41)] // 1025 cells
    [InlineData(200, 200)]
    [InlineData(46341, 46341)] // col · row wraps a 32-bit integer
    [InlineData(65536, 65536)] // col · row wraps to 0
    [InlineData(int.MaxValue, 1)]
    public void A_map_beyond_the_pools_is_refused_with_a_line_naming_it_and_builds_nothing(int col, int row)
    {
        // A valid map comes first so that the refusal has tiles to switch off; on a fresh grid the
        // checks for inactive tiles would prove little.
        Build(Map(1, 3, 1, 1, "1,2,3"));
        var pools = (Grid.tiles.Count, Grid.tile_background.Count, Grid.tile_Edge.Count);
        AddMaps(Map(7, col, row, 1, "1,2,3"));

        Grid.Initialize(new TblLevelDesign { level = 1, wave = 1, mapNumber = 7, waveCount = 1 });

        Assert.Null(Grid.tblMapDatas);
        Assert.Empty(Grid.GetOpenTiles());
        Assert.Empty(Grid.allTilesInVector);
        Assert.DoesNotContain(Grid.tiles, t => t.Object.ActiveSelf);
        Assert.DoesNotContain(Grid.tile_background, t => t.Object.ActiveSelf);
        Assert.Equal(pools, (Grid.tiles.Count, Grid.tile_background.Count, Grid.tile_Edge.Count));
        // The space after the 7 ends the number, so a line about map 70 would not match.
        Assert.Single(Host.Log.Entries, e => e.Message.StartsWith("[TileManager] TblMapDatas is larger than the tile pools. MapNumber : 7 ", StringComparison.Ordinal));
        Assert.Empty(Exceptions());
    }

    /// <summary>
    /// In turn: blank and non-numeric cells, no columns, negative rows, a start cell that is a
    /// block, and no floor at all.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, "1,,3,x")]
    [InlineData(0, 3, 1, "1,2,3")]
    [InlineData(3, -2, 1, "1,2,3")]
    [InlineData(3, 3, 5, "1,2,3,4,6,7,8,9")]
    [InlineData(3, 3, 1, "")]
    public void Malformed_maps_build_place_the_ball_and_take_swipes_without_failing(int col, int row, int startPoint, string cells)
    {
        Build(Map(1, col, row, startPoint, cells));
        foreach (var direction in (PlayerMoveDirection[])[LEFT, RIGHT, DOWN, UP])
        {
            Swipe(direction);
        }

        Assert.Empty(Exceptions());
        Assert.Equal(nameof(PlayerStateIdle), BallState);
    }

    [Fact]
    public void Unreadable_cells_are_skipped_with_one_line_and_the_rest_is_built()
    {
        Build(Map(1, 3, 3, 1, "1,,3,x"));

        Assert.Equal([1, 3], Grid.openTilesInIdentifier.Keys.Order());
        // Two of the four entries are unreadable, the blank and the x, yet they share one line.
        Assert.Single(Host.Log.Entries, e => e.Message.StartsWith("[TileManager] Skipped map cells", StringComparison.Ordinal));
    }

    /// <summary>
    /// For a count of 4 this gives "1,2,3,4", a map without blocks.
    /// </summary>
    private static string AllCells(int count) => string.Join(",", Enumerable.Range(1, count));
}
