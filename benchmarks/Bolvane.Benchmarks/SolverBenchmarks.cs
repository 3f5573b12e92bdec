using BenchmarkDotNet.Attributes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Testing;
using QmLib.Loader;
using QmLib.pattern;

namespace Bolvane.Benchmarks;

/// <summary>
/// The solver over every shipped map: the exact decision alone, the full answer with fewest swipes and the trap
/// proof, and that answer from the search of every reachable state it falls back on, side by side. Divide by the map
/// count the setup prints for a figure per map.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private TblMapDatas[] maps = [];

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ForgetAll();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        using var host = new HeadlessHost(o => o.Assets = new DirectoryAssetStore(content, o.Templates, o.Log));
        var loaded = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted += _ => loaded = true;
        TableManager.LoadTableAsync();
        if (!host.RunUntil(() => loaded, maxFrames: 20))
        {
            throw new InvalidOperationException("the shipped tables did not load");
        }

        maps = [.. TableManager.tblMapDatasReader.dataDictionary.Values, .. TableManager.tblMapDatasAutoReader.dataDictionary.Values];
        Console.WriteLine($"// {maps.Length} shipped maps");
    }

    [Benchmark]
    public int DecideEveryMap()
    {
        var solvable = 0;
        foreach (var map in maps)
        {
            solvable += MazeSolver.IsSolvable(map, out _) ? 1 : 0;
        }

        return solvable;
    }

    [Benchmark]
    public int SolveEveryMap()
    {
        var swipes = 0;
        foreach (var map in maps)
        {
            swipes += MazeSolver.Solve(map).FewestSwipes ?? 0;
        }

        return swipes;
    }

    [Benchmark]
    public int SolveEveryMapExhaustively()
    {
        var swipes = 0;
        foreach (var map in maps)
        {
            swipes += MazeSolver.SolveExhaustively(map).FewestSwipes ?? 0;
        }

        return swipes;
    }
}
