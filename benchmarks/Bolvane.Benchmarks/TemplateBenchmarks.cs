/*
 * Measures instantiating 7,000 inactive tiles from one registered template under a single pool
 * object. Setup builds a new host before each iteration and Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.Testing;

namespace Bolvane.Benchmarks;

/// <summary>Instantiating the 7,000 tile-like objects a game builds at loading time.</summary>
[MemoryDiagnoser]
public class TemplateBenchmarks
{
    private HeadlessHost host = null!;
    private ObjectTemplate tile = null!;

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet by default calls the benchmark once per iteration,
    /// so each measurement starts from a new host.
    /// </summary>
    [IterationSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        tile = BenchmarkScene.RegisterTileTemplate(host.Engine);
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Instantiate7000()
    {
        var pool = new SceneObject("Pool_Tile");
        for (var i = 0; i < 7000; i++)
        {
            host.Scene.Instantiate(tile, pool.Transform).SetActive(false);
        }
    }
}
