using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;
using QmLib.pattern;

namespace Bolvane.Benchmarks;

/// <summary>
/// Maze play on the shipped content: building the largest wave the pools hold, and a frame while the ball rolls
/// down a corridor.
/// </summary>
[MemoryDiagnoser]
public class WaveBenchmarks
{
    private readonly Vector2 centre = new(540, 960);
    private HeadlessHost host = null!;
    private bool rightNext = true;

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ForgetAll();
        host = StandInHost.InMemory(o => o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log));
        LargestWave.Start(host);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "BenchmarkDotNet runs only instance methods")]
    public void BuildLargestWave() => TileManager.Instance.Initialize(LargestWave.Design);

    [IterationSetup(Target = nameof(FrameWhileRolling))]
    public void StartRoll()
    {
        // Back and forth along the bottom row, which is all floor.
        host.Input.Swipe(centre, centre + new Vector2(rightNext ? 300 : -300, 0), frames: 1);
        rightNext = !rightNext;
        host.RunUntil(() => PlayerManager.Instance.player is { isMove: true }, maxFrames: 10);
    }

    [Benchmark]
    public void FrameWhileRolling() => host.Step();

    [IterationCleanup(Target = nameof(FrameWhileRolling))]
    public void FinishRoll() => host.RunUntil(() => PlayerManager.Instance.player is { isMove: false }, maxFrames: 400);
}
