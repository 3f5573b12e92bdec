/*
 * Plays the solver's results against the game's own grid. One test lays out the maps of both table
 * files, compares the stop of a roll from each floor cell in each direction, then swipes the
 * witness and expects no living tile to remain. The other takes small floors and checks that the
 * wave clears on the last witness swipe and not before.
 */
using Bolvane.Game.Tests.play;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.editor.solver;

/// <summary>The solver's rolls are the laid-out wave's rolls, and its witness clears the wave when the ball plays it.</summary>
public sealed class SolverAgreesWithTheGameTests : MazeTest
{
    [Fact]
    public void On_every_shipped_map_each_roll_stops_where_the_game_stops_it_and_the_witness_paints_every_tile()
    {
        TableManager.tblMapDatasReader.LoadText(File.ReadAllText(Path.Combine(ContentPaths.Root, "TableDatas", "t_realmapdatas.json")));
        TableManager.tblMapDatasAutoReader.LoadText(File.ReadAllText(Path.Combine(ContentPaths.Root, "TableDatas", "t_realmapdatas_auto.json")));
        var maps = TableManager.tblMapDatasReader.dataDictionary.Values.Concat(TableManager.tblMapDatasAutoReader.dataDictionary.Values).ToList();
        Assert.NotEmpty(maps);

        foreach (var map in maps)
        {
            Build(map);
            var rolls = RollTable.FromMap(map, out _)!;
            // The loops below use a cell's position in this sorted list as its index, so the order
            // must match as well as the set.
            Assert.Equal(rolls.Identifiers, Grid.openTilesInIdentifier.Keys.Order());
            for (var cell = 0; cell < rolls.FloorCount; cell++)
            {
                for (var d = 0; d < RollTable.Directions.Length; d++)
                {
                    var game = Grid.GetGoalPosition(RollTable.Directions[d], Cell(rolls.Identifiers[cell]));
                    // Stop returns an index into Identifiers, not an identifier, so it is
                    // translated before the comparison with the grid's position.
                    Assert.Equal(Cell(rolls.Identifiers[rolls.Stop(cell, d)]), game);
                }
            }

            // The roll checks above only ask for goal positions; the ball first moves here, from
            // the start that Build gave it.
            foreach (var swipe in MazeSolver.Solve(map).Witness)
            {
                Swipe(swipe);
            }

            Assert.True(Grid.openLivingTilesInVector.Count == 0, $"map {map.index}: {Grid.openLivingTilesInVector.Count} tiles left");
        }
    }

    /// <summary>
    /// The last floor is an L: right along 1,2,3, then up through 6 and 9, so two swipes. The two
    /// lone cells need one swipe that only bumps.
    /// </summary>
    public static TheoryData<int, int, int, string> SmallFloors => new()
    {
        { 1, 1, 1, "1" },
        { 3, 3, 5, "5" },
        { 2, 1, 1, "1,2" },
        { 3, 3, 1, "1,2,3,6,9" },
    };

    [Theory]
    [MemberData(nameof(SmallFloors))]
    public void The_fewest_swipes_clear_the_wave_exactly_on_the_last_one(int col, int row, int start, string mapDatas)
    {
        var map = Map(1, col, row, start, mapDatas);
        var result = MazeSolver.Solve(map);
        Build(map);
        Assert.Equal(result.FloorCells, Grid.openLivingTilesInVector.Count);

        for (var i = 0; i < result.Witness.Count; i++)
        {
            // Checked before each swipe, the last included, so a witness with a needless extra
            // swipe fails here.
            Assert.Equal(0, Links.WavesCleared);
            Swipe(result.Witness[i]);
        }

        Assert.Equal(1, Links.WavesCleared);
        Assert.Equal(result.FewestSwipes, result.Witness.Count);
    }
}
