using BenchmarkDotNet.Attributes;
using Bolvane.Platform;

namespace Bolvane.Benchmarks;

/// <summary>
/// The headless map generator at design-level-30 limits: attempts until a map passes every check, the solver's proof
/// included. One operation is one verified map, so the mean is the time per map (a thousand a second is 1 ms).
/// </summary>
[MemoryDiagnoser]
public class GeneratorBenchmarks
{
    private const int MapsPerInvoke = 100;

    private static readonly TblWendleEditor LevelThirty = new()
    {
        index = 30,
        colMin = 7,
        colMax = 9,
        rowMin = 9,
        rowMax = 13,
        blockCountMin = 6,
        blockCountMax = 11,
        loopCountMin = 5,
        loopCountMax = 7,
        mapMin = 32,
        mapMax = 55,
        cameraSize = 10,
    };

    private MapGenerator generator = null!;

    [Params(MapMirror.None, MapMirror.LeftRight)]
    public MapMirror Mirror { get; set; }

    [GlobalSetup]
    public void Setup() => generator = new MapGenerator(new SeededRandom(30));

    [Benchmark(OperationsPerInvoke = MapsPerInvoke)]
    public int VerifiedMaps()
    {
        var cells = 0;
        for (var made = 0; made < MapsPerInvoke;)
        {
            if (generator.Generate(LevelThirty, Mirror) is { } map)
            {
                cells += map.FloorCount;
                made++;
            }
        }

        return cells;
    }
}
