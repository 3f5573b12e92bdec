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
            Assert.Equal(rolls.Identifiers, Grid.openTilesInIdentifier.Keys.Order());
            for (var cell = 0; cell < rolls.FloorCount; cell++)
            {
                for (var d = 0; d < RollTable.Directions.Length; d++)
                {
                    var game = Grid.GetGoalPosition(RollTable.Directions[d], Cell(rolls.Identifiers[cell]));
                    Assert.Equal(Cell(rolls.Identifiers[rolls.Stop(cell, d)]), game);
                }
            }

            foreach (var swipe in MazeSolver.Solve(map).Witness)
            {
                Swipe(swipe);
            }

            Assert.True(Grid.openLivingTilesInVector.Count == 0, $"map {map.index}: {Grid.openLivingTilesInVector.Count} tiles left");
        }
    }
}
