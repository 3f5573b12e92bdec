using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Testing;
using QmLib.Loader;
using QmLib.pattern;

namespace Bolvane.Benchmarks;

/// <summary>
/// Loading all fourteen tables from files through the resource loader, with an automatic map table of 2,000 maps:
/// the full content size the generator will produce.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    private const int GeneratedMaps = 2000;
    private string folder = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "bolvane-table-bench");
        var tables = Path.Combine(folder, "TableDatas");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "TableDatas")))
        {
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)), overwrite: true);
        }

        File.WriteAllText(Path.Combine(tables, "t_realmapdatas_auto.json"), GeneratedMapTable());

        StartEngine();
        var loaded = LoadAllTables();
        var maps = TableManager.tblMapDatasAutoReader.dataDictionary.Count;
        StopEngine();
        if (!loaded || maps != GeneratedMaps)
        {
            throw new InvalidOperationException($"tables did not load: loaded {loaded}, automatic maps {maps}");
        }
    }

    [IterationSetup]
    public void StartEngine()
    {
        // Singletons belong to the engine they were made on; every iteration starts a fresh one.
        SingletonRegistry.ForgetAll();
        host = new HeadlessHost(o => o.Assets = new DirectoryAssetStore(folder, o.Templates, o.Log));
    }

    [IterationCleanup]
    public void StopEngine() => host.Dispose();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public bool LoadAllTables()
    {
        var loaded = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted += _ => loaded = true;
        TableManager.LoadTableAsync();
        return host.RunUntil(() => loaded, maxFrames: 10);
    }

    /// <summary>2,000 maps of 9×13 in groups 50…69, each a ring of floor around the border and a cross through the middle.</summary>
    private static string GeneratedMapTable()
    {
        const int col = 9, row = 13;
        var floor = new List<int>();
        for (var k = 1; k <= col * row; k++)
        {
            var x = (k - 1) % col;
            var y = (k - 1) / col;
            if (x == 0 || y == 0 || x == col - 1 || y == row - 1 || x == col / 2 || y == row / 2)
            {
                floor.Add(k);
            }
        }

        var cells = string.Join(',', floor);
        var text = new StringBuilder("[\n");
        for (var i = 0; i < GeneratedMaps; i++)
        {
            var index = ((50 + (i % 20)) * 1000) + (i / 20);
            text.Append(CultureInfo.InvariantCulture, $"{{\"index\":{index},\"col\":{col},\"row\":{row},\"startPoint\":1,\"mapDatas\":\"{cells}\"}}");
            text.Append(i < GeneratedMaps - 1 ? ",\n" : "\n");
        }

        return text.Append(']').ToString();
    }
}
