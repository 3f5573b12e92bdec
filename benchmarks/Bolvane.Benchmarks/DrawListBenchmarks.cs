/*
 * Builds a centred grid of sprites under one camera in a headless host, then measures list
 * building, a whole frame and the draw call estimate separately. Setup fills the host and the draw
 * list that the benchmarks share, and throws if the scene misses its expected figures, so no
 * timing is taken from a wrong scene. Each build reuses the same list, which keeps its storage
 * warm between operations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Benchmarks;

/// <summary>
/// The draw list for 7,000 visible sprites of one texture (target: at most 1 ms and 4 draw calls), and a steady
/// frame with them: engine tick plus draw list (target: 0 bytes allocated).
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    public const int SpriteCount = 7000;

    private readonly DrawList list = new();
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Engine.SortingLayers.Define(SortingLayers.DefaultName, BenchmarkScene.TileSortingLayer);
        var board = new SceneObject("Camera-Main");
        board.Transform.Position = new Vector3(0, 0, -10);
        var camera = board.AddComponent<Camera>();
        camera.OrthographicSize = 70;
        camera.Background = Color.Black;

        var sprite = Sprite.Create(new Texture("Tile_01", 100, 100));
        var tiles = new SceneObject("Tiles");
        for (var i = 0; i < SpriteCount; i++)
        {
            var tile = new SceneObject("tileSprite", tiles.Transform);
            // Lays out 70 columns by 100 rows centred on the camera: i = 69 lands at (34.5, -49.5)
            // and i = 70 starts the next row at (-34.5, -48.5).
            tile.Transform.Position = new Vector3((i % 70) - 34.5f, (i / 70) - 49.5f, 0);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = BenchmarkScene.TileSortingLayer;
            // Orders cycle 1, 2, 3, so neighbours in creation order differ and the sprites do not
            // arrive already sorted.
            renderer.SortingOrder = 1 + (i % 3);
        }

        // Warm the scratch storage, then check the figures the benchmark stands for.
        host.Step();
        host.Engine.Render.Build(list);
        // One command is not a sprite, so a full list counts 7,001.
        var quads = list.Count - 1;
        var calls = list.EstimateDrawCalls();
        Console.WriteLine($"// {quads} quads drawn, estimated draw calls: {calls}");
        if (quads != SpriteCount || calls > 4)
        {
            throw new InvalidOperationException($"Expected {SpriteCount} quads in at most 4 draw calls, got {quads} in {calls}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildDrawList()
    {
        host.Engine.Render.Build(list);
        return list.Count;
    }

    [Benchmark]
    public int SteadyFrame()
    {
        host.Step();
        host.Engine.Render.Build(list);
        return list.Count;
    }

    /// <summary>
    /// Reads the list Setup left filled; nothing is rebuilt here.
    /// </summary>
    [Benchmark]
    public int EstimateDrawCalls() => list.EstimateDrawCalls();
}
