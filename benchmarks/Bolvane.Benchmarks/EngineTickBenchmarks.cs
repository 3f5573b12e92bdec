using BenchmarkDotNet.Attributes;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Benchmarks;

/// <summary>
/// A frame with 300 live objects, alone and beside 7,000 pooled inactive ones: the two must cost the same,
/// because a frame never walks inactive objects, and a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineTickBenchmarks
{
    private readonly DrawList list = new();
    private HeadlessHost host = null!;

    [Params(0, 7000)]
    public int Pooled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var templates = BenchmarkScene.RegisterTileTemplate(host.Engine);
        var pool = new SceneObject("Pool_Tile");
        for (var i = 0; i < Pooled; i++)
        {
            var tile = host.Scene.Instantiate(templates, pool.Transform);
            tile.SetActive(false);
        }

        var board = new SceneObject("Board");
        for (var i = 0; i < 300; i++)
        {
            var tile = host.Scene.Instantiate(templates, board.Transform);
            tile.Transform.LocalPosition = new System.Numerics.Vector3(i % 20, i / 20, 0);
        }

        var camera = new SceneObject("Camera-Main").AddComponent<Camera>();
        camera.OrthographicSize = 12;
        camera.Transform.Position = new System.Numerics.Vector3(10, 7, -10);
        host.StepFrames(10);
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Tick() => host.Engine.Tick(1f / 60);

    /// <summary>A whole frame as the window runs it: the tick, then the draw list.</summary>
    [Benchmark]
    public void Frame()
    {
        host.Engine.Tick(1f / 60);
        host.Engine.Render.Build(list);
    }
}
