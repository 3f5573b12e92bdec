using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Testing;
using QmLib.pattern;

namespace Bolvane.Benchmarks;

/// <summary>
/// Maze play on the shipped content, booted by the wave view: building the largest wave the pools hold (30×30 cells,
/// whose fill of 50×60 tiles uses all 3,000), and a frame while the ball rolls down a corridor.
/// </summary>
[MemoryDiagnoser]
public class WaveBenchmarks
{
    private const int Side = 30;
    private const int LargestMap = 9001;
    private readonly Vector2 centre = new(540, 960);
    private HeadlessHost host = null!;
    private TblLevelDesign largest = null!;
    private bool rightNext = true;

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ForgetAll();
        host = new HeadlessHost(o => o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log));
        host.Engine.LoadScene(_ =>
        {
            new SceneObject("WaveView").AddComponent<WaveView>();
            GameTemplates.RegisterAll(host.Templates);
            GameSceneCameras.Build();
        });
        var view = host.Scene.FindObjectOfType<WaveView>()!;
        if (!host.RunUntil(() => view.IsReady, maxFrames: 600))
        {
            throw new InvalidOperationException("the wave view did not get ready");
        }

        TableManager.tblMapDatasReader.dataDictionary[LargestMap] = LargestMapRecord();
        largest = new TblLevelDesign { level = 1, wave = 1, mapNumber = LargestMap, waveCount = 1 };
        TileManager.Instance.Initialize(largest);
        PlaceBall();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildLargestWave() => TileManager.Instance.Initialize(largest);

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

    private void PlaceBall()
    {
        var placed = false;
        PlayerManager.Instance.InitializePlayer(() => placed = true);
        host.RunUntil(() => placed, maxFrames: 100);
        PlayerManager.Instance.Play(null);
        host.StepFrames(10);
    }

    /// <summary>A 30×30 map: the bottom row and every other column open, the rest blocks; the ball starts bottom-left.</summary>
    private static TblMapDatas LargestMapRecord()
    {
        var floor = new List<int>();
        for (var k = 1; k <= Side * Side; k++)
        {
            var x = (k - 1) % Side;
            var y = (k - 1) / Side;
            if (y == 0 || x % 2 == 0)
            {
                floor.Add(k);
            }
        }

        return new TblMapDatas { index = LargestMap, col = Side, row = Side, startPoint = 1, mapDatas = string.Join(',', floor) };
    }
}
