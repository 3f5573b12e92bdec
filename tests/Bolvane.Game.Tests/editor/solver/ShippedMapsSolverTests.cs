/*
 * Runs the maze solver over the maps of both map table readers, after loading the tables from the
 * content folder. One test checks the solver's verdict and replays its witness on the map sketch,
 * the other compares the early-stopping search with the exhaustive one. Both gather failures and
 * assert after the loop, so one run names all the failing maps.
 */
using System.Collections.Concurrent;
using Bolvane.Game.Tests.Data;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.editor.solver;

/// <summary>Every map the game carries, read through the game's own table readers, is proved playable.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedMapsSolverTests : IDisposable
{
    private readonly DataTestHost data = new(o => o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log));

    public ShippedMapsSolverTests() => Assert.True(data.LoadTables());

    public void Dispose() => data.Dispose();

    [Fact]
    public void Every_shipped_map_is_solvable_and_trap_free_and_its_witness_paints_the_floor()
    {
        var failures = new List<string>();
        foreach (var map in ShippedMaps())
        {
            var result = MazeSolver.Solve(map);
            // A search cut off by its state cap leaves FewestSwipes null even when the map is
            // solvable, so this also demands that the search ran to an answer.
            if (!result.Solvable || !result.TrapFree || result.FewestSwipes is null || !MapSketch.PaintsTheFloor(map, result.Witness))
            {
                failures.Add($"map {map.index}: {result}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_search_that_stops_at_the_first_painted_floor_answers_as_the_search_of_every_state()
    {
        // The solver keeps its buffers per thread, so maps can be proved side by side.
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(ShippedMaps(), map =>
        {
            var (quick, full) = (MazeSolver.Solve(map), MazeSolver.SolveExhaustively(map));
            if (SolverAnswer.Of(quick) != SolverAnswer.Of(full))
            {
                failures.Add($"map {map.index}: {SolverAnswer.Of(quick)} against {SolverAnswer.Of(full)}");
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    private static List<TblMapDatas> ShippedMaps()
    {
        var maps = TableManager.tblMapDatasReader.dataDictionary.Values.Concat(TableManager.tblMapDatasAutoReader.dataDictionary.Values).ToList();
        // With no maps the loops above would pass without checking anything.
        Assert.NotEmpty(maps);
        return maps;
    }
}
