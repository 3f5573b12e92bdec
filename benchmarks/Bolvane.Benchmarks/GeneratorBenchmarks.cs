using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Bolvane.Platform;

namespace Bolvane.Benchmarks;

/// <summary>
/// The headless map generator at the shipped design-level-30 limits of "t_editor": attempts until a map passes every check, the solver's proof
/// included. One operation is one verified map, so the mean is the time per map (a thousand a second is 1 ms).
/// </summary>
[MemoryDiagnoser]
public class GeneratorBenchmarks
{
    private const int MapsPerInvoke = 100;

    private static readonly JsonSerializerOptions TableOptions = new() { IncludeFields = true };

    private MapGenerator generator = null!;
    private TblWendleEditor levelThirty = null!;

    [Params(MapMirror.None, MapMirror.LeftRight, MapMirror.TopBottom)]
    public MapMirror Mirror { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        generator = new MapGenerator(new SeededRandom(30));
        levelThirty = ShippedLimits(level: 30);
    }

    [Benchmark(OperationsPerInvoke = MapsPerInvoke)]
    public int VerifiedMaps()
    {
        var cells = 0;
        for (var made = 0; made < MapsPerInvoke;)
        {
            if (generator.Generate(levelThirty, Mirror) is { } map)
            {
                cells += map.FloorCount;
                made++;
            }
        }

        return cells;
    }

    private static TblWendleEditor ShippedLimits(int level)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "TableDatas", "t_editor.json"));
        var rows = JsonSerializer.Deserialize<TblWendleEditor[]>(text, TableOptions)!;
        return rows.Single(row => row.index == level);
    }
}
