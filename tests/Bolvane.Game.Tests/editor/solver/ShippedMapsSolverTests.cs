using Bolvane.Game.Tests.Data;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.editor.solver;

/// <summary>Every map the game carries, read through the game's own table readers, is proved playable.</summary>
public sealed class ShippedMapsSolverTests : IDisposable
{
    private readonly DataTestHost data = new(o => o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log));

    public ShippedMapsSolverTests() => Assert.True(data.LoadTables());

    public void Dispose() => data.Dispose();

    [Fact]
    public void Every_shipped_map_is_solvable_and_trap_free_and_its_witness_paints_the_floor()
    {
        var maps = TableManager.tblMapDatasReader.dataDictionary.Values.Concat(TableManager.tblMapDatasAutoReader.dataDictionary.Values).ToList();
        Assert.NotEmpty(maps);

        var failures = new List<string>();
        foreach (var map in maps)
        {
            var result = MazeSolver.Solve(map);
            if (!result.Solvable || !result.TrapFree || result.FewestSwipes is null || !MapSketch.PaintsTheFloor(map, result.Witness))
            {
                failures.Add($"map {map.index}: {result}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
