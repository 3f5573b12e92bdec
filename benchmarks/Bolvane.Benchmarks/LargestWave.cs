using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Benchmarks;

/// <summary>
/// The largest wave the pools hold, on the shipped content booted by the wave view: 30×30 cells, whose fill of
/// 50×60 tiles uses all 3,000; the bottom row and every other column open, the rest blocks; the ball starts bottom-left.
/// </summary>
internal static class LargestWave
{
    private const int Side = 30;
    private const int MapNumber = 9001;

    public static TblLevelDesign Design { get; } = new() { level = 1, wave = 1, mapNumber = MapNumber, waveCount = 1 };

    /// <summary>Boots the wave view on <paramref name="host"/>, lays the wave out and puts the ball on it, waiting for a swipe.</summary>
    public static void Start(HeadlessHost host)
    {
        host.Engine.LoadScene(_ =>
        {
            new SceneObject("WaveView").AddComponent<WaveView>();
            GameTemplates.RegisterAll(host.Engine);
            GameSceneCameras.Build();
        });
        var view = host.Scene.FindObjectOfType<WaveView>()!;
        if (!host.RunUntil(() => view.IsReady, maxFrames: 600))
        {
            throw new InvalidOperationException("the wave view did not get ready");
        }

        TableManager.tblMapDatasReader.dataDictionary[MapNumber] = Record();
        TileManager.Instance.Initialize(Design);
        var placed = false;
        PlayerManager.Instance.InitializePlayer(() => placed = true);
        host.RunUntil(() => placed, maxFrames: 100);
        PlayerManager.Instance.Play(null);
        host.StepFrames(10);
    }

    private static TblMapDatas Record()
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

        return new TblMapDatas { index = MapNumber, col = Side, row = Side, startPoint = 1, mapDatas = string.Join(',', floor) };
    }
}
